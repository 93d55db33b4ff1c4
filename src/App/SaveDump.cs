using System.Text.Encodings.Web;
using System.Text.Json;
using Barricade.Engine.Storage;

namespace Barricade.App;

/// <summary>Prints one stored record decoded, as indented JSON, for support and tests.</summary>
public static class SaveDump
{
    public static int Run(LaunchOptions options)
    {
        var store = new SaveStore(GameWorldFactory.SaveDirectory(options)) { Encrypted = true };
        var id = options.DumpSaveId!;
        var json = store.LoadJson(id);
        if (json is null)
        {
            Console.Error.WriteLine($"barricade: no record '{id}' is stored in {GameWorldFactory.SaveDirectory(options)}");
            return 1;
        }
        using var document = JsonDocument.Parse(json);
        var pretty = JsonSerializer.Serialize(document.RootElement, new JsonSerializerOptions
        {
            WriteIndented = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });
        Console.WriteLine(pretty);
        return 0;
    }
}
