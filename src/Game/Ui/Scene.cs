using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// The controller of a screen: fades in from black, fades out before the next scene loads,
/// registers its menu as the current one and turns "TUTORIAL_EVENT" into a dialogue.
/// </summary>
public abstract class Scene : Component, ITutorialListener
{
    /// <summary>Alpha per second of the fade: a full fade takes 1/0.75 ≈ 1.33 s.</summary>
    public const float FADE_SPEED = 0.75f;

    public Menu? menu;

    /// <summary>A full-screen black image on top of everything; it blocks touches while it fades.</summary>
    public Image? fade;

    public string dstScene = "";
    public bool flagFadeOut;
    public bool flagFadeIn = true;
    public SoundBehavior? soundBehavior;

    private EventListener.EventHandler? _onTutorialEvent;

    protected override void OnCreate()
    {
        soundBehavior = GetComponent<SoundBehavior>();
        if (fade is not null)
        {
            fade.RaycastTarget = true;
            fade.Color = new Color(0f, 0f, 0f, 1f);
        }
    }

    protected override void OnStart()
    {
        if (GameManager.Instance is { } game)
        {
            game.menu = menu;
        }
        _onTutorialEvent = OnTutorialEvent;
        EventUtil.AddListener(EventTypes.TutorialEvent, _onTutorialEvent);
    }

    protected override void OnRemove()
    {
        if (_onTutorialEvent is not null)
        {
            EventUtil.RemoveListener(EventTypes.TutorialEvent, _onTutorialEvent);
            _onTutorialEvent = null;
        }
    }

    protected override void OnUpdate() => FadeStep();

    /// <summary>The fade-in, then in the same step the fade-out, which loads the next scene when black.</summary>
    protected void FadeStep()
    {
        var dt = World.Time.DeltaTime;
        if (flagFadeIn)
        {
            var alpha = SetFadeAlpha(FadeAlpha - FADE_SPEED * dt);
            if (alpha <= 0f)
            {
                SetFadeAlpha(0f);
                flagFadeIn = false;
                SetFadeBlocking(false);
            }
        }
        if (flagFadeOut)
        {
            var alpha = SetFadeAlpha(FadeAlpha + FADE_SPEED * dt);
            if (alpha >= 1f)
            {
                SetFadeAlpha(1f);
                flagFadeOut = false;
                SwitchScene();
            }
        }
    }

    public virtual bool CheckTutorial(string tutorialKey)
    {
        var tutorials = TutorialManager.Instance;
        return tutorials is not null && tutorials.ExistTutorialForKey(tutorialKey) && !tutorials.IsTutorialComplete(tutorialKey);
    }

    public void ShowTutorial(string tutorialKey, ITutorialListener? listener)
    {
        var tutorials = TutorialManager.Instance;
        if (tutorials is null || menu is null)
        {
            return;
        }
        menu.ShowDialogue(tutorials.LoadDialogue(tutorialKey), listener);
    }

    public void OnTutorialEvent(EventArgs evt)
    {
        var key = (string)evt.args![0];
        var listener = evt.args.Length > 1 ? (ITutorialListener?)evt.args[1] : null;
        if (TutorialManager.Instance?.IsTutorialComplete(key) == true)
        {
            return;
        }
        ShowTutorial(key, listener);
    }

    /// <summary>Blocks touches and fades to black; the scene loads when the fade is complete.</summary>
    public void GotoScene(string sceneName)
    {
        SetFadeBlocking(true);
        dstScene = sceneName;
        flagFadeOut = true;
    }

    public void SwitchScene() => World.LoadScene(dstScene);

    public virtual void OnTutorialStart(Dialogue dialogue) { }

    public virtual void OnTutorialEnd(Dialogue dialogue) => TutorialManager.Instance?.SetTutorialComplete(dialogue);

    private float FadeAlpha => fade?.Color.A ?? 0f;

    /// <summary>Sets the fade's alpha and returns the value read back, as the fade rules compare it.</summary>
    private float SetFadeAlpha(float alpha)
    {
        if (fade is null)
        {
            return alpha;
        }
        fade.Color = new Color(0f, 0f, 0f, alpha);
        return fade.Color.A;
    }

    private void SetFadeBlocking(bool blocking)
    {
        if (fade is not null)
        {
            fade.RaycastTarget = blocking;
        }
    }
}
