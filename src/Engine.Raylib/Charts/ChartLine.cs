using Barricade.Engine.Rendering;

namespace Barricade.Engine.Raylib.Charts;

/// <summary>One line of a panel: its legend name, its colour and its points (step, fraction from 0 to 1).</summary>
public sealed record ChartLine(string Name, Color Color, IReadOnlyList<(int Step, double Fraction)> Points);
