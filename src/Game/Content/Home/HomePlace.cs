using System.Numerics;
using Barricade.Content.Battle;
using Barricade.Content.Heroes;
using Barricade.Content.Pets;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Content.Home;

/// <summary>
/// The street between battles, laid out as the battle is: the tower and the deck with the heroes in
/// their slots, the road block, the hound and the boar resting in front of it, the statue in the
/// street and the march sign at the far end. Each is tapped through a box on the interact layer,
/// grows and shows its name plate while hovered, and carries its upgrade marker.
/// </summary>
public static class HomePlace
{
    public static readonly Vector2 HoundAt = new(-3.6f, BattleField.GROUND_Y + 0.05f);
    public static readonly Vector2 BoarAt = new(-2.2f, BattleField.GROUND_Y + 0.05f);
    public static readonly Vector2 StatueAt = new(1.2f, BattleField.GROUND_Y + 0.02f);
    public static readonly Vector2 MarchSignAt = new(6.6f, BattleField.GROUND_Y + 0.02f);

    /// <summary>Where a hero the line-up leaves out rests: in the street between the statue and the march sign.</summary>
    public static readonly Vector2 BenchAt = new(3.9f, BattleField.GROUND_Y + 0.05f);

    /// <summary>Hero names for the plates, by role index.</summary>
    public static readonly string[] HeroNames = ["牛仔", "女猎手", "猎人", "投石手"];

    private static readonly Vector2 PlateAbove = new(0f, 2.25f);

    private static readonly WorldCamera Camera = new();

    /// <summary>The street's parts the home scene shows and hides: the heroes by role index, the hound and the boar.</summary>
    public sealed record Parts(Entity?[] Roles, Entity?[] Pets);

    /// <summary>Builds the street; <paramref name="labels"/> is the canvas layer for the name plates, under every panel.</summary>
    public static Parts Build(World world, Entity labels)
    {
        var backdrop = world.CreateEntity("Backdrop");
        backdrop.Add(new SpriteRenderer { Sprite = "art/battle/background.svg", Width = 10f * Viewport.Aspect, SortingOrder = BattleField.BACKGROUND_ORDER });
        BattleField.TowerLook(world);
        BattleField.Deck(world);

        var roles = new Entity?[HeroTemplates.Kinds.Length];
        for (var i = 0; i < roles.Length; i++)
        {
            roles[i] = Hero(world, labels, i);
        }
        RoadBlock(world, labels);
        var pets = new Entity?[]
        {
            Pet(world, labels, RoleManager.PET_HOUND, "猎犬", HoundAt, HoundKind.Values.Look),
            Pet(world, labels, RoleManager.PET_BOAR, "野猪", BoarAt, BoarKind.Values.Look),
        };
        Statue(world, labels);
        MarchSign(world, labels);
        return new Parts(roles, pets);
    }

    /// <summary>
    /// The hero's own rig at rest (the idle clip of his controller), first in his own slot or on the
    /// bench; the home scene moves him to where the line-up puts him.
    /// </summary>
    private static Entity Hero(World world, Entity labels, int roleIndex)
    {
        var kind = HeroTemplates.Kinds[roleIndex];
        var at = roleIndex < BattleField.SlotPositions.Length ? BattleField.SlotPositions[roleIndex] : BenchAt;
        var root = Tappable(world, "HomeRole" + roleIndex, at, new Vector2(0.66f, 1.8f), new Vector2(0f, 0.9f),
            EventTypes.Menu, HomeMenu.KEY_ROLE_INFO, kind.Key);
        var rig = root.CreateChild("Rig");
        kind.BuildRig(rig, kind.SortingBase);
        var animator = rig.Add(new Animator { Controller = HeroAssets.Controller(world, kind.Controller) });
        animator.SetInteger(AnimationNames.STATE, (int)Creature.STATE.IDLE);
        var plate = NamePlate(labels, "Plate" + kind.Key, at + PlateAbove, "");
        plate.Entity.Parent!.Add(new HeroCard { roleKey = kind.Key, roleName = HeroNames[roleIndex], txtLevel = plate });
        plate.Entity.Parent.SetActive(false);
        root.GetComponent<InteractObj>()!.hoverLook = plate.Entity.Parent;
        root.Add(new RoleTipBehavior { roleKey = kind.Key, objTip = Marker(root, new Vector2(0.42f, 1.75f)) });
        root.Add(new HomeStand { roleKey = kind.Key, plate = plate.Entity.Parent.GetComponent<RectTransform>(), plateAbove = PlateAbove });
        return root;
    }

