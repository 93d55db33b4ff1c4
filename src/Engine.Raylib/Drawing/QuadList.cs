using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Barricade.Engine.Raylib.Drawing;

/// <summary>
/// One frame's quads, recorded before any reaches raylib: the window compares a frame with the
/// last one drawn and skips the GL work when nothing on screen changed, and a bench replays a
/// recording to price raylib's own share. Buffers are reused; recording allocates nothing once
/// they have grown to a frame's size.
/// </summary>
internal sealed class QuadList
{
    private Quad[] _quads = new Quad[1024];
    private Vector4[] _corners = new Vector4[64];
    private int _cornerCount;

    public int Count { get; private set; }

    public ReadOnlySpan<Quad> Quads => _quads.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        _cornerCount = 0;
    }

    /// <summary>A textured rectangle as <c>DrawTexturePro</c> takes it.</summary>
    public void Add(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint, bool additive = false)
    {
        Grow(ref _quads, Count + 1);
        _quads[Count++] = new Quad(texture, source, dest, origin, rotation, tint, additive ? QuadKind.Additive : QuadKind.Plain, 0);
    }

    /// <summary>Quads recorded before, appended as they were.</summary>
    public void AddRange(ReadOnlySpan<Quad> quads)
    {
        Grow(ref _quads, Count + quads.Length);
        quads.CopyTo(_quads.AsSpan(Count));
        Count += quads.Length;
    }

    /// <summary>A free quad: four corners, each screen x, y and texture u, v (0..1), anticlockwise on screen.</summary>
    public void AddCorners(Texture2D texture, Vector4 a, Vector4 b, Vector4 c, Vector4 d, Color tint)
    {
        Grow(ref _corners, _cornerCount + 4);
        var first = _cornerCount;
        _corners[_cornerCount++] = a;
        _corners[_cornerCount++] = b;
        _corners[_cornerCount++] = c;
        _corners[_cornerCount++] = d;
        Grow(ref _quads, Count + 1);
        _quads[Count++] = new Quad(texture, default, default, default, 0f, tint, QuadKind.Corners, first);
    }

    /// <summary>Whether this frame would draw exactly what <paramref name="other"/> drew.</summary>
    public bool SameAs(QuadList other) =>
        Count == other.Count
        && _cornerCount == other._cornerCount
        && MemoryMarshal.AsBytes(Quads).SequenceEqual(MemoryMarshal.AsBytes(other.Quads))
        && MemoryMarshal.AsBytes(_corners.AsSpan(0, _cornerCount)).SequenceEqual(MemoryMarshal.AsBytes(other._corners.AsSpan(0, other._cornerCount)));

    /// <summary>
    /// Whether this frame would look like <paramref name="other"/>: the same quads with the same
    /// pictures and tints, none of them moved, resized or turned by <paramref name="pixels"/> or more.
    /// </summary>
    public bool LooksLike(QuadList other, float pixels)
    {
        if (SameAs(other))
        {
            return true;
        }
        if (Count != other.Count || _cornerCount != other._cornerCount)
        {
            return false;
        }
        for (var i = 0; i < Count; i++)
        {
            ref readonly var a = ref _quads[i];
            ref readonly var b = ref other._quads[i];
            if (a.Kind != b.Kind || !Same(a.Texture, b.Texture) || !Same(a.Source, b.Source) || !Same(a.Tint, b.Tint) || a.FirstCorner != b.FirstCorner
                || !Near(a.Dest.X, b.Dest.X, pixels) || !Near(a.Dest.Y, b.Dest.Y, pixels)
                || !Near(a.Dest.Width, b.Dest.Width, pixels) || !Near(a.Dest.Height, b.Dest.Height, pixels)
                || !Near(a.Origin.X, b.Origin.X, pixels) || !Near(a.Origin.Y, b.Origin.Y, pixels)
                // A turn moves a corner by at most the angle times its distance from the origin, which
                // lies inside the quad (a pivot), so no farther than the diagonal.
                || MathF.Abs(a.Rotation - b.Rotation) * (MathF.PI / 180f) * MathF.Sqrt(a.Dest.Width * a.Dest.Width + a.Dest.Height * a.Dest.Height) >= pixels)
            {
                return false;
            }
        }
        for (var i = 0; i < _cornerCount; i++)
        {
            var a = _corners[i];
            var b = other._corners[i];
            if (a.Z != b.Z || a.W != b.W || !Near(a.X, b.X, pixels) || !Near(a.Y, b.Y, pixels))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Same<T>(in T a, in T b)
        where T : unmanaged => MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));

    private static bool Near(float a, float b, float pixels) => MathF.Abs(a - b) < pixels;

    /// <summary>Hands every quad to raylib in order (inside a frame the caller began).</summary>
    public void Submit()
    {
        for (var i = 0; i < Count; i++)
        {
            ref readonly var q = ref _quads[i];
            switch (q.Kind)
            {
                case QuadKind.Plain:
                    Raylib_cs.Raylib.DrawTexturePro(q.Texture, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
                    break;
                case QuadKind.Additive:
                    Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
                    Raylib_cs.Raylib.DrawTexturePro(q.Texture, q.Source, q.Dest, q.Origin, q.Rotation, q.Tint);
                    Raylib_cs.Raylib.EndBlendMode();
                    break;
                case QuadKind.Corners:
                    SubmitCorners(q);
                    break;
            }
        }
    }

    private void SubmitCorners(in Quad q)
    {
        Rlgl.SetTexture(q.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(q.Tint.R, q.Tint.G, q.Tint.B, q.Tint.A);
        for (var k = 0; k < 4; k++)
        {
            var corner = _corners[q.FirstCorner + k];
            Rlgl.TexCoord2f(corner.Z, corner.W);
            Rlgl.Vertex2f(corner.X, corner.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Takes over <paramref name="other"/>'s recording and hands it this one's buffers, so neither is copied.</summary>
    public void SwapWith(QuadList other)
    {
        (_quads, other._quads) = (other._quads, _quads);
        (_corners, other._corners) = (other._corners, _corners);
        (_cornerCount, other._cornerCount) = (other._cornerCount, _cornerCount);
        (Count, other.Count) = (other.Count, Count);
    }

    private static void Grow<T>(ref T[] buffer, int needed)
    {
        if (needed > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
        }
    }

    internal enum QuadKind
    {
        Plain,
        Additive,
        Corners,
    }

    [StructLayout(LayoutKind.Sequential)]
    internal readonly record struct Quad(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint, QuadKind Kind, int FirstCorner);
}
