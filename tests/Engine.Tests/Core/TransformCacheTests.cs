/*
 * Drives Transform through seeded random edits and one removal worked out by hand. The Fresh
 * helpers recompute world values recursively from the local values and Parent, without reading a
 * cached one, and AssertMatchesFreshWalk compares the results with the transform's own. Because
 * raw bits are compared, the helpers must keep Transform's order of floating-point operations: a
 * formula that is equal on paper may round differently.
 */
using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Core;

/// <summary>
/// The kept world values against a walk from the root done afresh, over random trees under random
/// changes: local moves, turns, scales (mirrors included), new parents with and without keeping the
/// world place, removals. Bitwise equal, since a replayed battle depends on every last bit.
/// </summary>
public sealed class TransformCacheTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Kept_world_values_equal_a_fresh_walk_from_the_root_after_any_change(int seed)
    {
        // The seed fixes the whole run, so a failing case can be repeated exactly.
        var random = new System.Random(seed);
        var world = new World();
        var nodes = new List<Transform>();
        for (var i = 0; i < 40; i++)
        {
            // The first node is a root, and so is about one in five after it. The others hang
            // under any earlier node, which gives several trees of uneven depth.
            var parent = nodes.Count == 0 || random.Next(5) == 0 ? null : nodes[random.Next(nodes.Count)].Entity;
            var entity = world.CreateEntity($"n{i}", parent);
            Shake(entity.Transform, random);
            nodes.Add(entity.Transform);
        }
        for (var change = 0; change < 3000; change++)
        {
            var node = nodes[random.Next(nodes.Count)];
            switch (random.Next(6))
            {
                case 0:
                    node.LocalPosition = new Vector2(Next(random, 10f), Next(random, 10f));
                    break;
                case 1:
                    node.LocalRotation = Next(random, 360f);
                    break;
                case 2:
                    node.LocalScale = new Vector2(Scale(random), Scale(random));
                    break;
                case 3:
                    Reparent(node, nodes[random.Next(nodes.Count)], random);
                    break;
                case 4:
                    // These setters take world values and have to work back to local ones. Nothing
                    // asserts that the value reads back as set, which a parent with scale 0 can
                    // prevent; only kept and fresh values must agree.
                    node.Position = new Vector2(Next(random, 10f), Next(random, 10f));
                    node.Rotation = Next(random, 180f);
                    break;
                default:
                    // Reads in between leave part of the tree clean and part marked.
                    _ = nodes[random.Next(nodes.Count)].Position;
                    break;
            }
            // A check reads every node and so refreshes what is kept. Checking after each change
            // would never let several changes pile up on unread nodes.
            if (change % 7 == 0)
            {
                foreach (var n in nodes)
                {
                    AssertMatchesFreshWalk(n);
                }
            }
        }
    }

    [Fact]
    public void A_removed_subtree_stops_following_its_old_parent()
    {
        var world = new World();
        var root = world.CreateEntity("root");
        var child = world.CreateEntity("child", root);
        var grandchild = world.CreateEntity("grandchild", child);
        root.Transform.LocalPosition = new Vector2(5f, 0f);
        grandchild.Transform.LocalPosition = new Vector2(1f, 1f);
        // This read, 5 + 1 and 0 + 1, also makes the grandchild keep a world position that the
        // removal must make invalid.
        Assert.Equal(new Vector2(6f, 1f), grandchild.Transform.Position);

        world.Remove(child);
        world.Step();
        root.Transform.LocalPosition = new Vector2(50f, 0f);

        AssertMatchesFreshWalk(grandchild.Transform);
        Assert.Null(child.Transform.Parent);
        // With the child cut loose at its own zero position, only the grandchild's local offset
        // remains. Still following the root would give (51, 1).
        Assert.Equal(new Vector2(1f, 1f), grandchild.Transform.Position);
    }

    /// <summary>
    /// Walks up from the target first, because hanging a node under itself or a descendant would
    /// close a loop and the walks to the root would never end. The walk starts at the target, so
    /// target and node being the same is caught too.
    /// </summary>
    private static void Reparent(Transform node, Transform target, System.Random random)
    {
        for (var p = target; p is not null; p = p.Parent)
        {
            if (p == node)
            {
                // Under its own descendant: to the root instead.
                node.SetParent(null, random.Next(2) == 0);
                return;
            }
        }
        node.SetParent(random.Next(4) == 0 ? null : target, random.Next(2) == 0);
    }

    private static void Shake(Transform t, System.Random random)
    {
        t.LocalPosition = new Vector2(Next(random, 5f), Next(random, 5f));
        t.LocalRotation = Next(random, 90f);
        t.LocalScale = new Vector2(Scale(random), Scale(random));
    }

    private static float Next(System.Random random, float range) => (float)(random.NextDouble() * 2.0 - 1.0) * range;

    /// <summary>
    /// Mirror, identity and zero each come up one time in six, since a plain random draw would
    /// hardly ever hit them exactly.
    /// </summary>
    private static float Scale(System.Random random) => random.Next(6) switch
    {
        0 => -1f,
        1 => 1f,
        2 => 0f,
        _ => Next(random, 2f),
    };

    /// <summary>
    /// Compares bits because 0 and -0 are equal as floats, yet differ here.
    /// </summary>
    private static void AssertMatchesFreshWalk(Transform t)
    {
        Assert.Equal(Bits(FreshMatrix(t)), Bits(t.LocalToWorld));
        Assert.Equal(Bits(FreshPosition(t)), Bits(t.Position));
        Assert.Equal(BitConverter.SingleToInt32Bits(FreshRotation(t)), BitConverter.SingleToInt32Bits(t.Rotation));
        Assert.Equal(Bits(FreshLossyScale(t)), Bits(t.LossyScale));
    }

    // The walk from the root, as a transform without a cache computes it.
    private static Matrix3x2 FreshMatrix(Transform t)
    {
        // Vectors multiply from the left, so scale applies first, then rotation, then translation,
        // and the parent's matrix last.
        var local = Matrix3x2.CreateScale(t.LocalScale)
            * Matrix3x2.CreateRotation(t.LocalRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * FreshMatrix(t.Parent);
    }

    private static Vector2 FreshPosition(Transform t) => t.Parent is null ? t.LocalPosition : Vector2.Transform(t.LocalPosition, FreshMatrix(t.Parent));

    private static float FreshRotation(Transform t)
    {
        if (t.Parent is null)
        {
            return t.LocalRotation;
        }
        var scale = FreshLossyScale(t.Parent);
        // A mirrored parent reverses the turn: under a parent at 30 degrees with scale (-1, 1), a
        // local 10 gives 20. Two mirrored axes cancel out, and a zero scale counts as not
        // mirrored.
        return FreshRotation(t.Parent) + (scale.X * scale.Y < 0f ? -t.LocalRotation : t.LocalRotation);
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so a turned child's value is not its true
    /// extent along the world axes.
    /// </summary>
    private static Vector2 FreshLossyScale(Transform t) => t.Parent is null ? t.LocalScale : t.LocalScale * FreshLossyScale(t.Parent);

    private static int[] Bits(Vector2 v) => [BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y)];

    private static int[] Bits(Matrix3x2 m) => [.. new[] { m.M11, m.M12, m.M21, m.M22, m.M31, m.M32 }.Select(BitConverter.SingleToInt32Bits)];
}
