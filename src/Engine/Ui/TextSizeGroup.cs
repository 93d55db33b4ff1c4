namespace Barricade.Engine.Ui;

/// <summary>
/// Texts drawn at one size (the rows of a list): each reports the size its own words fit at, and
/// all of them are drawn at the smallest of those, so no row looks louder than the next.
/// </summary>
public sealed class TextSizeGroup
{
    private readonly List<(Text Member, float Size)> _fits = new(8);

    /// <summary>The size every member is drawn at, at most: the smallest any member fits at.</summary>
    public float Size { get; private set; } = float.MaxValue;

    internal void Report(Text member, float size)
    {
        var smallest = size;
        var found = false;
        for (var i = 0; i < _fits.Count; i++)
        {
            if (ReferenceEquals(_fits[i].Member, member))
            {
                _fits[i] = (member, size);
                found = true;
            }
            smallest = Math.Min(smallest, _fits[i].Size);
        }
        if (!found)
        {
            _fits.Add((member, size));
        }
        Size = smallest;
    }
}
