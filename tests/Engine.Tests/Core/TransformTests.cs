/*
 * Checks how a child's world position and rotation come out of its own local values and its
 * parent's, and how children are found by path. The tests work in a fresh world, set local values
 * on a few entities and compare the world values read back.
 */
using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_position_follows_parent_translation_rotation_and_scale()
    {
        using var world = new World();
        var parent = world.CreateEntity("p");
        parent.Transform.LocalPosition = new Vector2(10, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = world.CreateEntity("c", parent);
        child.Transform.LocalPosition = new Vector2(1, 0);

        // Local (1, 0) is scaled to (2, 0), turned 90 degrees to (0, 2), then moved by (10, 0).
        AssertNear(new Vector2(10, 2), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);

        // Setting a world position runs the chain backwards: the offset (0, 4) turns back to (4,
        // 0) and halves to (2, 0).
        child.Transform.Position = new Vector2(10, 4);
        AssertNear(new Vector2(2, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_and_a_mirrored_parent_flips_rotation()
    {
        using var world = new World();
        var a = world.CreateEntity("a");
        a.Transform.LocalPosition = new Vector2(3, 3);
        var b = world.CreateEntity("b");
        b.Transform.LocalPosition = new Vector2(-1, 0);
        b.Transform.LocalScale = new Vector2(-1, 1);
        a.Transform.SetParent(b.Transform);
        AssertNear(new Vector2(3, 3), a.Transform.Position);

        a.Transform.LocalRotation = 30;
        Assert.Equal(-30, a.Transform.Rotation, 3);
        // b is already the parent of a, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void Find_walks_a_path_of_child_names()
    {
        using var world = new World();
        var root = world.CreateEntity("root");
        var body = world.CreateEntity("body", root);
        var arm = world.CreateEntity("arm", body);
        Assert.Same(arm, root.FindChild("body/arm"));
        Assert.Null(root.FindChild("body/leg"));
        // A path starts at direct children, and arm is a grandchild.
        Assert.Null(root.FindChild("arm"));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
