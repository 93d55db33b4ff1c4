using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Raylib.Art;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Raylib_cs;
using UiImage = Barricade.Engine.Ui.Image;
using UiText = Barricade.Engine.Ui.Text;

namespace Barricade.Engine.Raylib.Drawing;

/// <summary>
/// Records one frame of a world as quads: its sprites through the world camera in draw order,
/// then its canvases over them. Everything comes from two atlases, so raylib batches long runs of
/// quads when the recording is submitted.
/// </summary>
internal sealed class ScenePainter(SpriteAtlas sprites, TextPainter text)
{
    private readonly List<Vector2> _fan = new(12);
    private readonly DrawCounter _counter = text.Counter;

    // Slots found so far, by the number each renderer keeps; a new atlas starts a new table.
    private List<SpriteSlot> _slotsById = new(256);
    private readonly Dictionary<string, int> _idOf = new(StringComparer.Ordinal);
    private SpriteAtlas _sprites = sprites;
    private SpriteAtlas? _textsRecordedWith;

    /// <summary>The atlas sprites are drawn from; replaced when the art is baked again for a larger window.</summary>
    public SpriteAtlas Sprites
    {
        get => _sprites;
        set
        {
            if (ReferenceEquals(_sprites, value))
            {
                return;
            }
            _sprites = value;
            _slotsById = new List<SpriteSlot>(256);
            _idOf.Clear();
        }
    }
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public DrawCounter Counter => _counter;

    /// <summary>The frame recorded by the last <see cref="Record"/>.</summary>
    public QuadList Frame { get; private set; } = new();

    /// <summary>Records one frame of the world into <see cref="Frame"/>; nothing reaches raylib but glyph uploads.</summary>
    public void Record(World world, WorldCamera camera, Viewport viewport)
    {
        _counter.BeginFrame();
        text.BeginFrame();
        Frame.Clear();
        text.Output = Frame;
        if (!ReferenceEquals(_textsRecordedWith, _sprites))
        {
            // Installing an atlas moves the glyphs it hosts.
            text.ForgetRecordedTexts();
            _textsRecordedWith = _sprites;
        }
        DrawSprites(world, camera, viewport);
        DrawUi(world, viewport);
        DrawFocusRing(world, viewport);
    }

    private static readonly Raylib_cs.Color RingLight = new(255, 214, 74, 255);
    private static readonly Raylib_cs.Color RingDark = new(34, 22, 12, 230);

    /// <summary>
    /// The keyboard and pad focus: a light band inside a dark one, so it reads on any colour; both
    /// grow with the control (a thin ring round a small button, a bolder one round a panel-wide one).
    /// </summary>
    private void DrawFocusRing(World world, Viewport viewport)
    {
        var focus = FocusNavigator.Of(world);
        if (!focus.RingVisible)
        {
            return;
        }
        var rect = focus.RingRect;
        var band = Math.Clamp(MathF.Min(rect.Width, rect.Height) * 0.07f, 4f, 9f);
        var edge = MathF.Max(2f, band * 0.4f);
        var gap = band * 0.6f;
        var light = new Rendering.Rect(rect.X - gap - band, rect.Y - gap - band, rect.Width + 2f * (gap + band), rect.Height + 2f * (gap + band));
        var dark = new Rendering.Rect(light.X - edge, light.Y - edge, light.Width + 2f * edge, light.Height + 2f * edge);
        Band(dark, band + 2f * edge, RingDark, viewport);
        Band(light, band, RingLight, viewport);
    }

    /// <summary>A rectangle's border, <paramref name="width"/> canvas units thick, inside its edge.</summary>
    private void Band(Rendering.Rect r, float width, Raylib_cs.Color color, Viewport viewport)
    {
        Bar(r.X, r.Y, r.Width, width, color, viewport);
        Bar(r.X, r.Bottom - width, r.Width, width, color, viewport);
        Bar(r.X, r.Y + width, width, r.Height - 2f * width, color, viewport);
        Bar(r.Right - width, r.Y + width, width, r.Height - 2f * width, color, viewport);
    }

