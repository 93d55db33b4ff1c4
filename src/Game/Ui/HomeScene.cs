using System.Numerics;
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
    /// <summary>One entity per hero, by role index; each stands where the line-up puts him.</summary>
    public Entity?[] roles = new Entity?[GameData.SLOT_COUNT];

    /// <summary>The deck's slots at home, and the spot in the street where a hero left out rests.</summary>
    public Vector2[] slotPositions = [];
    public Vector2 benchPosition;

    /// <summary>The way to the line-up panel, shown while a hero rests on the bench.</summary>
    public Entity? lineUpButton;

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

    /// <summary>Shows each joined hero in his slot, or on the bench while the line-up leaves him out.</summary>
    public void CheckRoleUnlocked()
    {
        var game = Game;
        var slots = game.gameData.location_roles;
        for (var i = 0; i < roles.Length; i++)
        {
            if (roles[i] is not { } hero)
            {
                continue;
            }
            if (hero.GetComponent<HomeStand>() is not { } stand)
            {
                // A bare hero stands for the slot of his index.
                hero.SetActive(i < slots.Length && slots[i] != "");
                continue;
            }
            var slot = Array.IndexOf(slots, stand.roleKey);
            if (slot >= 0 && slot < slotPositions.Length)
            {
                stand.Place(slotPositions[slot]);
            }
            else if (slot < 0 && game.IsRoleUnlocked(stand.roleKey))
            {
                stand.Place(benchPosition);
            }
            hero.SetActive(slot >= 0 || game.IsRoleUnlocked(stand.roleKey));
        }
        lineUpButton?.SetActive(RoleManager.Instance is { } roster && roster.GetBenchRoles().Count > 0);
    }

    /// <summary>The hound shows once the hunter's talent 2 is unlocked, the boar once talent 4 is, wherever he stands.</summary>
    public void CheckPetUnlocked()
    {
        var game = Game;
        if (!game.IsRoleUnlocked(RoleManager.HUNTER))
        {
            foreach (var pet in pets)
            {
                pet?.SetActive(false);
            }
            return;
        }
        var hunter = game.GetRoleData(RoleManager.HUNTER);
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
