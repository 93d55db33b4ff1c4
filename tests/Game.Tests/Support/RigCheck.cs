using Barricade.Engine.Animation;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Game.Tests.Support;

/// <summary>
/// A built template against its assets: every picture is there, and every part a clip moves exists in
/// the rig (the animator skips a missing part silently, so a misspelt path would just never move).
/// </summary>
public static class RigCheck
{
    public static void AssertComplete(Entity entity, AssetStore assets, string what)
    {
        var renderers = new List<SpriteRenderer>();
        entity.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(assets.Exists(r.Sprite!), $"{what}: {r.Sprite} is missing"));

        var animators = new List<Animator>();
        entity.GetComponentsInChildren(animators, includeInactive: true);
        Assert.NotEmpty(animators);
        foreach (var animator in animators)
        {
            foreach (var state in animator.Controller!.States)
            {
                foreach (var track in state.Clip.Tracks)
                {
                    Assert.True(track.Path.Length == 0 || animator.Entity.FindChild(track.Path) is not null,
                        $"{what}: clip {state.Clip.Name} moves '{track.Path}', which the rig does not have");
                }
            }
        }
    }
}
