using Barricade.Engine.Core;

namespace Barricade.Ui;

/// <summary>
/// A slow, hungry sway for a zombie rig standing still: the head lolls, the arms reach and the
/// body bobs. Stands in until the rig has animation clips of its own.
/// </summary>
public sealed class ZombieIdle : Component
{
    public Transform? head;
    public Transform? body;
    public Transform? frontArm;
    public Transform? backArm;

    public float frontArmAngle = -72f;
    public float backArmAngle = -96f;

    private float _bodyY;

    protected override void OnStart() => _bodyY = body?.LocalPosition.Y ?? 0f;

    protected override void OnUpdate()
    {
        var t = World.Time.Time;
        if (head is not null)
        {
            head.LocalRotation = MathF.Sin(t * 1.7f) * 6f - 4f;
        }
        if (frontArm is not null)
        {
            frontArm.LocalRotation = frontArmAngle + MathF.Sin(t * 2.3f) * 7f;
        }
        if (backArm is not null)
        {
            backArm.LocalRotation = backArmAngle + MathF.Sin(t * 2.3f + 1.1f) * 6f;
        }
        if (body is not null)
        {
            body.LocalPosition = body.LocalPosition with { Y = _bodyY + MathF.Sin(t * 3.4f) * 0.025f };
        }
    }
}
