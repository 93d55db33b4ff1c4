namespace Barricade.Engine.Ads;

/// <summary>Where a loaded advert came from, for the log.</summary>
public sealed record ResponseInfo(string ResponseId, string Adapter, string UnitId, int LoadMilliseconds)
{
    public override string ToString() =>
        "{ ResponseId: " + ResponseId + ", Adapter: " + Adapter + ", UnitId: " + UnitId + ", LoadTime: " + LoadMilliseconds + " ms }";
}
