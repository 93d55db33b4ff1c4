namespace Barricade.App;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int? Days { get; init; }
    public int Seed { get; init; } = 1;
    public string? DataDir { get; init; }
    public string? DumpSaveId { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>The scene to open instead of the logo scene (for screenshots and support).</summary>
    public string? Scene { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>A home panel to open at start ("menu" key and parameter), for screenshots.</summary>
    public (string Key, string Parameter)? Menu { get; init; }

    /// <summary>The scripted player plays in the window (a demo, and screenshots of a running battle).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Play days under each spending policy and write a report (balance.md, balance.png).</summary>
    public bool Balance { get; init; }

    /// <summary>Seeds of a balance run (1 to N); null for the default.</summary>
    public int? Seeds { get; init; }

    /// <summary>Folder of the balance report; null for ./balance.</summary>
    public string? OutDir { get; init; }

    /// <summary>Set in a child process of a balance run: the one seed it plays.</summary>
    public int? BalanceWorkerSeed { get; init; }

    /// <summary>The battle is lost as it starts, once the game-over advert has loaded (screenshots of the game-over panel).</summary>
    public bool Defeat { get; init; }

    /// <summary>The battle is won as it starts, once the game-over advert has loaded (the result of a win, and closing on it).</summary>
    public bool Victory { get; init; }

    /// <summary>The window prints and logs its frame-time figures at exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>The language chosen on the command line, stored as the player's choice; null keeps the stored one.</summary>
    public Barricade.Core.GameLanguage? Language { get; init; }
}
