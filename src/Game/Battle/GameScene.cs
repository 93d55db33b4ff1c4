using Barricade.Core;
using Barricade.Engine.Core;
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

    public Entity[] rolePosArray = Array.Empty<Entity>();
    public RoadBlock? roadBlock;
    public Tower? tower;
    public readonly Entity?[] roleArray = new Entity?[GameData.SLOT_COUNT];
    public SkillBtn?[] btnArray = new SkillBtn?[GameData.SLOT_COUNT];

    public bool flagGameOver;
    public bool success;
    public bool tongguan;
    public ulong gold, exp, meat, diamond, crystal;
    public bool flagStart;
    public bool flagBossRobotDead;
    public LevelData levelData = new();
    public int waveIndex;
    public float tickTime;
    public readonly WaveConfig?[] waveConfigArray = new WaveConfig?[WAVE_SLOTS];
    public bool flagWaveFinished;

    /// <summary>The story day's doctor has fallen.</summary>
    public bool flagDoctorDead;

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

    /// <summary>A newcomer's introduction first, then the level's opening, then the waves.</summary>
    private void OpenDay()
    {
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
            roleArray[i] = hero;
            if (button is not null)
            {
                button.role = hero;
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
        else if (!flagStart && !flagGameOver && dialogue.tutorial_key == TutorialManager.CastleTutorialKey(Data.day))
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

    public void OnInfoClosed() => StartLevel_();

    public void StartLevel_()
    {
        flagStart = true;
        waveIndex = 0;
        tickTime = 0f;
        soundBehavior?.TryPlaySound(CLIP_LEVEL_START);
        if (!(Data.day == 1 && Data.round == 0) && BattleMenu is { } battleMenu)
        {
            battleMenu.ShowMenuWithoutSound(battleMenu.txtStart);
        }
    }

    /// <summary>Picks the enemy under a fresh touch as the aimed projectiles' target.</summary>
    public void Camera_Ray_Hit()
    {
        var input = World.Input;
        if (!input.PointerPressed)
        {
            return;
        }
        var hit = World.Physics.OverlapPoint(input.PointerWorld, Layers.EnemyMask);
        if (hit is not null)
        {
            GameManager.Instance!.userTouchedTargetEnemy = hit.Entity;
        }
    }

    public void OnBigSkillEvent(EventArgs evt)
    {
        if (evt.args?[0] is not Entity { IsRemoved: false } heroEntity || heroEntity.GetComponent<Role>() is not { } role)
        {
            return;
        }
        role.energy = 0f;
        role.StartBigSkill();
    }

    public void OnBackHomeClick()
    {
        _flagLeftForHome = true;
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
