using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// Shows the captions the sound players post (<see cref="CaptionFeed"/>) on a few plates at the
/// screen's edge, each for <see cref="SECONDS"/> of real time. A caption already on a plate is
/// held up again rather than repeated, so a crowd at the road block reads as one line, not a
/// flood; with every plate in use the one closest to going makes room. The plates are made once.
/// </summary>
public sealed class CaptionBoard : Component
{
    public const float SECONDS = 2.5f;

    /// <summary>The plates, each switched off while it has nothing to say, and their texts.</summary>
    public Entity[] plates = [];
    public Text[] texts = [];

    private float[] _left = [];

    protected override void OnStart()
    {
        _left = new float[plates.Length];
        // What was posted before this screen (another scene's sounds) is not news here.
        CaptionFeed.Of(World).Clear();
        for (var i = 0; i < plates.Length; i++)
        {
            plates[i].SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        var feed = CaptionFeed.Of(World);
        while (feed.TryTake(out var caption))
        {
            Show(caption);
        }
        var step = World.Time.UnscaledDeltaTime;
        for (var i = 0; i < _left.Length; i++)
        {
            if (_left[i] <= 0f)
            {
                continue;
            }
            _left[i] -= step;
            if (_left[i] <= 0f)
            {
                plates[i].SetActive(false);
            }
        }
    }

    /// <summary>The caption on a plate now, or null when none shows it.</summary>
    public bool IsShowing(string caption)
    {
        for (var i = 0; i < texts.Length; i++)
        {
            if (plates[i].ActiveSelf && texts[i].Value == caption)
            {
                return true;
            }
        }
        return false;
    }

    private void Show(string caption)
    {
        var plate = -1;
        for (var i = 0; i < plates.Length; i++)
        {
            if (_left[i] > 0f && texts[i].Value == caption)
            {
                plate = i;
                break;
            }
        }
        if (plate < 0)
        {
            plate = Emptiest();
        }
        if (plate < 0)
        {
            return;
        }
        texts[plate].Value = caption;
        _left[plate] = SECONDS;
        if (!plates[plate].ActiveSelf)
        {
            plates[plate].SetActive(true);
        }
    }

    /// <summary>A free plate, the lowest first, else the one that would go soonest.</summary>
    private int Emptiest()
    {
        var best = -1;
        for (var i = 0; i < plates.Length; i++)
        {
            if (_left[i] <= 0f)
            {
                return i;
            }
            if (best < 0 || _left[i] < _left[best])
            {
                best = i;
            }
        }
        return best;
    }
}
