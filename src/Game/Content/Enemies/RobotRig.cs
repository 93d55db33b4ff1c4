using System.Numerics;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Enemies;

/// <summary>
/// The boss robot as a cut-out rig: a tank tread, a boxy hull with the potion rack on its back, the
/// glass dome the doctor drives it from, and two piston arms, the front one with a claw that holds the
/// bottle it is about to throw. Drawn facing left with the tread on the ground at the origin.
/// </summary>
internal static class RobotRig
{
    public const string ARM_FRONT = "arm_front";
    public const string HELD = "arm_front/held";
    public const string BOTTLE_POS = "arm_front/bottle_pos";
    public const string THROW = "throw";
    public const string STAMP = "stamp";
    public const string FOOT_BOX = "foot_box";

    /// <summary>Where its claw holds a bottle, below the shoulder joint.</summary>
    private static readonly Vector2 Claw = new(0f, -0.8f);

    public static SpriteRenderer Build(Entity root, string artFolder)
    {
        var art = "art/enemies/" + artFolder + "/";
        Part(root, "arm_back", art, new Vector2(0.38f, 1.7f), 0.34f, new Vector2(0.5f, 0.89f), 0, new Color(0.72f, 0.72f, 0.78f));
        Part(root, "tread", art, Vector2.Zero, 1.7f, new Vector2(0.5f, 0f), 1);
        var body = Part(root, "body", art, new Vector2(0f, 0.45f), 1.35f, new Vector2(0.5f, 0f), 3);
        Part(body.Entity, "rack", art, new Vector2(0.62f, 0.5f), 0.42f, new Vector2(0.5f, 0f), 2);
        Part(body.Entity, "head", art, new Vector2(-0.08f, 1.05f), 0.8f, new Vector2(0.5f, 0.05f), 4);
        var arm = Part(root, ARM_FRONT, art, new Vector2(-0.45f, 1.5f), 0.36f, new Vector2(0.5f, 0.89f), 6);
        var held = arm.Entity.CreateChild("held");
        held.Transform.LocalPosition = Claw;
        held.Add(new SpriteRenderer { Sprite = art + "bottle_red.svg", Width = 0.24f, SortingOrder = 5 });
        held.SetActive(false);
        arm.Entity.CreateChild("bottle_pos").Transform.LocalPosition = Claw;
        return body;
    }

    /// <summary>The hand, the zombies it looks for, the reach it throws them from and the stamp, wired to the robot.</summary>
    public static void Fit(Entity root, Enemy enemy, EnemyTemplates.Catalog catalog)
    {
        var robot = (Robot)enemy;
        robot.bottleTemplates = [catalog.RedBottle, catalog.GreenBottle];
        robot.bottlePos = root.FindChild(BOTTLE_POS)?.Transform;
        robot.layerMask = Layers.EnemyMask;

        // Only its size and offset are read: where a zombie can be picked up.
        var footBox = root.CreateChild(FOOT_BOX).Add(new BoxCollider { IsTrigger = true, Size = new Vector2(1.1f, 1.4f), Offset = new Vector2(-1.15f, 0.7f) });
        footBox.Enabled = false;
        robot.footBoxCollider = footBox;

        var reach = root.CreateChild(THROW);
        reach.Layer = Layers.BossReach;
        reach.Transform.LocalPosition = new Vector2(-1.15f, 0.7f);
        reach.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(1.2f, 1.4f) });
        reach.Add(new RobotThrowSensor());
        reach.SetActive(false);

        var stamp = root.CreateChild(STAMP);
        stamp.Layer = Layers.BossStamp;
        stamp.Transform.LocalPosition = new Vector2(-0.7f, 0.3f);
        stamp.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(1.8f, 0.8f) });
        stamp.Add(new RobotTreadSensor());
        stamp.SetActive(false);
    }

    private static SpriteRenderer Part(Entity parent, string name, string art, Vector2 at, float width, Vector2 pivot, int order, Color? color = null)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        return part.Add(new SpriteRenderer
        {
            Sprite = art + name + ".svg",
            Width = width,
            Pivot = pivot,
            SortingOrder = order,
            Color = color ?? Color.White,
        });
    }
}
