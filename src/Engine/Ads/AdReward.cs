namespace Barricade.Engine.Ads;

/// <summary>The reward a rewarded advert reports; what it buys is the game's business.</summary>
public readonly record struct AdReward(string Type, int Amount);
