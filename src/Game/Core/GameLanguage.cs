namespace Barricade.Core;

/// <summary>The languages the game speaks; the number is what the preferences store.</summary>
public enum GameLanguage
{
    Chinese = 0,
    English = 1,
}
