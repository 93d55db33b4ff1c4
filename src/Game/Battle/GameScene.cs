using System.Numerics;
using Barricade.Battle.Replay;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Heroes;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Battle;

/// <summary>
/// The battle scene's controller: loads the day's level, places the heroes, runs the wave and
/// spawn clocks, tests for a cleared level, takes the player's target taps and settles the
/// outcome with the loot tally (the other parts of this class).
/// </summary>
public sealed partial class GameScene : Scene, IBattleScene, IEnemyInfoListener, IClosingHandler
{
    public const int WAVE_SLOTS = LevelData.MAX_WAVES;
    /// <summary>
    /// Serves as both the first delay and the interval, so a field that is already empty is still
    /// noticed only 3 seconds after the test starts.
    /// </summary>
    public const float CLEAR_CHECK_SECONDS = 3f;
    public const float START_DELAY_SECONDS = 2f;

    /// <summary>The scene's own clip list: 0 the start of the waves.</summary>
    public const int CLIP_LEVEL_START = 0;

    /// <summary>Hit pop-ups by <see cref="HUD_TYPE"/>.</summary>
    public Template[] popupTemplates = Array.Empty<Template>();

    /// <summary>Flying loot: 0 gold, 1 meat, 2 diamond, 3 crystal.</summary>
    public Template[] dropTemplates = Array.Empty<Template>();

    /// <summary>Entry k is enemy type k + 1 of the level records.</summary>
    public Template[] enemyTemplates = Array.Empty<Template>();

    /// <summary>What the pools are filled with once the level is known; none leaves them as they are.</summary>
    public BattlePoolPlan? pools;

    public Entity[] rolePosArray = Array.Empty<Entity>();
    public RoadBlock? roadBlock;
    public Tower? tower;

    /// <summary>The battle's pause, which a replay shows and holds time through.</summary>
    public PauseController? pauseController;
    public readonly Entity?[] roleArray = new Entity?[GameData.SLOT_COUNT];
    public SkillBtn?[] btnArray = new SkillBtn?[GameData.SLOT_COUNT];

    /// <summary>
    /// Stops the wave and spawn clocks. The boss's death sets it too, so it does not mean the
    /// outcome is settled; _flagSettling does.
    /// </summary>
    public bool flagGameOver;
    /// <summary>
    /// Set before GameOver runs, by a cleared field or the doctor's death. A game-over event that
    /// finds it false is a loss.
    /// </summary>
    public bool success;
    public bool tongguan;
    /// <summary>
    /// The battle's tally; drop events raise all of these but exp, which is set through
    /// IBattleScene.
    /// </summary>
    public ulong gold, exp, meat, diamond, crystal;
    public bool flagStart;
    public bool flagBossRobotDead;
    public LevelData levelData = new();
    public int waveIndex;
    /// <summary>
    /// Seconds since StartLevel_, compared with each wave's startTime; it stands still once the
    /// waves are finished or the game is over.
    /// </summary>
    public float tickTime;
    /// <summary>
    /// An entry is non-null only while its wave is spawning; null means not yet started or spent.
    /// The clear test needs every entry null.
    /// </summary>
    public readonly WaveConfig?[] waveConfigArray = new WaveConfig?[WAVE_SLOTS];
    public bool flagWaveFinished;

    /// <summary>The story day's doctor has fallen.</summary>
    public bool flagDoctorDead;

    /// <summary>
    /// Keeps the clear test to one repeating call, since both the end of the waves and the boss's
    /// death ask for it.
    /// </summary>
    private bool _flagClearTest;

    /// <summary>The outcome is being settled: a second ending (a clear test after a loss, say) must not settle it again.</summary>
    private bool _flagSettling;

    /// <summary>This battle's win has moved the day on; the game closing before the panel must not move it twice.</summary>
    private bool _flagDayAdvanced;

    /// <summary>The player left through the home button, which throws the day's loot away.</summary>
    private bool _flagLeftForHome;

    /// <summary>Enemies killed in this battle, in all and by who landed the last hit (role1, role2, role3, anything else).</summary>
    public int kills;
    public readonly int[] killsByRole = new int[GameData.SLOT_COUNT + 1];

