/*
 * Puts one world through 600 random operations on sprite renderers and compares RenderSet's draw
 * order with a LINQ sort of a plain list. The list keeps inactive renderers too, and the
 * comparison filters them out. Each seed replays the same sequence.
 */
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Engine.Tests.Rendering;

/// <summary>The kept draw order against a full sort, under renderers that come, go and change their sorting order.</summary>
public sealed class RenderSetTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_kept_order_is_a_full_sort_by_sorting_order_then_creation(int seed)
    {
        var random = new System.Random(seed);
        var world = new World();
        var renderers = new List<SpriteRenderer>();
        for (var step = 0; step < 600; step++)
        {
            // Two of the five draws add and one removes, so the scene tends to grow. While the
            // list is empty, the guarded cases fall through to nothing.
            switch (random.Next(5))
            {
                case 0:
                case 1:
                    renderers.Add(world.CreateEntity($"e{step}").Add(new SpriteRenderer { SortingOrder = random.Next(-3, 4) }));
                    break;
                case 2 when renderers.Count > 0:
                    renderers[random.Next(renderers.Count)].SortingOrder = random.Next(-3, 4);
                    break;
                case 3 when renderers.Count > 0:
                    var entity = renderers[random.Next(renderers.Count)].Entity;
                    entity.SetActive(!entity.ActiveSelf);
                    break;
                case 4 when renderers.Count > 0:
                    var gone = renderers[random.Next(renderers.Count)];
                    renderers.Remove(gone);
                    world.Remove(gone.Entity);
                    break;
            }
            // Comparing every third step lets up to three changes pile up before the kept order
            // has to catch up.
            if (step % 3 == 0)
            {
                world.Step();
                var expected = renderers.Where(r => r.IsActiveAndEnabled)
                    .OrderBy(r => r.SortingOrder).ThenBy(r => r.Entity.Serial).ToList();
                Assert.Equal(expected, RenderSet.Of(world).InDrawOrder());
            }
        }
    }
}
