namespace Barricade.Core;

/// <summary>The scenes the game loads by name.</summary>
public static class SceneNames
{
    public const string Logo = "LogoScene";
    public const string Home = "HomeScene";
    public const string Game = "GameScene";
}
