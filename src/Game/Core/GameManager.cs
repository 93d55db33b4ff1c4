using Barricade.Engine.Core;
using Barricade.Engine.Storage;

namespace Barricade.Core;

/// <summary>
/// The long-lived root of the game: owns the saved record, loads it at start, writes it on "save",
/// and holds the shared state (the current menu, the battle scene, hero templates, sound player).
/// The economy operations are in the other half of this class. What it needs of the managers above
/// Core (the heroes' rules, the other saved records) it is handed through <see cref="Connect"/> by the
/// composition root that creates them.
/// </summary>
public sealed partial class GameManager : SingletonManager<GameManager>
{
    public const string DATA_ID = "data";

    /// <summary>Shown once when a save fails (full disk, a folder made read-only); the game plays on.</summary>
    public const string SAVE_FAILED_TIP = "进度未能保存，下次保存时重试。";
    public const string SAVE_FAILED_DISK_FULL_TIP = "进度未能保存：磁盘已满。请清理磁盘空间，下次保存时重试。";
    public const string SAVE_FAILED_NO_ACCESS_TIP = "进度未能保存：存档文件夹无法写入（没有权限或只读）。请让它可写，下次保存时重试。";
    public const string SAVE_SET_ASIDE_TIP = "存档无法读取，游戏从头开始。\n原文件保留在\n{0}：\n{1}";

    public GameData gameData = new();
    public bool flagNewUser;

    /// <summary>While a replay plays, its record stands in for the player's: nothing may be written.</summary>
    public bool savesHeld;

    public const uint MAX_DAY = 30;
    public const int FREE_BOX_OF_DAY = 1;
    public const int FREE_DIAMOND_OF_DAY = 1;
    public const uint OPEN_BOX_COST_DIAMOND = 3;

    /// <summary>Store product to its diamonds, filled from <see cref="StoreProduct.All"/>.</summary>
    public readonly Dictionary<string, ulong> productInfo = new(StringComparer.Ordinal);

    /// <summary>The menu of the scene that started last.</summary>
    public IMenu? menu;

    /// <summary>The battle scene controller while a battle runs.</summary>
    public IBattleScene? gameScene;

    /// <summary>One template per hero kind; entry n - 1 belongs to the role key ending in n.</summary>
    public Template[] roleTemplates = Array.Empty<Template>();

    /// <summary>The enemy the player last tapped in battle, while it lives.</summary>
    public EntityHandle userTouchedTargetEnemy;

    public SoundBehavior? soundBehavior;

    /// <summary>The heroes' rules: the role key table and who joins when.</summary>
    private IRoleRoster? _roleRoster;

    // Written by "save" after "data", in this order.
    private readonly List<ISavedRecord> _savedRecords = new();

    private EventListener.EventHandler? _onSave;

    /// <summary>True while a record's last save failed; the state in memory is what the next save writes.</summary>
    public bool SaveFailing => _failingSaves.Count > 0;

    private readonly HashSet<string> _failingSaves = new(StringComparer.Ordinal);

    // Notices wait for a screen that can show them: a menu with an alert box whose scene is not fading out.
    private readonly List<string> _notices = new();
    private IMenu? _shownOn;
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
        World.Input.Bindings.Read(SoundPreferences.Of(World));
        TextSizePreference.Apply(SoundPreferences.Of(World));
        FillProductInfo();
        _onSave = OnGameSaveEvent;
        EventUtil.AddListener(EventTypes.Save, _onSave);
        LoadGameData();
        AutoResetLastDay();
    }

    // A notice met during start, on the title or during a fade is told on the next screen that can show it.
    protected override void OnUpdate() => ShowNotices();

    /// <summary>A message for the player, shown as an alert on the next screen that can show one.</summary>
    public void NotifyPlayer(string tip) => Notify(tip);

    private void Notify(string tip)
    {
        _notices.Add(tip);
        ShowNotices();
    }

    private void ShowNotices()
    {
        if (_shownOn is not null)
        {
            var dismissed = !_shownOn.IsAlertOpen;
            if (!dismissed && _shownOn.CanShowNotice)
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
        if (_notices.Count == 0 || menu is not { } shown || !shown.CanShowNotice || shown.IsAlertOpen)
        {
            return;
        }
        _shownTip = _notices[0];
        _notices.RemoveAt(0);
        _shownOn = shown;
        shown.ShowAlert(_shownTip);
    }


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
            RequireRoster().UnlockRole(2, "role3");
            SaveGameData();
        }
        else if (gameData.round > 0 && _roleRoster is { } roster)
        {
            // A record from before the stone thrower existed gets him when it is next loaded.
            roster.AutoUnlockRoles();
        }
    }

    /// <summary>
    /// Hands the manager the heroes' rules and the records "save" writes after "data", in order.
    /// Called by the composition root each time it places the managers, so it always names the living ones.
    /// </summary>
    public void Connect(IRoleRoster roster, IReadOnlyList<ISavedRecord> records)
    {
        _roleRoster = roster;
        _savedRecords.Clear();
        _savedRecords.AddRange(records);
    }

    public void SaveGameData() => TrySave(DATA_ID, () => Store.Save(DATA_ID, gameData));

    public void OnGameSaveEvent(EventArgs e)
    {
        SaveGameData();
        foreach (var record in _savedRecords)
        {
            TrySave(record.DataId, record.SaveRecord);
        }
    }

    /// <summary>
    /// Runs one write of the save store. A disk fault does not end the game: it is logged, the
    /// player is told once on screen, the records stay in memory, and the next save tries again.
    /// </summary>
    public bool TrySave(string id, Action write)
    {
        if (savesHeld)
        {
            return true;
        }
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
        if (_roleRoster is { } roster && !roster.IsRoleKey(roleKey))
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

    private IRoleRoster RequireRoster() =>
        _roleRoster ?? throw new InvalidOperationException("The game manager was given no role roster (Connect) before its record was used.");
}
