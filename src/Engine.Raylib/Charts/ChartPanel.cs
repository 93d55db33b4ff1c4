namespace Barricade.Engine.Raylib.Charts;

/// <summary>One panel of a <see cref="LineChart"/>: its title and its lines, drawn in order.</summary>
public sealed record ChartPanel(string Title, IReadOnlyList<ChartLine> Lines);