    private readonly WaveConfig[] _wavePool = CreateWavePool();
    private EventListener.EventHandler? _onGameEvent;
    private EventListener.EventHandler? _onBigSkill;
    private EventListener.EventHandler? _onDropItem;
    private Action? _startLevel;
    private Action? _finishLevel;
    private Action? _checkAllEnemyClean;
    private Action? _showGameOver;
    private Action? _gameOver;
    private Action? _onDialogueClosed;
    private ReplayTape? _tape;

    /// <summary>The replay this scene plays, or null in a live battle.</summary>
    private ReplayPlayer? _replay;

    /// <summary>This battle is a replay: it takes no input of the player's and pays nothing.</summary>
    public bool replaying => _replay is not null;

    bool IBattleScene.flagGameOver => flagGameOver;

    bool IBattleScene.flagBossRobotDead => flagBossRobotDead;

    ulong IBattleScene.exp
    {
        get => exp;
        set => exp = value;
    }

    /// <inheritdoc />
    public float enemyHealthScale { get; private set; } = 1f;

    private static GameData Data => GameManager.Instance!.gameData;

    private GameMenu? BattleMenu => menu as GameMenu;

    protected override void OnStart()
    {
        base.OnStart();
        _startLevel = StartLevel;
        _finishLevel = FinishLevel;
        _checkAllEnemyClean = CheckAllEnemyClean;
        _showGameOver = ShowGameOver;
        _gameOver = GameOver;
        _replay = ReplayTheater.Of(World).Player;
        if (_replay is null)
        {
            _tape = ReplayTape.Of(World);
            _tape.NoteStart(Data, (int)World.Time.GameSpeed);
            _onDialogueClosed = OnDialogueClosed;
            if (BattleMenu?.dialog?.GetComponent<Dialog>() is { } dialog)
            {
                dialog.Closed += _onDialogueClosed;
            }
        }
        GameManager.Instance!.gameScene = this;
        World.AddClosingHandler(this);
        _onGameEvent = OnGameEvent;
        _onBigSkill = OnBigSkillEvent;
        _onDropItem = OnDropItemEvent;
        EventUtil.AddListener(EventTypes.GameEvent, _onGameEvent);
        EventUtil.AddListener(EventTypes.BigSkill, _onBigSkill);
        EventUtil.AddListener(EventTypes.DropItem, _onDropItem);
        LoadLevel();
        LoadRoles();
        OpenDay();
    }

    /// <summary>A new round's scene or a newcomer's introduction first, then the level's opening, then the waves.</summary>
    private void OpenDay()
    {
        if (TutorialManager.Instance is { } seen && RoundOpening.IsDue(Data, seen))
        {
            RoundOpening.MarkSeen(Data, seen);
            ShowTutorial(RoundOpening.KEY, this);
            return;
        }
        if (TutorialManager.Instance is { } tutorials && tutorials.IsUnseenIntroduction(Data.day, Data.location_roles))
        {
            ShowTutorial(TutorialManager.CastleTutorialKey(Data.day), this);
            return;
        }
        var opening = levelData.begin_dialogue;
        if (!string.IsNullOrEmpty(opening) && CheckTutorial(opening))
        {
            ShowTutorial(opening, this);
        }
        else
        {
            Invoke(_startLevel!, START_DELAY_SECONDS);
        }
    }

    protected override void OnRemove()
    {
        World.RemoveClosingHandler(this);
        if (_onDialogueClosed is not null && BattleMenu?.dialog?.GetComponent<Dialog>() is { } dialog)
        {
            dialog.Closed -= _onDialogueClosed;
        }
        if (_replay is not null)
        {
            ReplayTheater.Of(World).OnBattleRemoved();
        }
        if (_onGameEvent is not null)
        {
            EventUtil.RemoveListener(EventTypes.GameEvent, _onGameEvent);
            EventUtil.RemoveListener(EventTypes.BigSkill, _onBigSkill!);
            EventUtil.RemoveListener(EventTypes.DropItem, _onDropItem!);
            _onGameEvent = null;
        }
        if (GameManager.Instance is { } game && game.gameScene == this)
        {
            game.gameScene = null;
        }
        base.OnRemove();
    }

