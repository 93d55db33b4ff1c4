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
    return WindowHost.Run(options);
}
catch (UsageException e)
{
    Console.Error.WriteLine($"barricade: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
