namespace Barricade.Core;

/// <summary>
/// Texts made from a pattern and whole numbers (a wave count, a countdown), each made once and kept
/// for the current language, so a readout that changes every second allocates nothing in battle.
/// </summary>
public sealed class CountTexts(string pattern)
{
    private readonly Dictionary<long, string> _made = new();
    private Texts? _language;

    public string For(int number) => For(number, 0);

    public string For(int first, int second)
    {
        if (_language != Texts.Current)
        {
            _made.Clear();
            _language = Texts.Current;
        }
        var key = ((long)first << 32) | (uint)second;
        if (!_made.TryGetValue(key, out var text))
        {
            text = Texts.Format(pattern, first, second);
            _made.Add(key, text);
        }
        return text;
    }
}
