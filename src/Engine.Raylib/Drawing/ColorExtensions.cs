/*
 * Converts float colour channels to raylib's bytes, rounding to nearest: 0.5 becomes 128, anything
 * above 1 becomes 255.
 */
namespace Barricade.Engine.Raylib.Drawing;

internal static class ColorExtensions
{
    public static Raylib_cs.Color ToRaylib(this Rendering.Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));
}
