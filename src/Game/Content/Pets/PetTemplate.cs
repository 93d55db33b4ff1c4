using Barricade.Content.Battle;
using Barricade.Content.Heroes;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Content.Pets;

/// <summary>
/// Builds one pet from its <see cref="PetKind"/> card, stored switched off: the hunter sets its level
/// and the tower switches it on, which is when its level rules run. It stands at the tower's door.
/// Every pet gets its components in this one order: their steps run in creation order, so a replayed
/// battle depends on it.
/// </summary>
public sealed class PetTemplate : Template
{
    /// <summary>Pet art faces right, the way pets run.</summary>
    private const int FACES_RIGHT = 1;

    private readonly PetKind _kind;

    public PetTemplate(PetKind kind) : base(kind.Name, startsActive: false)
    {
        _kind = kind;
    }

    protected override void Build(Entity root)
    {
        var kind = _kind;
        var look = kind.Look;
        root.Layer = Layers.Pet;
        root.Transform.Position = TowerDoor.Lane;
        root.Add(new Animator { Controller = HeroAssets.Controller(root.World, look.ControllerPath) });
        root.Add(new CircleCollider { Radius = look.BodyRadius, IsTrigger = true, Offset = look.BodyOffset });
        if (kind.Sounds.Length > 0)
        {
            HeroAssets.AddSounds(root, kind.Sounds);
        }
        var move = root.Add(new MoveBehavior { walkSpeed = kind.WalkSpeed });
        if (kind.Destination is { } destination)
        {
            move.destPosition = destination;
        }
        if (kind.Tracking is { } tracking)
        {
            root.Add(new TrackBehavior
            {
                layerMask = Layers.EnemyMask,
                faceDirection = FACES_RIGHT,
                trackDelay = tracking.Delay,
                trackRadius = tracking.SearchRadius,
                reservedTrackObjName = tracking.RallyPoint,
            });
        }
        var pet = kind.Create();
        pet.state = kind.State;
        pet.damage = kind.Damage;
        root.Add(pet);
        if (kind.Lifetime is { } lifetime)
        {
            // No fade: it is simply gone when its time is up.
            root.Add(new DelayDestroy { fadeDelay = 0f, delay = lifetime });
        }
        look.BuildRig(root);
        kind.Fit?.Invoke(root, pet);
    }
}
