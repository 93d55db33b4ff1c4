using Raylib_cs;

namespace Barricade.Engine.Raylib.Drawing;

/// <summary>
/// Counts the quads of a frame and how often consecutive quads change texture: raylib flushes
/// its batch at every change, so the switches are what a frame's draw calls cost.
/// </summary>
internal sealed class DrawCounter
{
    private uint _lastTexture;

    public int Quads { get; private set; }

    public int TextureSwitches { get; private set; }

    public void BeginFrame()
    {
        Quads = 0;
        TextureSwitches = 0;
        _lastTexture = 0;
    }

    public void Quad(Texture2D texture, int quads = 1)
    {
        Quads += quads;
        if (texture.Id != _lastTexture)
        {
            TextureSwitches++;
            _lastTexture = texture.Id;
        }
    }
}
