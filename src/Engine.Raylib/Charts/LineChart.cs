namespace Barricade.Engine.Raylib.Charts;

/// <summary>
/// A picture of fractions over steps, as plain data: panels stacked top to bottom, each with a
/// 0–100 % axis and its lines, one legend on the right. Steps run from 1 to <see cref="Steps"/>.
/// </summary>
/// <param name="Width">The picture's width in pixels.</param>
/// <param name="Height">The picture's height in pixels.</param>
/// <param name="Steps">The last step on the horizontal axis.</param>
/// <param name="StepLabel">The horizontal axis's name under each panel.</param>
/// <param name="MarkEvery">A dashed upright line at every step divisible by this; 0 for none.</param>
/// <param name="Panels">The panels, top first.</param>
public sealed record LineChart(int Width, int Height, int Steps, string StepLabel, int MarkEvery, IReadOnlyList<ChartPanel> Panels);
