using Barricade.App;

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
    Console.Error.WriteLine("barricade: the window is not part of this build yet; use --headless.");
    return 1;
}
catch (UsageException e)
{
    Console.Error.WriteLine($"barricade: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
