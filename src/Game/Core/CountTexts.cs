using System.Collections.Concurrent;

namespace Barricade.Core;

/// <summary>
/// Texts made from a pattern and whole numbers (a wave count, a countdown), each made once and kept
/// for the current language, so a readout that changes every second allocates nothing in battle.
/// Every readout of the same pattern shares what was made, so the next battle's makes none again.
/// </summary>
public sealed class CountTexts(string pattern)
{
    private static readonly ConcurrentDictionary<string, Shelf> Shelves = new(StringComparer.Ordinal);

    private readonly Shelf _shelf = Shelves.GetOrAdd(pattern, static _ => new Shelf());

    public string For(int number) => For(number, 0);

    public string For(int first, int second)
    {
        var key = ((long)first << 32) | (uint)second;
        // Tests step worlds on several threads at once; the lock is only taken when a number changes.
        lock (_shelf)
        {
            if (_shelf.Language != Texts.Current)
            {
                _shelf.Made.Clear();
                _shelf.Language = Texts.Current;
            }
            if (!_shelf.Made.TryGetValue(key, out var text))
            {
                text = Texts.Format(pattern, first, second);
                _shelf.Made.Add(key, text);
            }
            return text;
        }
    }

    private sealed class Shelf
    {
        public Dictionary<long, string> Made { get; } = new();
        public Texts? Language { get; set; }
    }
}
