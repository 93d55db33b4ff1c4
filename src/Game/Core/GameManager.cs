using Barricade.Engine.Core;
using Barricade.Engine.Storage;
using Barricade.Progression;

namespace Barricade.Core;

/// <summary>
/// The long-lived root of the game: owns the saved record, loads it at start, writes it on "save",
/// and holds the shared state (the current menu, the battle scene, hero templates, sound player).
/// The economy operations are in the other half of this class.
/// </summary>
public sealed partial class GameManager : SingletonManager<GameManager>
{
    public const string DATA_ID = "data";

    public GameData gameData = new();
    public bool flagNewUser;

    public readonly uint MAX_DAY = 30;
    public readonly int FREE_BOX_OF_DAY = 1;
    public readonly int FREE_DIAMOND_OF_DAY = 1;
    public readonly uint OPEN_BOX_COST_DIAMOND = 3;

    public readonly Dictionary<string, ulong> productInfo = new(StringComparer.Ordinal);

    /// <summary>The menu of the scene that started last.</summary>
    public Ui.Menu? menu;

    /// <summary>The battle scene controller while a battle runs.</summary>
    public IBattleScene? gameScene;

    /// <summary>One template per hero kind; entry n - 1 belongs to the role key ending in n.</summary>
    public Template[] roleTemplates = Array.Empty<Template>();

    /// <summary>The enemy the player last tapped in battle.</summary>
    public Entity? userTouchedTargetEnemy;

    public SoundBehavior? soundBehavior;

    private EventListener.EventHandler? _onSave;

    private SaveStore Store => World.Services.Get<SaveStore>();

    /// <summary>Encodes the saves and listens for cheat reports. There is no multi-touch to turn off: the mouse is the one pointer.</summary>
    protected override void OnManagerCreate()
    {
        Store.Encrypted = true;
        CheatReports.Subscribe(World);
    }

    protected override void OnManagerStart()
    {
        soundBehavior = GetComponent<SoundBehavior>();
        Texts.Use(LanguagePreference.Read(SoundPreferences.Of(World)), GameAssets.Store(World));
        FillProductInfo();
        _onSave = OnGameSaveEvent;
        EventUtil.AddListener(EventTypes.Save, _onSave);
        LoadGameData();
        AutoResetLastDay();
    }

    protected override void OnRemove()
    {
        if (_onSave is not null)
        {
            EventUtil.RemoveListener(EventTypes.Save, _onSave);
            _onSave = null;
        }
        base.OnRemove();
    }

    public void LoadGameData()
    {
        var stored = Store.Exists(DATA_ID) ? Store.Load<GameData>(DATA_ID) : null;
        if (stored is null)
        {
            flagNewUser = !Store.Exists(DATA_ID);
            gameData = new GameData();
        }
        else
        {
            var mended = GameDataRepair.Repair(stored);
            if (mended.Count > 0)
            {
                Engine.Logging.Log.Warn("save", $"The saved game needed repair: {string.Join("; ", mended)}.");
            }
            gameData = stored;
        }
        if (gameData.roles.Count == 0)
        {
            RequireRoleManager().UnlockRole(2, "role3");
            SaveGameData();
        }
    }

    public void SaveGameData() => Store.Save(DATA_ID, gameData);

    public void OnGameSaveEvent(EventArgs e)
    {
        SaveGameData();
        TutorialManager.Instance?.SaveTutorialData();
        AchievementManager.Instance?.SaveAchievementData();
    }

    /// <summary>Empties the whole save store; the records in memory stay as they are.</summary>
    public void CleanGameData() => Store.Clear();

    public Template GetRoleTemplate(string roleKey)
    {
        var n = int.Parse(roleKey.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture);
        if (n < 1 || n > roleTemplates.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(roleKey), $"No hero template for '{roleKey}' ({roleTemplates.Length} templates).");
        }
        return roleTemplates[n - 1];
    }

    private static RoleManager RequireRoleManager() =>
        RoleManager.Instance ?? throw new InvalidOperationException("RoleManager must exist before the game record is loaded.");
}
