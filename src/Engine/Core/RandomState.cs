namespace Barricade.Engine.Core;

/// <summary>A saved place in a <see cref="GameRandom"/> sequence.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
