/*
 * Turns the argument list of the executable into one LaunchOptions value, or throws a
 * UsageException whose message names the option or the combination that was refused. Parse first
 * walks the arguments left to right, where small helpers fetch and check the value behind an
 * option, and then tests how the options fit together. Balance runs branch off to their own set of
 * combination rules in CheckBalance. Nothing is opened, read or stored here: values are judged by
 * their text alone, and acting on them is left to the code that receives the options. The class
 * holds constants but no changing state, so calls do not affect one another.
 */
using Barricade.Core;
using System.Globalization;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.App;

/// <summary>Parses the arguments of the executable; a wrong one is a <see cref="UsageException"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// A hand-written text that is not built from the switch in Parse, so a new option or a changed
    /// default has to be entered in both places. The indentation of the closing quotes is cut from
    /// every line.
    /// </summary>
    public const string Usage = """
        usage: barricade [options]
          (no options)          open the game window on the logo scene
          --headless            run without a window
          --frames N            run N steps of 1/60 s, then exit (headless; in the window one step per frame)
          --days N              headless: play N days with the scripted player, one line per battle
                                (a lost day is tried again, up to 5 times, and is still one day)
          --battles N           headless: play N battles with the scripted player, retries counted
          --seed S              seed of the game's random source (default 1)
          --data-dir DIR        keep saves, preferences and the log under DIR
          --dump-save ID        print the stored record ID ("data", "tt_data", "ac_data") as JSON
          --screenshot FILE     draw --frames N frames in the window, write a PNG to FILE, exit
          --scene NAME          open HomeScene or GameScene instead of the logo scene
          --autoplay            let the scripted player play in the window
          --defeat              with --scene GameScene: the road block falls at once (the game-over panel)
          --victory             with --scene GameScene: the day is won at once (the result panel of a win)
          --frame-stats         at exit, print the window's frame times (p50/p95/p99/max), step and draw shares
          --menu KEY[:ARG]      with --scene HomeScene: open a home panel at start, one of
                                role_info:role1|role2|role3|role4, pet_info:hound|boar, road_block,
                                statue_info, box, shop, achievement, line_up, settings
          --lang zh|en          play in 中文 or English from now on (remembered, as in the settings)
          --text-size P         draw the texts at P % of their size: 100, 125 or 150 (remembered)
          --reduce-motion on|off  no white-out flash, no pulsing, a low knock-back hop (remembered)
          --captions on|off     short texts at the screen's edge for the sounds that matter (remembered)
          --replay FILE         watch a recorded battle (from the data folder's replays/); with
                                --headless, check that it still plays as it was recorded
          --balance             play days under each spending policy for several seeds and write
                                a balance report (--seeds N, default 8; --first-seed S, default 1,
                                plays seeds S to S+N-1; --days D, default 30, or --rounds R for
                                R × 30 days; --difficulty easy|normal|hard, or several joined by
                                commas, default normal; --policies P,Q to play only those;
                                --out DIR, default ./balance)
          --help                show this text
        """;

    /// <summary>
    /// Checks on a single value happen inside the loop, checks on combinations after it, so the
    /// order of the options on the command line does not matter to the combination rules. The first
    /// fault found ends the parse. When an option is repeated, the last one wins, lists included: a
    /// second --difficulty replaces the first.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        // The combination checks read null in Frames, Days, Scene and the like as "not given", so
        // such an option must stay null until its case sets it.
        var options = new LaunchOptions();
        // Value moves i onto the value it returns, and i++ then steps past it. With "--frames 60
        // --headless", i goes from 0 to 1 inside Value and the next round starts at 2, on
        // --headless.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--frames":
                    // The option's name was copied to arg before Value moves i, so an error
                    // message still names the option and not its value.
                    options = options with { Frames = PositiveInt(arg, Value(args, ref i)) };
                    break;
                case "--days":
                    options = options with { Days = PositiveInt(arg, Value(args, ref i)) };
                    break;
                case "--battles":
                    options = options with { Battles = PositiveInt(arg, Value(args, ref i)) };
                    break;
                case "--first-seed":
                    options = options with { FirstSeed = AnyInt(arg, Value(args, ref i)) };
                    break;
                case "--rounds":
                    options = options with { Rounds = PositiveInt(arg, Value(args, ref i)) };
                    break;
                case "--difficulty":
                    options = options with { Difficulties = DifficultyList(Value(args, ref i)) };
                    break;
                case "--policies":
                    options = options with { Policies = PolicyList(Value(args, ref i)) };
                    break;
                case "--seed":
                    options = options with { Seed = AnyInt(arg, Value(args, ref i)) };
                    break;
                case "--data-dir":
                    options = options with { DataDir = NonEmpty(arg, Value(args, ref i)) };
                    break;
                case "--dump-save":
                    options = options with { DumpSaveId = NonEmpty(arg, Value(args, ref i)) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = NonEmpty(arg, Value(args, ref i)) };
                    break;
                case "--scene":
                    options = options with { Scene = SceneName(Value(args, ref i)) };
                    break;
                case "--menu":
                    options = options with { Menu = MenuRequest(Value(args, ref i)) };
                    break;
                case "--lang":
                    options = options with { Language = Language(Value(args, ref i)) };
                    break;
                case "--text-size":
                    options = options with { TextSize = TextSize(Value(args, ref i)) };
                    break;
                case "--reduce-motion":
                    // The setting stays null without this option, and GameWorldFactory then leaves
                    // the stored preference as it is; "off" gives false, which is written.
                    options = options with { ReduceMotion = OnOff("--reduce-motion", Value(args, ref i)) };
                    break;
                case "--captions":
                    options = options with { Captions = OnOff("--captions", Value(args, ref i)) };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--balance":
                    options = options with { Balance = true };
                    break;
                case "--seeds":
                    options = options with { Seeds = PositiveInt(arg, Value(args, ref i)) };
                    break;
                case "--out":
                    options = options with { OutDir = NonEmpty(arg, Value(args, ref i)) };
                    break;
                case BalanceWorkerOption:
                    options = options with { BalanceWorkerSeed = AnyInt(arg, Value(args, ref i)) };
                    break;
                case "--defeat":
                    options = options with { Defeat = true };
                    break;
                case "--victory":
                    options = options with { Victory = true };
                    break;
                case "--replay":
                    options = options with { ReplayPath = NonEmpty(arg, Value(args, ref i)) };
                    break;
                case "--frame-stats":
                    options = options with { FrameStats = true };
                    break;
                // Sets a flag and parses on, so a wrong argument elsewhere on the line still
                // throws, even when help was asked for.
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                default:
                    // Option names match exactly, with case, and the value must be an argument of
                    // its own: "--seed=5" ends here, and so does a stray word that no option took
                    // as its value.
                    throw new UsageException($"unknown argument '{arg}'");
            }
        }
        // Must come before the checks below, because a balance run uses --days without --headless
        // and would be refused by them. CheckBalance returns the final answer for such a run.
        if (options.Balance || options.BalanceWorkerSeed is not null)
        {
            return CheckBalance(options);
        }
        // Reached without a balance run, so any of these was given in vain. --days is missing from
        // the list because headless play uses it too.
        if (options.Seeds is not null || options.OutDir is not null || options.FirstSeed is not null || options.Rounds is not null
            || options.Difficulties is not null || options.Policies is not null)
        {
            throw new UsageException("--seeds, --first-seed, --rounds, --difficulty, --policies and --out belong to --balance");
        }
        // A recording already settles what is played, so options that pick a scene, a length of
        // play or an outcome are refused. An accepted replay still passes through the checks
        // below: with --screenshot, for example, it needs --frames and the window.
        if (options.ReplayPath is not null && (options.Scene is not null || options.Days is not null || options.Battles is not null || options.Autoplay
            || options.Defeat || options.Victory || options.Menu is not null || options.DumpSaveId is not null))
        {
            throw new UsageException("--replay plays its own battle: it takes only --headless, --frames, --screenshot, --frame-stats, --lang and --data-dir");
        }
        if (options.Battles is not null && !options.Headless)
        {
            throw new UsageException("--battles runs the scripted player and needs --headless");
        }
        // Each of the three sets how long the run lasts. The remaining pair, --days with --frames,
        // is refused further down.
        if (options.Battles is not null && (options.Days is not null || options.Frames is not null))
        {
            throw new UsageException("use one of --days, --battles and --frames");
        }
        if (options.ScreenshotPath is not null && options.Headless)
        {
            throw new UsageException("--screenshot needs the window; leave out --headless");
        }
        // The number of frames decides when the picture is taken, so there is no default to fall
        // back on.
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            throw new UsageException("--screenshot needs --frames N");
        }
        if (options.Days is not null && !options.Headless)
        {
            throw new UsageException("--days runs the scripted player and needs --headless");
        }
        if (options.Autoplay && options.Headless)
        {
            throw new UsageException("--autoplay is for the window; headless play uses --days");
        }
        // A missing --scene is null, which also differs from GameScene, so --defeat alone is
        // refused as well.
        if (options.Defeat && (options.Headless || options.Scene != SceneNames.Game || options.Autoplay))
        {
            throw new UsageException("--defeat needs the window and --scene GameScene, without --autoplay");
        }
        // Testing Defeat here is enough to keep the two outcomes apart: a valid --defeat passes
        // the check above and is then caught by this one when --victory is also present.
        if (options.Victory && (options.Headless || options.Scene != SceneNames.Game || options.Autoplay || options.Defeat))
        {
            throw new UsageException("--victory needs the window and --scene GameScene, without --autoplay or --defeat");
        }
        if (options.FrameStats && options.Headless)
        {
            throw new UsageException("--frame-stats measures the window; leave out --headless");
        }
        if (options.Days is not null && options.Scene is not null)
        {
            throw new UsageException("--days plays whole days from the title; leave out --scene");
        }
        if (options.Days is not null && options.Frames is not null)
        {
            throw new UsageException("use either --days or --frames, not both");
        }
        // Tested after the loop and not in the --menu case, since --scene may follow --menu on the
        // command line.
        if (options.Menu is not null && (options.Scene != SceneNames.Home || options.Headless))
        {
            throw new UsageException("--menu opens a home panel: it needs --scene HomeScene and the window");
        }
        return options;
    }

    /// <summary>Not in the usage text: the balance run starts one copy of the game per seed with it.</summary>
    public const string BalanceWorkerOption = "--balance-worker";

    /// <summary>
    /// Serves both the balance run and its one-seed workers, so an option passed on to a worker has
    /// to be acceptable here too.
    /// </summary>
    private static LaunchOptions CheckBalance(LaunchOptions options)
    {
        if (options.Balance && options.BalanceWorkerSeed is not null)
        {
            throw new UsageException($"use either --balance or {BalanceWorkerOption}, not both");
        }
        if (options.Headless || options.Frames is not null || options.ScreenshotPath is not null || options.Autoplay || options.ReplayPath is not null
            || options.DumpSaveId is not null || options.Scene is not null || options.FrameStats || options.Defeat || options.Victory || options.Menu is not null
            || options.Battles is not null)
        {
            throw new UsageException("--balance runs by itself: it takes only --seeds, --first-seed, --days, --rounds, --difficulty, --policies, --out and --data-dir");
        }
        // A round is 30 days, so both options set the same length: --rounds 2 stands for 60 days.
        if (options.Rounds is not null && options.Days is not null)
        {
            throw new UsageException("use either --days or --rounds, not both");
        }
        // The pattern matches a list whose count is not 1 and does not match null, so a worker
        // without --difficulty passes while "easy,hard", with a count of 2, is refused.
        if (options.BalanceWorkerSeed is not null && options.Difficulties is { Count: not 1 })
        {
            throw new UsageException($"{BalanceWorkerOption} plays one difficulty");
        }
        return options;
    }

    /// <summary>"key" or "key:arg"; role_info and pet_info need the hero or pet, the others take none.</summary>
    private static (string Key, string Parameter) MenuRequest(string text)
    {
        // Splits at the first colon: "role_info:role1" gives "role_info" and "role1". Without a
        // colon the whole text is the key and the parameter is empty.
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        var key = colon < 0 ? text : text[..colon];
        var parameter = colon < 0 ? "" : text[(colon + 1)..];
        // The panels without an argument test for the colon and not for an empty parameter, so
        // "shop" passes and "shop:" is refused. A new home panel must be added here before --menu
        // can open it.
        var allowed = key switch
        {
            HomeMenu.KEY_ROLE_INFO => parameter is RoleManager.COWBOY or RoleManager.HUNTRESS or RoleManager.HUNTER or RoleManager.STONE_THROWER,
            HomeMenu.KEY_PET_INFO => parameter is RoleManager.PET_HOUND or RoleManager.PET_BOAR,
            HomeMenu.KEY_ROAD_BLOCK or HomeMenu.KEY_STATUE_INFO or HomeMenu.KEY_BOX or HomeMenu.KEY_SHOP or HomeMenu.KEY_ACHIEVEMENT or HomeMenu.KEY_SETTINGS or HomeMenu.KEY_LINE_UP => colon < 0,
            _ => false,
        };
        return allowed ? (key, parameter) : throw new UsageException($"--menu does not know '{text}'");
    }

    /// <summary>"easy", "normal", "hard", or several joined by commas, each once, in the order given.</summary>
    private static List<int> DifficultyList(string text)
    {
        var list = new List<int>();
        foreach (var word in text.Split(','))
        {
            // Words are not trimmed and empty ones are kept, so "easy, hard" and "easy," both fail
            // here. The returned list therefore holds at least one difficulty.
            var difficulty = DifficultyName(word) ?? throw new UsageException($"--difficulty needs easy, normal or hard (or several joined by commas), not '{text}'");
            if (list.Contains(difficulty))
            {
                throw new UsageException($"--difficulty names '{word}' twice");
            }
            list.Add(difficulty);
        }
        return list;
    }

    /// <summary>The number of a difficulty's command-line word, or null for another word.</summary>
    public static int? DifficultyName(string word) =>
        word switch
        {
            "easy" => Difficulty.EASY,
            "normal" => Difficulty.NORMAL,
            "hard" => Difficulty.HARD,
            _ => null,
        };

    /// <summary>The command-line word of a difficulty number.</summary>
    public static string DifficultyWord(int difficulty) =>
        difficulty switch
        {
            Difficulty.EASY => "easy",
            Difficulty.HARD => "hard",
            _ => "normal",
        };

    /// <summary>
    /// Unlike DifficultyList, a name given twice is accepted and counts once. An unknown name, or
    /// the empty one left by a trailing comma, throws with the list of known names.
    /// </summary>
    private static string[] PolicyList(string text)
    {
        var list = new List<string>();
        foreach (var name in text.Split(','))
        {
            if (!Balance.BalancePolicies.Names.Contains(name))
            {
                throw new UsageException($"--policies does not know '{name}' (one of {string.Join(", ", Balance.BalancePolicies.Names)})");
            }
            if (!list.Contains(name))
            {
                list.Add(name);
            }
        }
        // The report lists the policies in its own order whatever order they were named in.
        return Balance.BalancePolicies.Names.Where(list.Contains).ToArray();
    }

    /// <summary>
    /// On entry i stands on the option, on return on its value. Any text is handed over, even
    /// another option's name, so the caller has to judge it: "--frames --headless" is refused by
    /// PositiveInt.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        // Covers an option that ends the line: with "--seed" alone, i is 0 and 0 + 1 reaches the
        // count of 1.
        if (i + 1 >= args.Count)
        {
            throw new UsageException($"{args[i]} needs a value");
        }
        return args[++i];
    }

    /// <summary>
    /// Takes plain digits whatever the system's locale: no sign, spaces or separators. "0" fails
    /// the test for above 0, and "3000000000" fails because it does not fit an int; both give the
    /// same message.
    /// </summary>
    private static int PositiveInt(string name, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new UsageException($"{name} needs a whole number above 0, not '{text}'");

    /// <summary>
    /// Allows a sign, so "-5" and "0" are valid seeds. A number outside the range of int is
    /// refused, not wrapped.
    /// </summary>
    private static int AnyInt(string name, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new UsageException($"{name} needs a whole number, not '{text}'");

    private static string SceneName(string text) =>
        text is SceneNames.Home or SceneNames.Game or SceneNames.Logo
            ? text
            : throw new UsageException($"--scene needs HomeScene, GameScene or LogoScene, not '{text}'");

    private static GameLanguage Language(string text) =>
        text switch
        {
            "zh" => GameLanguage.Chinese,
            "en" => GameLanguage.English,
            _ => throw new UsageException($"--lang needs zh or en, not '{text}'"),
        };

    /// <summary>
    /// TextSizePreference decides which sizes exist, while the message spells them out, so the two
    /// must be changed together. "125%" is refused because of the percent sign.
    /// </summary>
    private static int TextSize(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var percent) && TextSizePreference.IsOffered(percent)
            ? percent
            : throw new UsageException($"--text-size needs 100, 125 or 150, not '{text}'");

    private static bool OnOff(string name, string text) =>
        text switch
        {
            "on" => true,
            "off" => false,
            _ => throw new UsageException($"{name} needs on or off, not '{text}'"),
        };

    /// <summary>
    /// The test for two dashes catches a forgotten value: in "--out --days 5", --out would
    /// otherwise take "--days" as its folder. A folder whose name does start that way can be given
    /// as "./--name".
    /// </summary>
    private static string NonEmpty(string name, string text) =>
        text.Length > 0 && !text.StartsWith("--", StringComparison.Ordinal)
            ? text
            : throw new UsageException($"{name} needs a value, not '{text}'");
}
