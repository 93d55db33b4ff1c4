/*
 * Builds the projectile templates that HeroProjectiles exposes and checks that their sprites exist
 * and that their animation clips move parts that are really there. Templates finds the properties
 * by reflection and passes their names to the test, so a newly added Template property is covered
 * without a change here.
 */
using System.Reflection;
using Barricade.Content.Heroes;
using Barricade.Core;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Heroes;

public sealed class ProjectileCardTests
{
    public static TheoryData<string> Templates()
    {
        var names = new TheoryData<string>();
        // The property type must be exactly Template; one declared as a derived type would be
        // passed over.
        foreach (var property in typeof(HeroProjectiles).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.PropertyType == typeof(Template))
            {
                names.Add(property.Name);
            }
        }
        return names;
    }

    /// <summary>A card's art path or a part its clips turn is only a string: a typo would show nothing, or never move.</summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_template_built_from_its_card_has_its_art_and_the_parts_its_clips_move(string name)
    {
        using var field = new Battlefield();
        var template = (Template)typeof(HeroProjectiles).GetProperty(name)!.GetValue(new HeroProjectiles())!;
        var entity = field.World.Instantiate(template);
        entity.SetActive(true);
        var assets = GameAssets.Store(field.World);

        var sprites = new List<SpriteRenderer>();
        // Inactive children are included, so art that stays hidden until later in a projectile's
        // life is checked as well.
        entity.GetComponentsInChildren(sprites, includeInactive: true);
        Assert.NotEmpty(sprites);
        Assert.All(sprites, s => Assert.True(assets.Exists(s.Sprite!), $"{name}: {s.Sprite} is missing"));
        var animators = new List<Animator>();
        entity.GetComponentsInChildren(animators, includeInactive: true);
        foreach (var animator in animators)
        {
            foreach (var state in animator.Controller!.States)
            {
                // A track with an empty path names no child, so there is nothing to look up. Other
                // paths are resolved from the animator's own entity, not from the root of the
                // template.
                Assert.All(state.Clip.Tracks, track => Assert.True(track.Path.Length == 0 || animator.Entity.FindChild(track.Path) is not null,
                    $"{name}: clip {state.Clip.Name} moves '{track.Path}', which is not there"));
            }
        }
        Assert.Equal(template.Name, entity.Name);
    }
}
