/*
 * Pins down the arithmetic that turns layout settings into screen positions: anchored rectangles,
 * the letterboxed viewport and its conversions, partial fills and sprite draw order. Expected
 * values are worked out by hand, in canvas coordinates where y grows downwards. Viewport and fill
 * tests call pure calculations, while the placement and sorting tests build a small World, because
 * their results depend on parents and on creation order.
 */
using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Rect = Barricade.Engine.Rendering.Rect;

namespace Barricade.Engine.Tests.Ui;

public sealed class GeometryTests
{
    /// <summary>
    /// The size is the anchor span times the parent's size plus Size, and the pivot is the point of
    /// the child that sits on the anchor. In the first row the anchor point is (100 + 200, 50 +
    /// 100) = (300, 150), and half the size back from it gives (250, 130). In the fourth row the
    /// anchors span the parent, so a Size of -20 means 400 - 20 = 380 wide and 180 high.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchor min, anchor max, pivot, size, offset -> rect inside a parent at (100, 50) sized 400×200
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 40), Vector2.Zero, new Rect(250, 130, 100, 40) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 40), new(10, 20), new Rect(110, 70, 100, 40) },
        { Vector2.One, Vector2.One, Vector2.One, new(100, 40), new(-10, -10), new Rect(390, 200, 100, 40) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -20), Vector2.Zero, new Rect(110, 60, 380, 180) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, 30), Vector2.Zero, new Rect(100, 220, 400, 30) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_rect_transform_places_itself_in_its_parent(Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 offset, Rect expected)
    {
        using var world = new World(1);
        var canvas = world.CreateEntity("Canvas");
        canvas.AddComponent<Canvas>();
        var parent = world.CreateEntity("Parent", canvas);
        // Zero anchors and pivot make Offset the top-left corner, which puts the parent at (100,
        // 50) as the table assumes.
        parent.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Offset = new(100, 50), Size = new(400, 200) });
        var child = world.CreateEntity("Child", parent);
        var rect = child.Add(new RectTransform { AnchorMin = min, AnchorMax = max, Pivot = pivot, Size = size, Offset = offset });

        Assert.Equal(expected, rect.Rect);
    }

    /// <summary>
    /// A 1000 wide window needs 562.5 of height, expected as 563; the other 437 is split into bars,
    /// the upper one 218 high. At 2000 by 720 the picture is 1280 wide with 360 on either side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 218, 1000, 563)]
    [InlineData(2000, 720, 360, 0, 1280, 720)]
    public void The_picture_is_letterboxed_at_16_to_9(float windowW, float windowH, float x, float y, float w, float h)
    {
        Assert.Equal(new Rect(x, y, w, h), Viewport.Fit(windowW, windowH).Area);
    }

    [Fact]
    public void Window_pixels_convert_to_canvas_and_to_the_ten_unit_tall_world()
    {
        var viewport = Viewport.Fit(2000, 720);
        var camera = new WorldCamera();

        // The left bar is 360 wide, so window x 1000 is canvas x 640, the middle of the picture
        // and therefore the world's origin.
        Assert.Equal(new Vector2(640, 360), viewport.ScreenToCanvas(new Vector2(1000, 360)));
        Assert.Equal(Vector2.Zero, viewport.ScreenToWorld(new Vector2(1000, 360), camera));
        // The picture's top-left corner is at world y +5: the world's y axis points up while the
        // window's points down.
        Assert.Equal(new Vector2(-camera.Width / 2f, 5f), viewport.ScreenToWorld(new Vector2(360, 0), camera));
        Assert.Equal(17.78f, camera.Width, 0.01f);
        var world = new Vector2(3.5f, -2.25f);
        var back = viewport.ScreenToWorld(viewport.WorldToScreen(world, camera), camera);
        Assert.Equal(world.X, back.X, 0.001f);
        Assert.Equal(world.Y, back.Y, 0.001f);
    }

    /// <summary>
    /// Parts are fractions of the image with y downwards, so a vertical fill of 0.4 starts at 0.6
    /// and grows from the bottom, and reversed it hangs from the top. Without a method the amount
    /// is ignored and the whole image is kept.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, false, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 0.25f, true, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0.4f, false, 0f, 0.6f, 1f, 0.4f)]
    [InlineData(FillMethod.Vertical, 0.4f, true, 0f, 0f, 1f, 0.4f)]
    [InlineData(FillMethod.None, 0.1f, false, 0f, 0f, 1f, 1f)]
    public void A_linear_fill_keeps_the_filled_part(FillMethod method, float amount, bool reversed, float x, float y, float w, float h)
    {
        var part = FillGeometry.Linear(method, amount, reversed);
        // Rounding removes float noise, such as that of 1 - 0.4f, before the exact comparison.
        Assert.Equal(new Rect(x, y, w, h), part with { X = MathF.Round(part.X, 4), Y = MathF.Round(part.Y, 4), Width = MathF.Round(part.Width, 4), Height = MathF.Round(part.Height, 4) });
    }

    /// <summary>
    /// The end point lies on the image's outline: a quarter clockwise reaches the middle of the
    /// right edge, and an eighth reaches the top-right corner.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, 0.25f, 1f, 0.5f)]
    [InlineData(0.25f, true, 0.25f, 0f, 0.5f)]
    [InlineData(0.5f, false, 0.5f, 0.5f, 1f)]
    [InlineData(1f, false, 1f, 0.5f, 0f)]
    [InlineData(0.125f, false, 0.125f, 1f, 0f)]
    public void A_radial_fill_sweeps_from_the_top_and_covers_its_share(float amount, bool anticlockwise, float area, float endX, float endY)
    {
        var fan = new List<Vector2>();
        FillGeometry.Radial(amount, anticlockwise, fan);

        Assert.Equal(new Vector2(0.5f, 0.5f), fan[0]);
        Assert.Equal(new Vector2(0.5f, 0f), fan[1]);
        Assert.Equal(endX, fan[^1].X, 0.001f);
        Assert.Equal(endY, fan[^1].Y, 0.001f);
        var covered = 0f;
        // Adds up the triangles between the centre and neighbouring outline points, each half a
        // cross product. The image has area 1, and at multiples of an eighth the swept angle and
        // the covered area are the same share.
        for (var i = 1; i < fan.Count - 1; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            covered += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
        Assert.Equal(area, covered, 0.001f);
    }

    [Fact]
    public void Sprites_draw_by_sorting_order_then_creation_and_leave_when_disabled()
    {
        using var world = new World(1);
        var late = world.CreateEntity("Late").Add(new SpriteRenderer { SortingOrder = 0 });
        var back = world.CreateEntity("Back").Add(new SpriteRenderer { SortingOrder = -5 });
        var later = world.CreateEntity("Later").Add(new SpriteRenderer { SortingOrder = 0 });
        var front = world.CreateEntity("Front").Add(new SpriteRenderer { SortingOrder = 3 });

        // Late and Later share order 0, so creation order decides between them.
        Assert.Equal([back, late, later, front], RenderSet.Of(world).InDrawOrder());
        // Two ways of leaving the set are covered: switching off the component and deactivating
        // its entity.
        late.Enabled = false;
        front.Entity.SetActive(false);
        Assert.Equal([back, later], RenderSet.Of(world).InDrawOrder());
    }
}
