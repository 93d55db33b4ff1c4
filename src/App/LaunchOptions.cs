namespace Barricade.App;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    /// <summary>Days to play: a lost day tried again is still the same day.</summary>
    public int? Days { get; init; }

    /// <summary>Headless: battles to play, a retry counting as one.</summary>
    public int? Battles { get; init; }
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

    /// <summary>Seeds of a balance run (the first seed and the N - 1 after it); null for the default.</summary>
    public int? Seeds { get; init; }

    /// <summary>The first seed of a balance run; null for 1.</summary>
    public int? FirstSeed { get; init; }

    /// <summary>Rounds of thirty days a balance run plays, instead of --days; null when not given.</summary>
    public int? Rounds { get; init; }

    /// <summary>The difficulties a balance run plays, each a report section and a chart of its own; null for Normal alone.</summary>
    public IReadOnlyList<int>? Difficulties { get; init; }

    /// <summary>The spending policies a balance run plays, in report order; null for all.</summary>
    public IReadOnlyList<string>? Policies { get; init; }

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

    /// <summary>A replay file to watch (in the window) or to check (headless).</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The language chosen on the command line, stored as the player's choice; null keeps the stored one.</summary>
    public Barricade.Core.GameLanguage? Language { get; init; }

    /// <summary>The text size in percent (100, 125 or 150), stored as the player's choice; null keeps the stored one.</summary>
    public int? TextSize { get; init; }

    /// <summary>Reduce motion on or off, stored as the player's choice; null keeps the stored one.</summary>
    public bool? ReduceMotion { get; init; }

    /// <summary>Captions on or off, stored as the player's choice; null keeps the stored one.</summary>
    public bool? Captions { get; init; }
}
