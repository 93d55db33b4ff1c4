namespace Barricade.Engine.Raylib.Text;

/// <summary>The font files the game draws with: a CJK face, and a Latin face for what it lacks.</summary>
public sealed record FontFiles(string CjkPath, int CjkIndex, string? LatinPath, string? LatinBoldPath);
