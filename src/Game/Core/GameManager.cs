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

    /// <summary>Shown once when a save fails (full disk, a folder made read-only); the game plays on.</summary>
    public const string SAVE_FAILED_TIP = "进度未能保存, 下次保存时重试。";
    public const string SAVE_FAILED_DISK_FULL_TIP = "进度未能保存：磁盘已满。请清理磁盘空间，下次保存时重试。";
    public const string SAVE_FAILED_NO_ACCESS_TIP = "进度未能保存：存档文件夹无法写入（没有权限或只读）。请让它可写，下次保存时重试。";
    public const string SAVE_SET_ASIDE_TIP = "存档无法读取，游戏从头开始。\n原文件保留在\n{0}：\n{1}";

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

    /// <summary>The enemy the player last tapped in battle, while it lives.</summary>
    public EntityHandle userTouchedTargetEnemy;

    public SoundBehavior? soundBehavior;

    private EventListener.EventHandler? _onSave;

    /// <summary>True while a record's last save failed; the state in memory is what the next save writes.</summary>
    public bool SaveFailing => _failingSaves.Count > 0;

    private readonly HashSet<string> _failingSaves = new(StringComparer.Ordinal);

    // Notices wait for a screen that can show them: a menu with an alert box whose scene is not fading out.
    private readonly List<string> _notices = new();
    private Ui.Menu? _shownOn;
    private string? _shownTip;
    private int _keptAsideTold;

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

    // A notice met during start, on the title or during a fade is told on the next screen that can show it.
    protected override void OnUpdate() => ShowNotices();

    private void Notify(string tip)
    {
        _notices.Add(tip);
        ShowNotices();
    }

    private void ShowNotices()
    {
        if (_shownOn is not null)
        {
            var dismissed = _shownOn.alert is not { IsRemoved: false, ActiveSelf: true };
            if (!dismissed && CanShowOn(_shownOn))
            {
                return;
            }
            // A notice still open on a screen that is leaving is told again on the next one.
            if (!dismissed && _shownTip is not null)
            {
                _notices.Insert(0, _shownTip);
            }
            _shownOn = null;
            _shownTip = null;
        }
        if (_notices.Count == 0 || menu is not { } shown || !CanShowOn(shown) || shown.alert!.ActiveSelf)
        {
            return;
        }
        _shownTip = _notices[0];
        _notices.RemoveAt(0);
        _shownOn = shown;
        shown.ShowAlert(_shownTip);
    }

    private static bool CanShowOn(Ui.Menu shown) =>
        shown is { IsAlive: true, alert.IsRemoved: false } && shown.GetComponent<Ui.Scene>() is not { flagFadeOut: true };

    private static bool IsSaveFailedTip(string tip) => tip is SAVE_FAILED_TIP or SAVE_FAILED_DISK_FULL_TIP or SAVE_FAILED_NO_ACCESS_TIP;

    /// <summary>What the player is told when a save fails: what failed and what to do.</summary>
    public static string SaveFailedTip(Exception e) => e is StorageException storage
        ? storage.Fault switch
        {
            StorageFault.DiskFull => SAVE_FAILED_DISK_FULL_TIP,
            StorageFault.AccessDenied => SAVE_FAILED_NO_ACCESS_TIP,
            _ => SAVE_FAILED_TIP,
        }
        : e is UnauthorizedAccessException ? SAVE_FAILED_NO_ACCESS_TIP : SAVE_FAILED_TIP;

    protected override void OnRemove()
    {
        // Last chance for progress a full disk held back: the game is closing.
        if (SaveFailing && _onSave is not null)
        {
            OnGameSaveEvent(new EventArgs(EventTypes.Save, null));
        }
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
            var mended = GameDataRepair.Repair(stored, IsKnownRoleKey, (int)MAX_DAY);
            if (mended.Count > 0)
            {
                Engine.Logging.Log.Warn("save", $"The saved game needed repair: {string.Join("; ", mended)}.");
            }
            gameData = stored;
        }
        if (Store.KeptAside.Count > _keptAsideTold)
        {
            // Nothing of the record could be read: the player must hear it, and where the files went.
            var kept = Store.KeptAside.Skip(_keptAsideTold).Select(Path.GetFileName);
            Notify(Texts.Format(SAVE_SET_ASIDE_TIP, Store.Directory, string.Join("\n", kept)));
            _keptAsideTold = Store.KeptAside.Count;
        }
        if (gameData.roles.Count == 0)
        {
            RequireRoleManager().UnlockRole(2, "role3");
            SaveGameData();
        }
    }

    public void SaveGameData() => TrySave(DATA_ID, () => Store.Save(DATA_ID, gameData));

    public void OnGameSaveEvent(EventArgs e)
    {
        SaveGameData();
        TrySave(TutorialManager.DATA_ID, () => TutorialManager.Instance?.SaveTutorialData());
        TrySave(AchievementManager.DATA_ID, () => AchievementManager.Instance?.SaveAchievementData());
    }

    /// <summary>
    /// Runs one write of the save store. A disk fault does not end the game: it is logged, the
    /// player is told once on screen, the records stay in memory, and the next save tries again.
    /// </summary>
    public bool TrySave(string id, Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Logging.Log.Error("save", $"\"{id}\" could not be saved; the game keeps it in memory and tries again at the next save: {e.Message}");
            var firstFailure = !SaveFailing;
            _failingSaves.Add(id);
            if (firstFailure)
            {
                Notify(SaveFailedTip(e));
            }
            return false;
        }
        if (_failingSaves.Remove(id))
        {
            Engine.Logging.Log.Info("save", $"\"{id}\" saved again after the earlier failure");
            if (!SaveFailing)
            {
                // Told too late to matter: everything is written again.
                _notices.RemoveAll(IsSaveFailedTip);
            }
        }
        return true;
    }

    /// <summary>A role key the game has a hero for: known to the role manager and with a template.</summary>
    public bool IsKnownRoleKey(string roleKey)
    {
        if (RoleManager.Instance is { } roles && !roles.role_key_index_map.ContainsKey(roleKey))
        {
            return false;
        }
        return roleKey.Length > 4 && roleKey.StartsWith("role", StringComparison.Ordinal)
            && int.TryParse(roleKey.AsSpan(4), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            && n >= 1 && (roleTemplates.Length == 0 || n <= roleTemplates.Length);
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