    protected override void OnUpdate()
    {
        FadeStep();
        if (flagStart && !flagGameOver)
        {
            // Spawning goes on after the last wave has started, because that wave may still have
            // enemies to create.
            if (!flagWaveFinished)
            {
                WaveTick();
            }
            SpawnEnemyTick();
        }
        Camera_Ray_Hit();
    }

    public void LoadLevel()
    {
        // The difficulty is read once here: a change in the settings waits for the next battle.
        var difficulty = DifficultyTable.For(Data.difficulty);
        var level = LevelCheck.Load(GameAssets.Store(World), Data.day, enemyTemplates.Length, LevelCheck.DialogueProblemIn(World));
        levelData = DifficultyScaling.Apply(level.ForRound(Data.round), difficulty);
        enemyHealthScale = difficulty.EnemyHealth;
        // Before the first wave, so the battle builds none of what its pools hold.
        pools?.Fill(World, levelData);
    }

    public void LoadRoles()
    {
        var game = GameManager.Instance!;
        for (var i = 0; i < GameData.SLOT_COUNT; i++)
        {
            var key = Data.location_roles[i];
            var button = i < btnArray.Length ? btnArray[i] : null;
            if (string.IsNullOrEmpty(key))
            {
                button?.Entity.SetActive(false);
                continue;
            }
            var slot = i < rolePosArray.Length ? rolePosArray[i] : null;
            var hero = World.Instantiate(game.GetRoleTemplate(key), slot);
            // The stone thrower has no slot of his own: he stands where the line-up put him.
            if (hero.GetComponent<Role>() is { } role)
            {
                role.location = i;
            }
            roleArray[i] = hero;
            if (button is not null)
            {
                button.role = hero;
                if (button.imgHead is { } head && RoleManager.Instance is { } roster && roster.IsRoleKey(key))
                {
                    head.Sprite = ArtPaths.Sprite(roster.GetRoleHeadIconPath(key));
                }
                button.Entity.SetActive(true);
            }
        }
    }

    public override void OnTutorialEnd(Dialogue dialogue)
    {
        base.OnTutorialEnd(dialogue);
        if (dialogue.tutorial_key == levelData.begin_dialogue)
        {
            Invoke(_startLevel!, START_DELAY_SECONDS);
        }
        else if (dialogue.tutorial_key == levelData.end_dialogue)
        {
            Invoke(_finishLevel!, START_DELAY_SECONDS);
        }
        else if (!flagStart && !flagGameOver && (dialogue.tutorial_key == TutorialManager.CastleTutorialKey(Data.day) || dialogue.tutorial_key == RoundOpening.KEY))
        {
            OpenDay();
        }
    }

    public bool CheckEnemyTip() => Data.round == 0 && levelData.enemy_tip != -1;

    public void StartLevel()
    {
        // Ended before its waves began (a launch option's outcome): no enemy card behind the result.
        if (flagGameOver)
        {
            return;
        }
        if (CheckEnemyTip() && BattleMenu is { } battleMenu)
        {
            battleMenu.ShowEnemyTipInfo(levelData.enemy_tip, this);
            return;
        }
        StartLevel_();
    }

    public void OnInfoClosed()
    {
        _tape?.Record(ReplayInputKind.Tip);
        StartLevel_();
    }

    public void StartLevel_()
    {
        flagStart = true;
        waveIndex = 0;
        tickTime = 0f;
        soundBehavior?.TryPlaySound(CLIP_LEVEL_START);
        // The start caption is left out on day 1 of round 0 only.
        if (!(Data.day == 1 && Data.round == 0) && BattleMenu is { } battleMenu)
        {
            battleMenu.ShowMenuWithoutSound(battleMenu.txtStart);
        }
    }

    /// <summary>Picks the enemy under a fresh touch as the aimed projectiles' target; a replay aims where its player did.</summary>
    public void Camera_Ray_Hit()
    {
        if (_replay is { } replay)
        {
            var aims = replay.AimsThisStep;
            for (var i = 0; i < aims.Count; i++)
            {
                Aim(aims[i]);
            }
            return;
        }
        var input = World.Input;
        if (input.PointerPressed)
        {
            AimAt(input.PointerWorld);
        }
    }

