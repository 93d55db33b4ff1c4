namespace Barricade.Progression;

/// <summary>Complete <see cref="needRound"/> rounds of thirty days.</summary>
public class Achievement12 : Achievement
{
    public int needRound = 1;

    public override bool IsDone() => Data is { } data && data.round >= needRound;

    public override string GetProgressInfo() => Data is { } data ? Fraction(data.round, needRound) : "";
}
