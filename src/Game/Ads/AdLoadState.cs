namespace Barricade.Ads;

/// <summary>Where a rewarded advert stands, as its buttons tell the player.</summary>
public enum AdLoadState
{
    /// <summary>No advertising service: no advert will ever come.</summary>
    Unavailable,

    /// <summary>Asked for and not answered yet, or being shown and about to be asked for again.</summary>
    Loading,

    /// <summary>Loaded and would show now.</summary>
    Ready,

    /// <summary>The last load failed (no network, say); it is tried again after <see cref="AdmobAd.LOAD_RETRY_SECONDS"/>.</summary>
    Failed,
}
