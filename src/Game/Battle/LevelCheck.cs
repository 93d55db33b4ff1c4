using System.Globalization;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;
using Barricade.Progression;

namespace Barricade.Battle;

/// <summary>
/// Checks level records against what the game really has, beyond the record's own shape: every
/// wave's enemy type names an entry of the enemy template list, and every dialogue key names a
/// dialogue record that loads. A bad level is refused with an <see cref="AssetException"/> naming
/// the file, the field and the value, so it fails at start instead of the day it is played.
/// </summary>
public static class LevelCheck
{
    /// <summary>Loads the level of <paramref name="day"/> from <paramref name="assets"/> and checks it.</summary>
    /// <param name="assets">Where the level files are.</param>
    /// <param name="day">The day, 1 to 30.</param>
    /// <param name="enemyKinds">The length of the enemy template list.</param>
    /// <param name="dialogueProblem">What is wrong with the dialogue of a key, or null when it loads.</param>
    public static LevelData Load(AssetStore assets, int day, int enemyKinds, Func<string, string?> dialogueProblem)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(dialogueProblem);
        var path = LevelData.PathForDay(day);
        var level = assets.LoadRecord<LevelData>(path);
        var validator = new RecordValidator(path + AssetStore.RecordExtension);
        for (var i = 0; i < level.waves.Count; i++)
        {
            var type = level.waves[i].enemy_type;
            validator.Check(type >= 1 && type <= enemyKinds, $"waves[{i}].enemy_type",
                $"is {type.ToString(CultureInfo.InvariantCulture)}, but the game has enemy types 1 to {enemyKinds.ToString(CultureInfo.InvariantCulture)} only");
        }
        CheckDialogue(validator, level.begin_dialogue, nameof(LevelData.begin_dialogue), dialogueProblem);
        CheckDialogue(validator, level.end_dialogue, nameof(LevelData.end_dialogue), dialogueProblem);
        validator.ThrowIfInvalid();
        return level;
    }

    /// <summary>Loads and checks the level of every day from 1 to <paramref name="days"/>; the first bad one throws.</summary>
    public static void CheckAll(AssetStore assets, int days, int enemyKinds, Func<string, string?> dialogueProblem)
    {
        for (var day = 1; day <= days; day++)
        {
            Load(assets, day, enemyKinds, dialogueProblem);
        }
    }

    /// <summary>
    /// Asks whether the dialogue of a key loads: through the tutorial manager when it runs (the
    /// battle), else straight from the world's assets (the check at start, before any scene).
    /// </summary>
    public static Func<string, string?> DialogueProblemIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return key =>
        {
            try
            {
                if (TutorialManager.Instance is { } tutorials)
                {
                    tutorials.LoadDialogue(key);
                    return null;
                }
                var source = TutorialManager.SourceIn(world);
                var path = DialogueLoader.PathForKey(key);
                if (!key.StartsWith(DialogueLoader.KEY_PREFIX, StringComparison.Ordinal) || source.ReadText(path) is not { } json)
                {
                    return $"there is no {source.Describe(path)}";
                }
                DialogueLoader.Parse(key, json, source.Describe(path));
                return null;
            }
            catch (Exception e) when (e is DialogueFormatException or AssetException)
            {
                return e.Message;
            }
        };
    }

    private static void CheckDialogue(RecordValidator validator, string key, string field, Func<string, string?> dialogueProblem)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }
        if (dialogueProblem(key) is { } problem)
        {
            validator.Error(field, $"names the dialogue '{key}', which cannot be used: {problem}");
        }
    }
}