    private void Bar(float x, float y, float width, float height, Raylib_cs.Color color, Viewport viewport)
    {
        var slot = Sprites.WhiteSlot;
        var texture = Sprites.Page(slot.Page);
        var dest = new Rectangle(viewport.Area.X + x * viewport.CanvasScale, viewport.Area.Y + y * viewport.CanvasScale, width * viewport.CanvasScale, height * viewport.CanvasScale);
        _counter.Quad(texture);
        Frame.Add(texture, Inset(slot.Source), dest, Vector2.Zero, 0f, color);
    }

    /// <summary>Keeps the recorded frame as <paramref name="kept"/> (the one last drawn) and takes the kept one's buffers for the next recording.</summary>
    public void KeepFrame(QuadList kept) => kept.SwapWith(Frame);

    private void DrawSprites(World world, WorldCamera camera, Viewport viewport)
    {
        var renderers = RenderSet.Of(world).InDrawOrder();
        var pixelsPerUnit = viewport.Area.Height / camera.Height;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Sprite is null || !Lookup(r, out var slot))
            {
                continue;
            }
            var scale = r.Transform.LossyScale;
            var width = r.Width * MathF.Abs(scale.X) * pixelsPerUnit;
            var height = r.Width * slot.ArtHeight / slot.ArtWidth * MathF.Abs(scale.Y) * pixelsPerUnit;
            var at = viewport.WorldToScreen(r.Transform.Position, camera);
            var flipX = scale.X < 0f;
            var flipY = scale.Y < 0f;
            var pivotX = flipX ? 1f - r.Pivot.X : r.Pivot.X;
            var pivotY = flipY ? r.Pivot.Y : 1f - r.Pivot.Y;
            var source = Inset(slot.Source);
            if (flipX)
            {
                source.Width = -source.Width;
            }
            if (flipY)
            {
                source.Height = -source.Height;
            }
            var dest = new Rectangle(at.X, at.Y, width, height);
            var page = Sprites.Page(slot.Page);
            _counter.Quad(page);
            Frame.Add(page, source, dest, new Vector2(pivotX * width, pivotY * height), -r.Transform.Rotation, r.Color.ToRaylib());
        }
    }

    private void DrawUi(World world, Viewport viewport)
    {
        var graphics = UiSystem.Of(world).DrawList();
        for (var i = 0; i < graphics.Count; i++)
        {
            if (graphics[i] is UiText t)
            {
                text.Prepare(t, viewport);
            }
        }
        text.Atlas.Flush();
        for (var i = 0; i < graphics.Count; i++)
        {
            switch (graphics[i])
            {
                case UiImage image:
                    DrawImage(image, viewport);
                    break;
                case UiText t:
                    text.Draw(t, viewport);
                    break;
            }
        }
    }

    private void DrawImage(UiImage image, Viewport viewport)
    {
        var color = image.DrawColor;
        if (color.A <= 0f || image.FillAmount <= 0f && image.Fill != FillMethod.None)
        {
            return;
        }
        SpriteSlot slot;
        if (image.Sprite is null)
        {
            slot = Sprites.WhiteSlot;
        }
        else if (!Lookup(image.Sprite, out slot))
        {
            return;
        }
        var rect = image.RectTransform.Rect;
        var screen = new Rendering.Rect(
            viewport.Area.X + rect.X * viewport.CanvasScale,
            viewport.Area.Y + rect.Y * viewport.CanvasScale,
            rect.Width * viewport.CanvasScale,
            rect.Height * viewport.CanvasScale);
        var tint = color.ToRaylib();
        var texture = Sprites.Page(slot.Page);
        var source = Inset(slot.Source);
        if (image.Fill == FillMethod.Radial)
        {
            DrawRadial(image, texture, source, screen, tint);
            return;
        }
        var part = FillGeometry.Linear(image.Fill, image.FillAmount, image.FillReversed);
        var src = new Rectangle(source.X + source.Width * part.X, source.Y + source.Height * part.Y, source.Width * part.Width, source.Height * part.Height);
        var dest = new Rectangle(screen.X + screen.Width * part.X, screen.Y + screen.Height * part.Y, screen.Width * part.Width, screen.Height * part.Height);
        _counter.Quad(texture);
        Frame.Add(texture, src, dest, Vector2.Zero, 0f, tint);
        Brighten(texture, src, dest, color);
    }

    /// <summary>A tint above 1 (a hovered button) lightens: the part above 1 is added over the picture.</summary>
    private void Brighten(Texture2D texture, Rectangle src, Rectangle dest, Rendering.Color color)
    {
        var extra = new Rendering.Color(Math.Max(0f, color.R - 1f), Math.Max(0f, color.G - 1f), Math.Max(0f, color.B - 1f), color.A);
        if (extra.R <= 0f && extra.G <= 0f && extra.B <= 0f)
        {
            return;
        }
        Frame.Add(texture, src, dest, Vector2.Zero, 0f, extra.ToRaylib(), additive: true);
    }

    private void DrawRadial(UiImage image, Texture2D texture, Rectangle source, Rendering.Rect screen, Raylib_cs.Color tint)
    {
        FillGeometry.Radial(image.FillAmount, image.FillReversed, _fan);
        if (_fan.Count < 3)
        {
            return;
        }
        // Quads, as raylib draws everything else: a change of draw mode would reset the batch's
        // texture, so each triangle is a quad with its last corner repeated.
        _counter.Quad(texture, _fan.Count - 2);
        for (var i = 1; i < _fan.Count - 1; i++)
        {
            // raylib culls clockwise faces; an anticlockwise sweep lists its points the other way round.
            var (a, b) = image.FillReversed ? (_fan[i], _fan[i + 1]) : (_fan[i + 1], _fan[i]);
            var corner = Corner(b, texture, source, screen);
            Frame.AddCorners(texture, Corner(_fan[0], texture, source, screen), Corner(a, texture, source, screen), corner, corner, tint);
        }
    }

    private static Vector4 Corner(Vector2 unit, Texture2D texture, Rectangle source, Rendering.Rect screen) => new(
        screen.X + screen.Width * unit.X,
        screen.Y + screen.Height * unit.Y,
        (source.X + source.Width * unit.X) / texture.Width,
        (source.Y + source.Height * unit.Y) / texture.Height);

    /// <summary>Half a texel in from every edge, so bilinear filtering never reads a neighbour.</summary>
    private static Rectangle Inset(Rectangle r) => new(r.X + 0.5f, r.Y + 0.5f, r.Width - 1f, r.Height - 1f);

    private bool Lookup(SpriteRenderer renderer, out SpriteSlot slot)
    {
        var sprite = renderer.Sprite!;
        if (ReferenceEquals(renderer.DrawCacheOwner, _slotsById) && ReferenceEquals(renderer.DrawCacheSprite, sprite))
        {
            slot = _slotsById[renderer.DrawCacheId];
            return true;
        }
        if (!_idOf.TryGetValue(sprite, out var id))
        {
            if (!Lookup(sprite, out slot))
            {
                return false;
            }
            id = _slotsById.Count;
            _slotsById.Add(slot);
            _idOf.Add(sprite, id);
        }
        renderer.DrawCacheOwner = _slotsById;
        renderer.DrawCacheSprite = sprite;
        renderer.DrawCacheId = id;
        slot = _slotsById[id];
        return true;
    }

    private bool Lookup(string sprite, out SpriteSlot slot)
    {
        if (Sprites.TryGet(sprite, out slot))
        {
            return true;
        }
        if (_reportedMissing.Add(sprite))
        {
            Logging.Log.Error("art", $"no baked sprite '{sprite}' (is there an SVG at assets/{sprite}?)");
        }
        return false;
    }
}
