using System.Numerics;
using Barricade.Content.Heroes;
using Barricade.Engine.Core;
using Barricade.Ui;

namespace Barricade.Content;

/// <summary>
/// The sample zombie as a cut-out rig: a root at the feet with legs, body, head and arms as
/// separate sprites, each hung from its joint so clips (or the idle sway) can turn it.
/// </summary>
public static class ZombieRig
{
    public static Entity Build(World world, Vector2 feet, float scale, int sortingBase = 10)
    {
        var root = world.CreateEntity("Zombie");
        root.Transform.Position = feet;
        root.Transform.LocalScale = new Vector2(scale, scale);
        Rig.Part(root, "Shadow", "art/zombie/shadow.svg", 1.3f, new Vector2(0.5f, 0.5f), new Vector2(0f, 0.04f), sortingBase - 1);
        var backArm = Rig.Part(root, "ArmBack", "art/zombie/arm.svg", 0.36f, new Vector2(0.5f, 0.93f), new Vector2(-0.02f, 1.9f), sortingBase, Rig.BackShade);
        Rig.Part(root, "LegBack", "art/zombie/leg.svg", 0.44f, new Vector2(0.5f, 0.97f), new Vector2(0.16f, 1.0f), sortingBase + 1, Rig.BackShade).Transform.LocalRotation = -7f;
        Rig.Part(root, "LegFront", "art/zombie/leg.svg", 0.44f, new Vector2(0.5f, 0.97f), new Vector2(-0.16f, 1.0f), sortingBase + 2).Transform.LocalRotation = 6f;
        var body = Rig.Part(root, "Body", "art/zombie/body.svg", 1.0f, new Vector2(0.5f, 0.08f), new Vector2(0f, 0.82f), sortingBase + 3);
        var head = Rig.Part(root, "Head", "art/zombie/head.svg", 0.98f, new Vector2(0.55f, 0.1f), new Vector2(-0.08f, 1.86f), sortingBase + 4);
        var frontArm = Rig.Part(root, "ArmFront", "art/zombie/arm.svg", 0.36f, new Vector2(0.5f, 0.93f), new Vector2(-0.22f, 1.8f), sortingBase + 5);
        root.Add(new ZombieIdle { head = head.Transform, body = body.Transform, frontArm = frontArm.Transform, backArm = backArm.Transform });
        return root;
    }
}
