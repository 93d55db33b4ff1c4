using System.Globalization;
using Barricade.Core;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;

namespace Barricade.Progression;

/// <summary>
/// Remembers which dialogues the player has finished ("tt_data") and loads dialogue records by
/// their tutorial key, which is their path under the assets folder without the extension.
/// Records are read through the world's <see cref="ITextAssetSource"/> when one is registered,
/// else through its <see cref="AssetStore"/>, else from the assets folder found beside or above
/// the executable.
/// </summary>
public sealed class TutorialManager : SingletonManager<TutorialManager>, ISavedRecord
{
    public const string DATA_ID = "tt_data";
    public const string CASTLE_KEY_PREFIX = "tutorials/castle/day";

    public Dictionary<string, bool> tt_data = new(StringComparer.Ordinal);

    private readonly Dictionary<string, Dialogue> _loaded = new(StringComparer.Ordinal);
    private ITextAssetSource? _source;

    private SaveStore Store => World.Services.Get<SaveStore>();

    private ITextAssetSource Source => _source ??= SourceIn(World);

    protected override void OnManagerStart() => LoadTutorialData();

    /// <summary>The home scene's dialogue for a day: "tutorials/castle/day3".</summary>
    public static string CastleTutorialKey(int day) => CASTLE_KEY_PREFIX + day.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a dialogue record exists at the key's path; keys outside "tutorials/" have none.</summary>
    public bool ExistTutorialForKey(string tutorialKey) =>
        tutorialKey.StartsWith(DialogueLoader.KEY_PREFIX, StringComparison.Ordinal)
        && Source.Exists(DialogueLoader.PathForKey(tutorialKey));

    /// <summary>
    /// The record at the key's path, checked. A missing or broken record throws a
    /// <see cref="DialogueFormatException"/> naming the file and what is wrong with it.
    /// </summary>
    public Dialogue LoadDialogue(string tutorialKey)
    {
        if (_loaded.TryGetValue(tutorialKey, out var cached))
        {
            return cached;
        }
        var path = DialogueLoader.PathForKey(tutorialKey);
        var source = Source;
        if (!tutorialKey.StartsWith(DialogueLoader.KEY_PREFIX, StringComparison.Ordinal))
        {
            throw new DialogueFormatException($"'{tutorialKey}' is not a tutorial key; dialogue records lie under {DialogueLoader.KEY_PREFIX}.");
        }
        var json = source.ReadText(path)
            ?? throw new DialogueFormatException($"{source.Describe(path)}: no dialogue record exists for the key '{tutorialKey}'.");
        var dialogue = DialogueLoader.Parse(tutorialKey, json, source.Describe(path));
        _loaded[tutorialKey] = dialogue;
        return dialogue;
    }

    /// <summary>Where a world's dialogue records are read: its registered text source, else its asset store.</summary>
    public static ITextAssetSource SourceIn(World world)
    {
        if (world.Services.TryGet<ITextAssetSource>() is { } source)
        {
            return source;
        }
        return new AssetStoreTextSource(GameAssets.Store(world));
    }

    /// <summary>
    /// Whether the day's castle dialogue introduces a hero who stands in one of the slots and has not
    /// been seen: the battle plays it before its own opening, so a player who marches on from the
    /// result panel still meets the newcomer.
    /// </summary>
    public bool IsUnseenIntroduction(int day, string[] heroSlots)
    {
        var key = CastleTutorialKey(day);
        return ExistTutorialForKey(key)
            && !IsTutorialComplete(key)
            && LoadDialogue(key).introduces is { Length: > 0 } hero
            && Array.IndexOf(heroSlots, hero) >= 0;
    }

    public bool IsTutorialComplete(string key) => tt_data.TryGetValue(key, out var done) && done;

    /// <summary>Records a finished dialogue under its own key; a repeating one is never recorded.</summary>
    public void SetTutorialComplete(Dialogue dialogue)
    {
        if (!dialogue.repeat)
        {
            SetTutorialComplete(dialogue.tutorial_key);
        }
    }

    /// <summary>Records the key as finished and writes "tt_data" at once.</summary>
    public void SetTutorialComplete(string key)
    {
        tt_data[key] = true;
        // A disk fault here must not end the dialogue: the game manager tells the player and retries later.
        if (GameManager.Instance is { } game)
        {
            game.TrySave(DATA_ID, SaveTutorialData);
        }
        else
        {
            SaveTutorialData();
        }
    }

    public void LoadTutorialData() =>
        tt_data = Store.Load<Dictionary<string, bool>>(DATA_ID) is { } stored
            ? new Dictionary<string, bool>(stored, StringComparer.Ordinal)
            : new Dictionary<string, bool>(StringComparer.Ordinal);

    public void SaveTutorialData() => Store.Save(DATA_ID, tt_data);

    string ISavedRecord.DataId => DATA_ID;

    void ISavedRecord.SaveRecord() => SaveTutorialData();

    /// <summary>Deletes the stored progress; the map in memory stays.</summary>
    public void CleanTurotialData() => Store.Delete(DATA_ID);
}
