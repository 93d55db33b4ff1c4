using System.Text.Json;
using System.Text.Json.Serialization;

namespace Barricade.Progression;

/// <summary>
/// Reads a dialogue record from its JSON text and checks it, so that a broken record is reported
/// when it is loaded rather than misbehaving on screen. Errors name the file and the field.
/// </summary>
public static class DialogueLoader
{
    public const string KEY_PREFIX = "tutorials/";
    public const string EXTENSION = ".json";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A field the record does not have is almost always a misspelt one.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = Engine.Storage.JsonRecordTypes.Resolver,
    };

    /// <summary>The record's file, relative to the assets folder: the key with the extension.</summary>
    public static string PathForKey(string tutorialKey) => tutorialKey + EXTENSION;

    /// <param name="tutorialKey">The key the record is loaded as; its <c>tutorial_key</c> must be the same.</param>
    /// <param name="json">The record's text.</param>
    /// <param name="fileName">How the file is named in error messages.</param>
    public static Dialogue Parse(string tutorialKey, string json, string fileName)
    {
        Dialogue? dialogue;
        try
        {
            dialogue = JsonSerializer.Deserialize<Dialogue>(json, Options);
        }
        catch (JsonException e)
        {
            var where = e.Path is { Length: > 0 } path ? $" at {path.TrimStart('$', '.')}" : "";
            throw new DialogueFormatException($"{fileName}: not a valid dialogue record{where} (line {e.LineNumber + 1}): {e.Message}", e);
        }
        if (dialogue is null)
        {
            throw new DialogueFormatException($"{fileName}: the file holds no dialogue record.");
        }
        Validate(dialogue, tutorialKey, fileName);
        return dialogue;
    }

    private static void Validate(Dialogue dialogue, string tutorialKey, string fileName)
    {
        if (dialogue.tutorial_key != tutorialKey)
        {
            throw new DialogueFormatException(
                $"{fileName}: tutorial_key is '{dialogue.tutorial_key}' but must be '{tutorialKey}', the record's path; " +
                "its completion would be recorded under the wrong key.");
        }
        if (dialogue.introduces is null)
        {
            throw new DialogueFormatException($"{fileName}: introduces is null; leave it out or name a hero such as \"role1\".");
        }
        if (dialogue.introduces.Length > 0 && dialogue.repeat)
        {
            throw new DialogueFormatException($"{fileName}: introduces '{dialogue.introduces}' but repeat is true; an introduction plays once.");
        }
        if (dialogue.statements is not { Length: > 0 })
        {
            throw new DialogueFormatException($"{fileName}: statements is empty; a dialogue needs at least one line.");
        }
        for (var i = 0; i < dialogue.statements.Length; i++)
        {
            var statement = dialogue.statements[i];
            var field = $"{fileName}: statements[{i}]";
            if (statement is null)
            {
                throw new DialogueFormatException($"{field} is null.");
            }
            if (!Enum.IsDefined(statement.head_type))
            {
                throw new DialogueFormatException($"{field}.head_type is {(int)statement.head_type}; it must be LEFT (1) or RIGHT (2).");
            }
            if (!AssetFolderTextSource.IsContainedPath(statement.icon_path))
            {
                throw new DialogueFormatException(
                    $"{field}.icon_path '{statement.icon_path}' must be a portrait's path inside assets/ (such as \"head/role3\").");
            }
            if (string.IsNullOrWhiteSpace(statement.words_cn))
            {
                throw new DialogueFormatException($"{field}.words_cn is empty; it is the line the panel shows.");
            }
        }
    }
}
