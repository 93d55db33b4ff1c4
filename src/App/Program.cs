using Barricade.App;
using Barricade.Engine.Ads;
using Barricade.Engine.Assets;
using Barricade.Engine.Storage;
using Barricade.Progression;

try
{
    var options = CommandLine.Parse(args);
    if (options.ShowHelp)
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }
    if (options.DumpSaveId is not null)
    {
        return SaveDump.Run(options);
    }
    if (options.Headless)
    {
        return HeadlessRunner.Run(options);
    }
    return WindowHost.Run(options);
}
catch (UsageException e)
{
    Console.Error.WriteLine($"barricade: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
catch (Exception e) when (e is AdSettingException or AssetException or DialogueFormatException or SaveKeyException or DirectoryNotFoundException or TimeoutException)
{
    // Broken designer data, a bad key setting, missing assets or a stalled battle: say what, not where in the code.
    Console.Error.WriteLine($"barricade: {e.Message}");
    return 1;
}
