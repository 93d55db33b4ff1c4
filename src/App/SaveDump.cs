using System.Text.Encodings.Web;
using System.Text.Json;
using Barricade.Engine.Storage;

namespace Barricade.App;

/// <summary>Prints one stored record decoded, as indented JSON, for support and tests.</summary>
public static class SaveDump
{
    // Readable Chinese in the dump: the output goes to a terminal, never into a page.
    private static readonly JsonSerializerOptions Pretty = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static int Run(LaunchOptions options)
    {
        var paths = GameWorldFactory.Paths(options);
        // A dump only looks: it restores, moves and creates nothing, not even a key file.
        var store = SaveStore.Open(paths, readOnly: true);
        var id = options.DumpSaveId!;
        if (!SaveStore.IsValidIdentifier(id))
        {
            throw new UsageException($"'{id}' is not a record identifier (try data, tt_data or ac_data)");
        }
        var json = store.LoadJson(id);
        if (json is null)
        {
            Console.Error.WriteLine($"barricade: no record '{id}' is stored in {paths.SaveDirectory}");
            return 1;
        }
        using var document = JsonDocument.Parse(json);
        var pretty = JsonSerializer.Serialize(document.RootElement, Pretty);
        Console.WriteLine(pretty);
        return 0;
    }
}
