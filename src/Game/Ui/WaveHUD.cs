using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// Which wave of how many has come, and in how many seconds the next one comes. Shown once the
/// level starts; the texts are rewritten only when a number changes. The boss's fall ends the
/// waves it cut short, so from then on every wave counts as come and none is awaited.
/// </summary>
public sealed class WaveHUD : Component
{
    public IBattleView? scene;
    public Entity? panel;
    public Text? txtWave;
    public Text? txtNext;

    private int _shownWave = -1;
    private int _shownTotal = -1;
    private int _shownSeconds = -1;
    private readonly CountTexts _waveTexts = new(UiTexts.WAVE);
    private readonly CountTexts _nextTexts = new(UiTexts.NEXT_WAVE_IN);

    protected override void OnUpdate()
    {
        if (scene is null)
        {
            return;
        }
        var started = scene.flagStart;
        if (panel is not null && panel.ActiveSelf != started)
        {
            panel.SetActive(started);
        }
        if (!started)
        {
            return;
        }
        var total = scene.WaveCount;
        var come = scene.flagBossRobotDead ? total : Math.Min(scene.waveIndex, total);
        if (come != _shownWave || total != _shownTotal)
        {
            _shownWave = come;
            _shownTotal = total;
            if (txtWave is not null)
            {
                txtWave.Value = _waveTexts.For(come, total);
            }
        }
        // -1 stands for "no wave left to come".
        var seconds = come < total ? (int)MathF.Ceiling(Math.Max(0f, scene.WaveStartTime(come) - scene.tickTime)) : -1;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            if (txtNext is not null)
            {
                txtNext.Value = seconds < 0 ? UiTexts.LAST_WAVE : _nextTexts.For(seconds);
            }
        }
    }
}
