using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Creatures;

/// <summary>
/// Removes its entity <see cref="fadeDelay"/> + <see cref="delay"/> seconds after its first frame. With a
/// positive fade delay the sprite turns white and fades out over the last <see cref="delay"/> seconds;
/// with <see cref="jump"/> the entity rises at one unit per second (hit pop-ups).
/// </summary>
public sealed class DelayDestroy : Component
{
    public float fadeDelay;
    public float delay = 3f;
    public SpriteRenderer? render;
    public bool jump;
    public float fadeSpeed;
    public bool flagStartFade;

    [KeptOnReuse]
    private Action? _enableFade;

    protected override void OnStart()
    {
        if (render is not null)
        {
            fadeSpeed = 1f / delay;
        }
        if (fadeDelay > 0f)
        {
            flagStartFade = false;
            Invoke(_enableFade ??= EnableFade, fadeDelay);
        }
        World.Remove(Entity, fadeDelay + delay);
    }

    public void EnableFade() => flagStartFade = true;

    protected override void OnUpdate()
    {
        var deltaTime = World.Time.DeltaTime;
        if (flagStartFade && render is not null)
        {
            render.Color = new Color(1f, 1f, 1f, MathF.Max(render.Color.A - fadeSpeed * deltaTime, 0f));
        }
        if (jump)
        {
            Transform.Position += new Vector2(0f, deltaTime);
        }
    }
}
