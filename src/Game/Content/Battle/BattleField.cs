using System.Numerics;
using Barricade.Battle;
using Barricade.Content.Pets;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Battle;

/// <summary>
/// The battlefield in world units: the street, the ground that catches what falls, the road block,
/// the tower the pets come out of, the raised platform with the three hero slots and the map limits.
/// The numbers the heroes and creatures rely on (ground line, block, slots) are the constants here.
/// </summary>
public static class BattleField
{
    public const float GROUND_Y = -4.4f;
    public const float ROAD_BLOCK_X = -5.1f;
    public const float ROAD_BLOCK_Y = -3.5f;
    public const float TOWER_X = -8.6f;

    /// <summary>The door sits on the field side of the tower, under the heroes' deck, where the pets come out.</summary>
    private const float DOOR_WIDTH = 0.84f;
    private static readonly Vector2 DoorHinge = new(0.04f, 0.08f);

    /// <summary>
    /// Where the heroes stand: cowboy at the front, huntress in the middle, hunter furthest back, far
    /// enough apart that three heroes stand side by side on the deck instead of in one another.
    /// </summary>
    public static readonly Vector2[] SlotPositions = [new(-6.2f, -2.6f), new(-7.05f, -2.6f), new(-7.9f, -2.6f)];

    /// <summary>The enemies look for the block by this name when nothing else is in reach.</summary>
    public const string ROAD_BLOCK_NAME = "RoadBlock";

    public const int BACKGROUND_ORDER = -1000;
    public const int TOWER_ORDER = -60;
    public const int PLATFORM_ORDER = 10;

    /// <summary>In front of the heroes (base order 40), behind the creatures on the lane (around 30000).</summary>
    public const int ROAD_BLOCK_ORDER = 80;

    public sealed record Parts(RoadBlock RoadBlock, HealthBehavior RoadBlockHealth, Tower Tower, Entity[] Slots);

    public static Parts Build(World world)
    {
        var background = world.CreateEntity("Background");
        background.Add(new SpriteRenderer { Sprite = "art/battle/background.svg", Width = 10f * Viewport.Aspect, SortingOrder = BACKGROUND_ORDER });

        BuildGround(world);
        var tower = BuildTower(world);
        var slots = BuildPlatform(world);
        var (roadBlock, health) = BuildRoadBlock(world);
        BuildMapLimits(world);
        BuildHoundRally(world);
        return new Parts(roadBlock, health, tower, slots);
    }

    private static void BuildGround(World world)
    {
        var ground = world.CreateEntity("Ground");
        ground.Tag = EntityTags.GROUND;
        ground.Layer = Layers.Ground;
        ground.Transform.Position = new Vector2(2f, GROUND_Y - 1f);
        // Ends short of the side limits, which remove whatever they touch.
        ground.Add(new BoxCollider { Size = new Vector2(26f, 2f) });
    }

    private static Tower BuildTower(World world)
    {
        var root = TowerLook(world);
        root.Add(new Animator { Controller = BattleAssets.Controller(world, BattleAssets.TOWER_CONTROLLER) });
        return root.Add(new Tower());
    }

    /// <summary>The tower as drawn, without its door's clip: the home street shows it too.</summary>
    public static Entity TowerLook(World world)
    {
        var root = world.CreateEntity("Tower");
        root.Transform.Position = new Vector2(TOWER_X, GROUND_Y + 0.15f);
        Part(root, "body", "art/battle/tower.svg", 2.4f, new Vector2(0.5f, 0f), Vector2.Zero, TOWER_ORDER);
        Part(root, "doorway", "art/battle/tower_doorway.svg", DOOR_WIDTH, Vector2.Zero, DoorHinge, TOWER_ORDER + 1);
        // Hung from its left edge, so the clip swings it open by narrowing it.
        Part(root, "door", "art/battle/tower_door.svg", DOOR_WIDTH, Vector2.Zero, DoorHinge, TOWER_ORDER + 2);
        Part(root, "lamp", "art/battle/tower_lamp.svg", 0.3f, new Vector2(0.5f, 0.5f), new Vector2(0.46f, 1.62f), TOWER_ORDER + 3);
        return root;
    }

    /// <summary>The heroes' deck, shared with the home street so the heroes stand on it there too.</summary>
    public static Entity Deck(World world)
    {
        var platform = world.CreateEntity("Platform");
        // A deck on stilts, its boards at the heroes' feet; the tower door shows between the stilts.
        platform.Transform.Position = new Vector2(-7.05f, GROUND_Y + 0.05f);
        platform.Add(new SpriteRenderer { Sprite = "art/battle/platform.svg", Width = 2.9f, Pivot = new Vector2(0.5f, 0f), SortingOrder = PLATFORM_ORDER });
        return platform;
    }

    private static Entity[] BuildPlatform(World world)
    {
        Deck(world);
        var slots = new Entity[SlotPositions.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = world.CreateEntity("RolePos" + i);
            slots[i].Transform.Position = SlotPositions[i];
        }
        return slots;
    }

    private static (RoadBlock, HealthBehavior) BuildRoadBlock(World world)
    {
        var root = world.CreateEntity(ROAD_BLOCK_NAME);
        root.Layer = Layers.EnemyTarget;
        root.Transform.Position = new Vector2(ROAD_BLOCK_X, ROAD_BLOCK_Y);
        Part(root, "art", "art/battle/road_block.svg", 1.7f, new Vector2(0.5f, 0f), new Vector2(0f, GROUND_Y + 0.05f - ROAD_BLOCK_Y), ROAD_BLOCK_ORDER);
        // Covers the whole lane and the bodies of zombies standing on it, from the ground up.
        root.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(0.9f, 3.2f), Offset = new Vector2(0f, 0.5f) });
        var health = root.Add(new HealthBehavior());
        root.Add(new RoadBlock());
        return (root.GetComponent<RoadBlock>()!, health);
    }

    /// <summary>Where the hound runs first when it leaves the tower: onto the lane just past the road block.</summary>
    public static readonly Vector2 HoundRallyPosition = new(-2.5f, -3.6f);

    private static void BuildHoundRally(World world) =>
        world.CreateEntity(HoundKind.RALLY_POINT).Transform.Position = HoundRallyPosition;

    private static void BuildMapLimits(World world)
    {
        MapLimit(world, "MapLimitLeft", new Vector2(-12f, 0f), new Vector2(1f, 20f));
        MapLimit(world, "MapLimitRight", new Vector2(16f, 0f), new Vector2(1f, 20f));
        MapLimit(world, "MapLimitBottom", new Vector2(2f, -8f), new Vector2(30f, 1f));
    }

    private static void MapLimit(World world, string name, Vector2 at, Vector2 size)
    {
        var sensor = world.CreateEntity(name);
        sensor.Layer = Layers.MapLimit;
        sensor.Transform.Position = at;
        sensor.Add(new BoxCollider { IsTrigger = true, Size = size });
        sensor.Add(new MapLimitSensor());
    }

    private static Entity Part(Entity parent, string name, string sprite, float width, Vector2 pivot, Vector2 at, int order)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.Add(new SpriteRenderer { Sprite = sprite, Width = width, Pivot = pivot, SortingOrder = order });
        return part;
    }
}
