using System.Text.Json;
using Barricade.Engine.Assets;
using Barricade.Engine.Logging;
using Barricade.Engine.Ui;

namespace Barricade.Core;

/// <summary>
/// The game's words in the player's language. Screens are written with the Chinese texts, which
/// are the keys of one table per language under assets/strings ("zh" holds them as they are,
/// "en" their English). Every text on screen is looked up as it is drawn; a text built from parts
/// ("第3天") is made with <see cref="Format"/> from its pattern ("第{0}天"). A text missing from the
/// table stays as written; the language walk test names any such text.
/// </summary>
public sealed class Texts : ITextTranslator
{
    public const string FOLDER = "strings/";

    private static readonly Dictionary<GameLanguage, string> TableNames = new()
    {
        [GameLanguage.Chinese] = "zh",
        [GameLanguage.English] = "en",
    };

    private readonly Dictionary<string, string> _table;

    // The assets folder the table came from; none for the built-in stand-in.
    private readonly string? _root;

    private Texts(GameLanguage language, Dictionary<string, string> table, int version, string? root)
    {
        Language = language;
        _table = table;
        Version = version;
        _root = root;
    }

    /// <summary>The translator in use; Chinese without a table until <see cref="Use"/> is called.</summary>
    public static Texts Current { get; private set; } = new(GameLanguage.Chinese, new Dictionary<string, string>(StringComparer.Ordinal), 0, null);

    public GameLanguage Language { get; }

    public int Version { get; }

    public IReadOnlyDictionary<string, string> Table => _table;

    /// <summary>
    /// Loads the language's table and makes it the one every text is shown in. The host and the game
    /// manager both ask at start; the table already in use for that language and folder is kept.
    /// </summary>
    public static Texts Use(GameLanguage language, AssetStore assets)
    {
        if (Current.Language == language && Current._root == assets.Root)
        {
            Text.Translator = Current;
            return Current;
        }
        var texts = new Texts(language, Load(assets, language), Current.Version + 1, assets.Root);
        Current = texts;
        Text.Translator = texts;
        return texts;
    }

    public static string TablePath(GameLanguage language) => FOLDER + TableNames[language] + AssetStore.RecordExtension;

    /// <summary>A table is a JSON object from each Chinese text to its words in the language.</summary>
    public static Dictionary<string, string> Load(AssetStore assets, GameLanguage language)
    {
        var path = TablePath(language);
        if (!assets.Exists(path))
        {
            Log.Warn("texts", $"{path} is missing: texts are shown as written");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        try
        {
            var table = JsonSerializer.Deserialize(assets.LoadText(path), CoreJsonContext.Default.DictionaryStringString);
            return table is null
                ? throw new AssetException(path, $"{path}: the table is empty (null)")
                : new Dictionary<string, string>(table, StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            throw new AssetException(path, $"{path}: not a table of texts ({e.Message})", e);
        }
    }

    /// <summary>A language's name in itself ("中文", "English"), shown the same in every language.</summary>
    public static string NativeName(GameLanguage language) => language == GameLanguage.Chinese ? "中文" : "English";

    /// <summary>The text in the current language.</summary>
    public static string Get(string text) => Current.Translate(text);

    /// <summary>A text with parts filled in: the pattern's words in the current language, then the parts.</summary>
    public static string Format(string pattern, params object[] parts) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Current.Translate(pattern), parts);

    public string Translate(string text)
    {
        if (text.Length == 0 || _table.Count == 0)
        {
            return text;
        }
        // A miss is not logged: texts made from patterns pass through here again, already in the language.
        return _table.TryGetValue(text, out var translated) ? translated : text;
    }

    /// <summary>Only texts with Chinese in them need an entry; numbers and Latin labels are the same in both.</summary>
    public static bool NeedsEntry(string text)
    {
        foreach (var c in text)
        {
            if (c is >= '\u3000' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF')
            {
                return true;
            }
        }
        return false;
    }
}
