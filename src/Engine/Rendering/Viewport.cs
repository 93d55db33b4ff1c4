using System.Numerics;

namespace Barricade.Engine.Rendering;

/// <summary>
/// Where the game's 16:9 picture sits in a window of any size: as large as fits, centred, with
/// bars on the other sides. Converts window pixels to the 1280×720 canvas and to world units.
/// </summary>
public readonly record struct Viewport(Rect Area)
{
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;
    public const float Aspect = CanvasWidth / CanvasHeight;

    public static Viewport Fit(float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0f || windowHeight <= 0f)
        {
            return new Viewport(new Rect(0f, 0f, CanvasWidth, CanvasHeight));
        }
        var width = windowWidth;
        var height = windowWidth / Aspect;
        if (height > windowHeight)
        {
            height = windowHeight;
            width = windowHeight * Aspect;
        }
        // Whole pixels keep the bars and the picture from blurring into each other.
        width = MathF.Round(width, MidpointRounding.AwayFromZero);
        height = MathF.Round(height, MidpointRounding.AwayFromZero);
        var x = MathF.Floor((windowWidth - width) * 0.5f);
        var y = MathF.Floor((windowHeight - height) * 0.5f);
        return new Viewport(new Rect(x, y, width, height));
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float CanvasScale => Area.Width / CanvasWidth;

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Area.Min) / CanvasScale;

    public Vector2 CanvasToScreen(Vector2 canvas) => Area.Min + canvas * CanvasScale;

    public Vector2 ScreenToWorld(Vector2 screen, WorldCamera camera) => camera.CanvasToWorld(ScreenToCanvas(screen));

    public Vector2 WorldToScreen(Vector2 world, WorldCamera camera) => CanvasToScreen(camera.WorldToCanvas(world));
}
