/*
 * Looks for string table keys that nothing uses. It gathers the text of quoted literals from the
 * source tree and from the JSON assets outside the tables, then fails for each language whose
 * table holds a key not among them. The comparison is on text alone, so a key put together at run
 * time counts as unused unless its whole text also stands quoted somewhere.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Barricade.Core;
using Barricade.Engine.Assets;

namespace Barricade.App.Tests;

/// <summary>A table entry no screen can show is a leftover of a removed screen; it must go with it.</summary>
public sealed partial class StringTableUseTests
{
    [Fact]
    public void Every_table_entry_is_written_in_the_code_or_in_an_asset_record()
    {
        var assets = AssetsFolder.Locate();
        var source = Path.Combine(Path.GetDirectoryName(assets)!, "src");
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            if (!file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                AddQuoted(File.ReadAllText(file), used);
            }
        }
        var tables = Path.Combine(assets, "strings");
        foreach (var file in Directory.EnumerateFiles(assets, "*.json", SearchOption.AllDirectories))
        {
            // The tables quote their own keys, so reading them would make each key count as used.
            if (!file.StartsWith(tables, StringComparison.Ordinal))
            {
                AddQuoted(File.ReadAllText(file), used);
            }
        }

        var store = new AssetStore(assets);
        foreach (var language in new[] { GameLanguage.Chinese, GameLanguage.English })
        {
            var unused = Texts.Load(store, language).Keys.Where(key => !used.Contains(key)).ToList();
            Assert.True(unused.Count == 0, $"{Texts.TablePath(language)} has entries nothing shows: {string.Join(", ", unused)}");
        }
    }

    private static void AddQuoted(string text, HashSet<string> into)
    {
        foreach (Match match in Quoted().Matches(text))
        {
            try
            {
                into.Add(JsonSerializer.Deserialize<string>("\"" + match.Groups[1].Value + "\"")!);
            }
            catch (JsonException)
            {
                // A C# escape JSON does not know (\0, \x): no table entry looks like that.
            }
        }
    }

    /// <summary>
    /// An escaped quote does not end a literal, because a backslash is taken together with the
    /// character after it.
    /// </summary>
    [GeneratedRegex(@"(?<![\\@$])""((?:[^""\\\n]|\\.)*)""")]
    private static partial Regex Quoted();
}
