namespace Barricade.Progression;

/// <summary>Survive past a day: done once the next day to play lies beyond <see cref="needDay"/>.</summary>
public class Achievement1 : Achievement
{
    public int needDay = 5;

    public override bool IsDone() => Data is { } data && data.day > needDay;

    /// <summary>Days held so far: the day to play next is not held yet.</summary>
    public override string GetProgressInfo() => Data is { } data ? Fraction(data.day - 1, needDay) : "";
}