    /// <summary>
    /// The player aims the hunter's shots at the enemy under a world point (the mouse's click, or any
    /// other device's aim); true when one was there. Every aim goes through here, so the replay has it.
    /// </summary>
    public bool AimAt(Vector2 worldPoint)
    {
        if (_replay is not null || !Aim(worldPoint))
        {
            return false;
        }
        _tape?.Record(ReplayInputKind.Aim, worldPoint.X, worldPoint.Y);
        return true;
    }

    /// <summary>
    /// The keyboard's or pad's aim: the marked enemy is aimed at through <see cref="AimAt"/>, so a replay
    /// has it too, at a point of the enemy no other enemy covers first (a crowd overlaps).
    /// </summary>
    public void TargetEnemy(Entity enemyPart)
    {
        if (enemyPart.GetComponent<Collider>() is not { } body)
        {
            return;
        }
        var (min, max) = body.WorldBounds;
        for (var row = 0; row < AIM_GRID; row++)
        {
            for (var column = 0; column < AIM_GRID; column++)
            {
                var point = new Vector2(
                    min.X + (max.X - min.X) * (column + 0.5f) / AIM_GRID,
                    min.Y + (max.Y - min.Y) * (row + 0.5f) / AIM_GRID);
                if (World.Physics.OverlapPoint(point, Layers.EnemyMask)?.Entity == enemyPart)
                {
                    AimAt(point);
                    return;
                }
            }
        }
    }

    /// <summary>How finely <see cref="TargetEnemy"/> searches the marked enemy for a point that is its own.</summary>
    private const int AIM_GRID = 6;

    private bool Aim(Vector2 worldPoint)
    {
        var hit = World.Physics.OverlapPoint(worldPoint, Layers.EnemyMask);
        if (hit is null)
        {
            return false;
        }
        GameManager.Instance!.userTouchedTargetEnemy = hit.Entity;
        return true;
    }

    public void OnBigSkillEvent(EventArgs evt)
    {
        if (_replay is not null || evt.args?[0] is not Entity { IsRemoved: false } heroEntity)
        {
            return;
        }
        var slot = Array.IndexOf(roleArray, heroEntity);
        if (slot >= 0 && StartSkill(slot))
        {
            _tape?.Record(ReplayInputKind.Skill, value: slot);
        }
    }

    /// <summary>Starts the big skill of the hero in the slot; false when there is none.</summary>
    public bool StartSkill(int slot)
    {
        if (slot < 0 || slot >= roleArray.Length || roleArray[slot] is not { IsRemoved: false } hero || hero.GetComponent<Role>() is not { } role)
        {
            return false;
        }
        role.energy = 0f;
        role.StartBigSkill();
        return true;
    }

    private void OnDialogueClosed() => _tape?.Record(ReplayInputKind.Dialogue);

    /// <summary>Closes the open dialogue as its skip button would (a replay's player read it to this point).</summary>
    public void CloseDialogue()
    {
        if (BattleMenu?.dialog is { ActiveSelf: true } dialog)
        {
            dialog.GetComponent<Dialog>()?.OnSkipClick();
        }
    }

    /// <summary>Closes the open enemy tip as its button would.</summary>
    public void CloseEnemyTip()
    {
        if (BattleMenu?.menuEnemyInfo is { ActiveSelf: true } tip)
        {
            tip.GetComponent<EnemyInfo>()?.OnCloseClick();
        }
    }

    /// <summary>
    /// Ends the battle at once (a launch option's outcome): won, the field counts as cleared; lost, the
    /// road block falls the way enemies bring it down.
    /// </summary>
    public void EndAtOnce(bool won)
    {
        _tape?.Record(ReplayInputKind.Outcome, value: won ? 1 : 0);
        if (won)
        {
            success = true;
            GameOver();
        }
        else if (roadBlock?.Health is { } block)
        {
            block.currentHealth = 0f;
        }
        else
        {
            EventUtil.DispatchEvent(EventTypes.GameEvent, EventTypes.GameOver);
        }
    }

    public void OnBackHomeClick()
    {
        _flagLeftForHome = true;
        if (_tape is { IsRecording: true } tape)
        {
            tape.Finish(this, ReplayResult.Left);
        }
        GotoScene(SceneNames.Home);
    }

    private static WaveConfig[] CreateWavePool()
    {
        var pool = new WaveConfig[WAVE_SLOTS];
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = new WaveConfig();
        }
        return pool;
    }
}