    private static void RoadBlock(World world, Entity labels)
    {
        var at = new Vector2(BattleField.ROAD_BLOCK_X, BattleField.GROUND_Y + 0.05f);
        var root = Tappable(world, "HomeRoadBlock", at, new Vector2(1.3f, 2.1f), new Vector2(0f, 1.05f), EventTypes.Menu, HomeMenu.KEY_ROAD_BLOCK, "");
        Rig.Part(root, "art", "art/battle/road_block.svg", 1.7f, new Vector2(0.5f, 0f), Vector2.Zero, BattleField.ROAD_BLOCK_ORDER);
        Hover(root, labels, at + new Vector2(0f, 2.6f), "路障");
        root.Add(new RoadBlockTipBehavior { objTip = Marker(root, new Vector2(0.5f, 2.2f)) });
    }

    /// <summary>The pet's own rig from its card, at rest.</summary>
    private static Entity Pet(World world, Entity labels, string key, string name, Vector2 at, PetLook look)
    {
        var root = Tappable(world, "HomePet_" + key, at, new Vector2(look.BodyWidth, 0.9f), new Vector2(0f, 0.45f), EventTypes.Menu, HomeMenu.KEY_PET_INFO, key);
        look.BuildRig(root);
        Hover(root, labels, at + new Vector2(0f, 1.5f), name);
        root.Add(new PetTipBehavior { petKey = key, objTip = Marker(root, new Vector2(0.1f, 1.25f)) });
        return root;
    }

    private static void Statue(World world, Entity labels)
    {
        var root = Tappable(world, "HomeStatue", StatueAt, new Vector2(1.5f, 3f), new Vector2(0f, 1.5f), EventTypes.Menu, HomeMenu.KEY_STATUE_INFO, "");
        Rig.Part(root, "art", "art/home/statue.svg", 1.8f, new Vector2(0.5f, 0f), Vector2.Zero, 20);
        var plate = Hover(root, labels, StatueAt + new Vector2(0f, 3.45f), "");
        plate.Entity.Parent!.Add(new BalanceReadout { crystal = plate, pattern = "雕像 · 水晶 x{0}" });
        root.Add(new StatueTipBehavior { objTip = Marker(root, new Vector2(0.75f, 2.9f)) });
    }

    private static void MarchSign(World world, Entity labels)
    {
        var root = Tappable(world, "HomeMarchSign", MarchSignAt, new Vector2(2f, 2.4f), new Vector2(0f, 1.2f), EventTypes.GameEvent, EventTypes.StartGame, "");
        Rig.Part(root, "art", "art/home/march_sign.svg", 2f, new Vector2(0.5f, 0f), Vector2.Zero, 20);
        // The sign always says where it leads; hovering only makes it grow.
        var caption = NamePlate(labels, "PlateMarch", MarchSignAt + new Vector2(0f, 2.85f), "出征");
        caption.Entity.Parent!.Add(new StartBattleButton { caption = caption });
    }

    /// <summary>An object root on the interact layer with its tap box and its "menu" (or other) event.</summary>
    private static Entity Tappable(World world, string name, Vector2 at, Vector2 box, Vector2 boxOffset, string eventName, string key, string param)
    {
        var root = world.CreateEntity(name);
        root.Layer = Layers.Interact;
        root.Transform.Position = at;
        root.Add(new BoxCollider { IsTrigger = true, Size = box, Offset = boxOffset });
        root.Add(new InteractObj { event_name = eventName, key = key, param = param });
        return root;
    }

    /// <summary>The name plate shown while the object is hovered.</summary>
    private static Text Hover(Entity root, Entity labels, Vector2 worldAt, string name)
    {
        var text = NamePlate(labels, "Plate" + root.Name, worldAt, name);
        var plate = text.Entity.Parent!;
        plate.SetActive(false);
        root.GetComponent<InteractObj>()!.hoverLook = plate;
        return text;
    }

    /// <summary>A plate on the canvas over a world point; it never takes the pointer, so hovering stays steady.</summary>
    private static Text NamePlate(Entity labels, string name, Vector2 worldAt, string value)
    {
        var size = new Vector2(230f, 46f) * Text.SizeScale;
        var at = Camera.WorldToCanvas(worldAt);
        // The hunter stands near the left edge: his plate is kept whole on screen.
        at.X = Math.Clamp(at.X, size.X / 2f + 8f, Viewport.CanvasWidth - size.X / 2f - 8f);
        var plate = UiNodes.Node(labels, name, Vector2.Zero, size, at);
        plate.Add(new Image { Sprite = "art/home/name_plate.svg", RaycastTarget = false });
        return UiNodes.Caption(plate, "Name", value, 24f, UiNodes.Cream, new Vector2(0.5f, 0.5f), size - new Vector2(10f, 6f), new Vector2(0f, -2f));
    }

    private static Entity Marker(Entity root, Vector2 at)
    {
        var tip = Rig.Part(root, "objTip", "art/home/tip.svg", 0.42f, new Vector2(0.5f, 0f), at, 200);
        tip.SetActive(false);
        return tip;
    }
}
