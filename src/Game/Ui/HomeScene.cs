using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// The home screen: shows the heroes and pets the record holds, plays the day's castle dialogue
/// once, and starts a battle on "GAME_EVENT" "start_game".
/// </summary>
public sealed class HomeScene : Scene
{
    /// <summary>One entity per hero slot (role index 0, 1, 2).</summary>
    public Entity?[] roles = new Entity?[GameData.SLOT_COUNT];

    /// <summary>0 the hound, 1 the boar.</summary>
    public Entity?[] pets = new Entity?[2];

    private EventListener.EventHandler? _onGameEvent;
    private EventListener.EventHandler? _onCheckPetUnlock;

    private static GameManager Game => GameManager.Instance!;

    protected override void OnStart()
    {
        base.OnStart();
        // Whoever reaches home has a saved record: the title's start button must bring them back
        // here, not into the first battle again.
        Game.flagNewUser = false;
        CheckRoleUnlocked();
        CheckPetUnlocked();
        _onGameEvent = OnGameEvent;
        _onCheckPetUnlock = OnCheckPetUnlockEvent;
        EventUtil.AddListener(EventTypes.GameEvent, _onGameEvent);
        EventUtil.AddListener(EventTypes.CheckPetUnlock, _onCheckPetUnlock);
        var data = Game.gameData;
        if (TutorialManager.Instance is { } tutorials && RoundOpening.IsDue(data, tutorials))
        {
            RoundOpening.MarkSeen(data, tutorials);
            ShowTutorial(RoundOpening.KEY, this);
            return;
        }
        var key = TutorialManager.CastleTutorialKey(data.day);
        if (!RoundOpening.ReplacesCastleDialogue(data) && CheckTutorial(key))
        {
            ShowTutorial(key, this);
        }
    }

    protected override void OnRemove()
    {
        base.OnRemove();
        if (_onGameEvent is not null)
        {
            EventUtil.RemoveListener(EventTypes.GameEvent, _onGameEvent);
            EventUtil.RemoveListener(EventTypes.CheckPetUnlock, _onCheckPetUnlock!);
            _onGameEvent = null;
        }
    }

    public void CheckRoleUnlocked()
    {
        var slots = Game.gameData.location_roles;
        for (var i = 0; i < slots.Length && i < roles.Length; i++)
        {
            roles[i]?.SetActive(slots[i] != "");
        }
    }

    /// <summary>The hound shows once the hunter's talent 2 is unlocked, the boar once talent 4 is.</summary>
    public void CheckPetUnlocked()
    {
        var game = Game;
        if (game.gameData.location_roles[2] == "")
        {
            foreach (var pet in pets)
            {
                pet?.SetActive(false);
            }
            return;
        }
        var hunter = game.GetRoleData(2);
        pets[0]?.SetActive(hunter.talent_levels[2] >= 0);
        pets[1]?.SetActive(hunter.talent_levels[4] >= 0);
    }

    public void OnGameEvent(EventArgs evt)
    {
        if (evt.args?[0] as string == EventTypes.StartGame)
        {
            GotoScene(SceneNames.Game);
        }
    }

    public void OnCheckPetUnlockEvent(EventArgs evt) => CheckPetUnlocked();

    /// <summary>Shows the day's castle dialogue whether or not it was seen.</summary>
    public void AutoStartTutorial() => ShowTutorial(TutorialManager.CastleTutorialKey(Game.gameData.day), this);
}
