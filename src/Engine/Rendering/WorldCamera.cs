using System.Numerics;

namespace Barricade.Engine.Rendering;

/// <summary>
/// The world camera: <see cref="Height"/> world units tall (10 by default) around
/// <see cref="Center"/>, 16:9 wide, y up. Maps world units to the 1280×720 canvas (y down).
/// </summary>
public sealed class WorldCamera
{
    public Vector2 Center { get; set; }

    public float Height { get; set; } = 10f;

    public float Width => Height * Viewport.Aspect;

    /// <summary>Canvas units per world unit (72 at the default height).</summary>
    public float PixelsPerUnit => Viewport.CanvasHeight / Height;

    public Vector2 WorldToCanvas(Vector2 world) => new(
        Viewport.CanvasWidth * 0.5f + (world.X - Center.X) * PixelsPerUnit,
        Viewport.CanvasHeight * 0.5f - (world.Y - Center.Y) * PixelsPerUnit);

    public Vector2 CanvasToWorld(Vector2 canvas) => new(
        Center.X + (canvas.X - Viewport.CanvasWidth * 0.5f) / PixelsPerUnit,
        Center.Y - (canvas.Y - Viewport.CanvasHeight * 0.5f) / PixelsPerUnit);
}
