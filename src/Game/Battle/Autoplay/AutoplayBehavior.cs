using Barricade.Core;
using Barricade.Engine.Ads;
using Barricade.Engine.Core;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Battle.Autoplay;

/// <summary>
/// The scripted player at the controls of a windowed game (the --autoplay demo): starts from the
/// logo, aims at the enemy nearest the road block, fires skills, clicks through panels, plays the
/// next day and spends between days. It survives scene changes like the managers.
/// </summary>
public sealed class AutoplayBehavior : Component
{
    private ScriptedPlayer? _player;
    private GameScene? _paidScene;
    private float _panelShownFor;
    private float _dialogueShownFor;

    /// <summary>How long the result stays on screen before the next day starts, so a watcher can read it.</summary>
    public float lingerSeconds = 2.5f;

    /// <summary>How long a battle dialogue (the story day's, say) stays on screen before it is clicked through.</summary>
    public float dialogueLingerSeconds = 2f;

    protected override void OnCreate()
    {
        Entity.SurviveSceneChanges();
        _player = new ScriptedPlayer(World);
    }

    protected override void OnUpdate()
    {
        if (WatchAdvert())
        {
            return;
        }
        // The title and home controllers are searched for only while their scene is the active one.
        if (World.ActiveScene == SceneNames.Logo && World.Find("LogoScene")?.GetComponent<LogoScene>() is { } logo)
        {
            logo.OnStartClick();
            return;
        }
        if (World.ActiveScene == SceneNames.Home
            && World.Find("HomeScene")?.GetComponent<HomeScene>() is { flagFadeIn: false, flagFadeOut: false } home)
        {
            (home.menu?.dialog?.GetComponent<Dialog>())?.OnSkipClick();
            EventUtil.DispatchEvent(EventTypes.GameEvent, EventTypes.StartGame, "");
            return;
        }
        if (GameManager.Instance?.gameScene is not GameScene scene || scene.flagFadeOut)
        {
            return;
        }
        if (ReadingDialogue(scene))
        {
            return;
        }
        _player!.Act(scene);
        AimAtNearest();
        if (scene.flagGameOver && (scene.menu as GameMenu)?.menuGameOver is { ActiveInHierarchy: true } panel && _paidScene != scene)
        {
            _panelShownFor += World.Time.DeltaTime;
            if (_panelShownFor < lingerSeconds)
            {
                return;
            }
            _panelShownFor = 0f;
            _paidScene = scene;
            panel.GetComponent<GameOver>()?.OnBtnClick(1);
            SpendingPolicy.SpendAll(GameManager.Instance!, RoleManager.Instance!);
            EventUtil.DispatchEvent(EventTypes.Save);
        }
    }

    /// <summary>Watches an advert on screen to its end, as a patient player would, then closes it.</summary>
    private bool WatchAdvert()
    {
        if (World.Services.TryGet<IAdService>() is not HouseAdService { OnScreen: { } showing })
        {
            return false;
        }
        if (showing.IsCountdownOver)
        {
            showing.TryClose();
        }
        return true;
    }

    private bool ReadingDialogue(GameScene scene)
    {
        if ((scene.menu as GameMenu)?.dialog is not { ActiveInHierarchy: true })
        {
            _dialogueShownFor = 0f;
            return false;
        }
        _dialogueShownFor += World.Time.DeltaTime;
        return _dialogueShownFor < dialogueLingerSeconds;
    }

    private void AimAtNearest()
    {
        if (_player!.TargetToTap() is { } nearest)
        {
            GameManager.Instance!.userTouchedTargetEnemy = nearest;
        }
    }
}
