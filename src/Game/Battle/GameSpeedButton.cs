using Barricade.Battle.Replay;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;
using Barricade.Engine.Ui;

namespace Barricade.Battle;

/// <summary>
/// Switches fast-forward between normal and double speed; the choice is kept in the preferences.
/// Fast-forward belongs to the battle alone: leaving the battle puts the game back to normal speed,
/// and the next battle takes the remembered choice again. Its action (F or the pad's X by default)
/// presses it wherever a click could.
/// </summary>
public sealed class GameSpeedButton : Component
{
    public const string PREFERENCE_KEY = "game_speed";

    public Text? caption;

    protected override void OnStart()
    {
        var stored = World.Services.TryGet<PreferenceStore>()?.GetInt(PREFERENCE_KEY, 1) ?? 1;
        // The button has two speeds; an edited file must not run a speed it cannot show.
        World.Time.GameSpeed = stored == 2 ? 2f : 1f;
        GetComponent<Button>()?.OnClick.AddListener(Toggle);
        ShowSpeed();
    }

    protected override void OnRemove() => World.Time.GameSpeed = 1f;

    protected override void OnUpdate()
    {
        if (World.Input.WasPressed(InputAction.GameSpeed) && Barricade.Ui.ClickReach.Reaches(Entity))
        {
            Toggle();
        }
    }

    public void Toggle()
    {
        if (ReplayTheater.Of(World).IsPlaying)
        {
            return;
        }
        World.Time.GameSpeed = World.Time.GameSpeed >= 2f ? 1f : 2f;
        ReplayTape.Of(World).Record(ReplayInputKind.Speed, value: (int)World.Time.GameSpeed);
        World.Services.TryGet<PreferenceStore>()?.SetInt(PREFERENCE_KEY, (int)World.Time.GameSpeed);
        ShowSpeed();
    }

    private void ShowSpeed()
    {
        if (caption is not null)
        {
            caption.Value = World.Time.GameSpeed >= 2f ? "2×" : "1×";
        }
    }
}
