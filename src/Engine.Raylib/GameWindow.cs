using System.Diagnostics;
using System.Runtime.InteropServices;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;
using Barricade.Engine.Raylib.Art;
using Barricade.Engine.Raylib.Audio;
using Barricade.Engine.Raylib.Drawing;
using Barricade.Engine.Raylib.Text;
using Barricade.Engine.Rendering;
using Raylib_cs;

namespace Barricade.Engine.Raylib;

/// <summary>
/// Runs a world in a native window: a resizable, letterboxed 16:9 picture; the art baked
/// behind a loading bar; a fixed-step accumulator (at most 5 steps per drawn frame) feeding
/// <see cref="World.Step()"/>; F11 for full screen; Esc left to the game; never smaller than
/// <see cref="WindowPlacement.MIN_WIDTH"/>×<see cref="WindowPlacement.MIN_HEIGHT"/>; closing the window
/// (or SIGTERM) ends the loop, runs the world's closing handlers and writes the preferences. Frames
/// are capped at the "fps" preference (see <see cref="FrameRate"/>), and one that looks like the
/// frame on screen is not drawn again (<see cref="FramePresenter"/>); runs of a fixed number of
/// frames draw every frame, as fast as they can.
/// </summary>
public static class GameWindow
{
    private const int MaxStepsPerFrame = 5;
    private const int MaxLoadingForWarmUpMs = 4000;

    // Most of a loading frame goes to moving sprites onto the pages; the bar only needs to move.
    private static readonly TimeSpan LoadingUploadBudget = TimeSpan.FromMilliseconds(12);

    /// <summary>Opens the window, bakes the art, calls <paramref name="start"/> (load the first scene) and runs until closed. Returns the exit code.</summary>
    public static int Run(WindowOptions options, World world, Action<World> start)
    {
        var clock = Stopwatch.StartNew();
        var warming = options.WarmUpAssemblies.Count > 0 ? CodeWarmer.Start(options.WarmUpAssemblies) : Task.CompletedTask;
        // Both throw with a message for the player, before raylib can crash on what is missing.
        WindowPrerequisites.Check();
        var fonts = FontLocator.Locate();

        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var msaa = options.Msaa ?? DisplaySettings.Msaa(world.Services.TryGet<IPreferences>());
        var preferences = world.Services.TryGet<Storage.PreferenceStore>();
        var vsync = world.Services.TryGet<IPreferences>()?.GetInt(FrameRate.Key, -1) != FrameRate.Unlimited;
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0) | (msaa ? ConfigFlags.Msaa4xHint : 0));
        var (width, height) = WindowPlacement.OpeningSize(preferences, options.Width, options.Height);
        Raylib_cs.Raylib.InitWindow(width, height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException($"The game's window could not be opened (the display or its OpenGL refused it). {WindowPrerequisites.HeadlessHint}");
        }
        WindowIcon.Set(options.IconPath, options.ArtCacheFolder);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(WindowPlacement.MIN_WIDTH, WindowPlacement.MIN_HEIGHT);
        WindowPlacement.Restore(preferences);
        // Fixed-frame runs (screenshots, tests) go as fast as they can on purpose.
        var pacer = new FramePacer(options.Frames is null ? FrameRate.Cap(world.Services.TryGet<IPreferences>(), Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor())) : FrameRate.Unlimited, Stopwatch.Frequency);
        if (options.Frames is null)
        {
            // The settings' frame-rate row changes the cap at once.
            world.Services.Register(pacer);
        }
        // A logout or a kill sends SIGTERM or SIGHUP: close as the window's button would, so the one
        // close path (closing handlers, window place, preferences) runs.
        using var terminate = CloseOn(PosixSignal.SIGTERM);
        using var hangUp = CloseOn(PosixSignal.SIGHUP);

        var audio = world.Services.TryGet<IAudioDevice>();
        var ownsAudio = audio is null;
        if (audio is null)
        {
            audio = RaylibAudioDevice.Open();
            world.Services.Register(audio);
        }
        var glyphs = new GlyphAtlas(fonts);
        var text = new TextPainter(glyphs, new DrawCounter());
        var camera = world.Services.TryGet<WorldCamera>() ?? new WorldCamera();
        world.Services.Register(camera);
        var art = new LiveArt(options.AssetsRoot, options.ArtCacheFolder, options.ArtScale, TextureLimit.Query(), glyphs, world.Services);
        try
        {
            if (!LoadArt(art, text, camera, pacer, () => options.WhileLoading?.Invoke(world), options.WaitForWarmUp ? warming : Task.CompletedTask))
            {
                return 0;
            }
            var atlas = art.Atlas!;
            Log.Info("window", $"{atlas.SpriteCount} sprites on {atlas.PageCount} atlas page(s) {atlas.PageWidth} pixels wide, font {glyphs.FamilyName}, MSAA {(msaa ? "on" : "off")}; ready after {clock.ElapsedMilliseconds} ms");
            using var input = new RaylibInput();
            world.SetInputSource(input);
            start(world);
            Log.Info("window", pacer.FramesPerSecond == FrameRate.Unlimited ? "frames not capped" : $"at most {pacer.FramesPerSecond} frames a second");
            return Loop(options, world, new FramePresenter(new ScenePainter(atlas, text), drawEveryFrame: options.Frames is not null), art, camera, input, audio, clock, pacer);
        }
        finally
        {
            // What the game still owes its saves (a finished battle left on its result) goes before the preferences.
            world.RunClosingHandlers();
            WindowPlacement.Remember(preferences);
            world.Services.TryGet<IPreferences>()?.Save();
            art.Dispose();
            // Textures must go before the GL context does.
            glyphs.Dispose();
            if (ownsAudio)
            {
                audio.Dispose();
            }
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    /// <summary>Bakes the art for the window as it opened behind the loading bar; false when the window was closed meanwhile.</summary>
    private static bool LoadArt(LiveArt art, TextPainter text, WorldCamera camera, FramePacer pacer, Action whileLoading, Task warming)
    {
        var worked = false;
        var scale = art.ScaleForWindow(Viewport.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()).Area.Height);
        var clock = Stopwatch.StartNew();
        var loader = art.StartLoad(scale);
        var screen = new LoadingScreen();
        using var blank = new SpriteAtlas([]);
        var presenter = new FramePresenter(new ScenePainter(blank, text), drawEveryFrame: false);
        do
        {
            if (Raylib_cs.Raylib.WindowShouldClose() || _terminated)
            {
                art.Abandon(loader);
                return false;
            }
            screen.Show(loader.Done, loader.Total);
            presenter.Begin(screen.World, camera, Viewport.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
            presenter.End();
            if (!worked)
            {
                // After the first picture, so the bar is up while it runs.
                worked = true;
                var started = Stopwatch.GetTimestamp();
                whileLoading();
                Log.Info("window", $"the game's loading work took {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
            }
            // Each sprite goes onto its page as it arrives, so the art is never all in memory at once.
            if (art.Feed(loader, LoadingUploadBudget) && WarmedOrGaveUp(warming, clock))
            {
                break;
            }
            // The bakers need the processor more than the bar does.
            Pace(pacer);
        }
        while (true);
        art.Install(loader, scale, clock);
        return true;
    }

    /// <summary>
    /// The bar stays up until the code is compiled too, or at most <see cref="MaxLoadingForWarmUpMs"/> of
    /// loading on a machine too busy to finish it: the first battle then compiles the rest itself.
    /// </summary>
    private static bool WarmedOrGaveUp(Task warming, Stopwatch loading)
    {
        if (warming.IsCompleted)
        {
            return true;
        }
        if (loading.ElapsedMilliseconds < MaxLoadingForWarmUpMs)
        {
            return false;
        }
        Log.Info("window", $"code warm-up still running after {loading.ElapsedMilliseconds} ms of loading; the game starts without waiting for it");
        return true;
    }

    private static int Loop(WindowOptions options, World world, FramePresenter presenter, LiveArt art, WorldCamera camera, RaylibInput input, IAudioDevice audio, Stopwatch clock, FramePacer pacer)
    {
        var painter = presenter.Painter;
        var accumulator = 0.0;
        var frames = 0;
        var stats = options.FrameStats ? new FrameStats(options.Frames ?? 4096) : null;
        var fixedFrames = options.Frames is not null;
        // A measured run stays untraced: its lines would cost the frames they measure.
        var trace = options.Frames is { } count && !options.FrameStats ? new FixedFrameTrace(count) : null;
        // Fixed-frame runs step once per frame, faster than real time on purpose: no speed watch there.
        var antiCheat = fixedFrames ? null : world.Services.TryGet<AntiCheat.AntiCheatMonitor>();
        antiCheat?.Restart();
        var frameStart = Stopwatch.GetTimestamp();
        var lastFrameSeconds = 0f;
        var exitCode = 0;
        while (!Raylib_cs.Raylib.WindowShouldClose() && !world.QuitRequested && !_terminated)
        {
            if (input.FullscreenPressed(world.Input.Bindings[InputAction.Fullscreen]))
            {
                WindowPlacement.ToggleFullscreen();
            }
            if (Raylib_cs.Raylib.IsWindowResized())
            {
                HoldMinimumSize();
            }
            var viewport = Viewport.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            art.Follow(viewport.Area.Height);
            painter.Sprites = art.Atlas!;
            input.Poll(viewport, camera);
            // Our own clock: a frame that is not drawn never reaches raylib's.
            var frameTime = frames == 0 ? Raylib_cs.Raylib.GetFrameTime() : lastFrameSeconds;
            var stepStart = Stopwatch.GetTimestamp();
            var control = world.Services.TryGet<StepControl>() is { Active: true } active ? active : null;
            if (control is not null)
            {
                PressBoundKeys(control);
            }
            if (control is { Paused: true })
            {
                world.Step(control.TakeSingleSteps());
                trace?.AfterStep(frames + 1, world.Input);
            }
            else if (control is { Hurry: true })
            {
                for (var i = 0; i < StepControl.HURRY_STEPS && control.Hurry && !world.QuitRequested; i++)
                {
                    world.Step();
                }
                trace?.AfterStep(frames + 1, world.Input);
            }
            else if (fixedFrames)
            {
                // One step per frame: a screenshot after N frames shows N steps, however fast the machine.
                world.Step();
                trace?.AfterStep(frames + 1, world.Input);
            }
            else
            {
                // A recording watched at its viewer's speed is no player's game: no speed watch there.
                accumulator = control is null
                    ? StepRealTime(world, antiCheat, accumulator, frameTime, world.Time.GameSpeed)
                    : StepRealTime(world, null, accumulator, frameTime, control.Speed);
            }
            var drawStart = Stopwatch.GetTimestamp();
            audio.Update(frameTime);
            presenter.Begin(world, camera, viewport);
            frames++;
            if (frames == 1)
            {
                var sinceLaunch = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Log.Info("window", $"first frame of the game drawn {clock.ElapsedMilliseconds} ms after the window host started, {sinceLaunch.TotalMilliseconds:0} ms after launch");
            }
            var last = frames >= options.Frames;
            long screenshotTicks = 0;
            if (last && options.ScreenshotPath is { } path)
            {
                var shotStart = Stopwatch.GetTimestamp();
                exitCode = WriteScreenshot(path) ? 0 : 1;
                screenshotTicks = Stopwatch.GetTimestamp() - shotStart;
            }
            presenter.End();
            var paceStart = Stopwatch.GetTimestamp();
            if (!last)
            {
                Pace(pacer);
            }
            var frameEnd = Stopwatch.GetTimestamp();
            // Writing the PNG is the test's cost, not the frame's; the frame's share of sleep is neither step nor draw.
            stats?.Add(frameEnd - frameStart - screenshotTicks, drawStart - stepStart, paceStart - drawStart - screenshotTicks, painter.Counter.TextureSwitches, painter.Counter.Quads);
            lastFrameSeconds = (float)((double)(frameEnd - frameStart) / Stopwatch.Frequency);
            frameStart = frameEnd;
            if (last)
            {
                break;
            }
        }
        if (stats is not null)
        {
            using var process = Process.GetCurrentProcess();
            var summary = stats.Summary(process.PeakWorkingSet64);
            Console.WriteLine(summary);
            Log.Info("window", summary);
            var slow = stats.SlowFrames();
            Console.WriteLine(slow);
            Log.Info("window", slow);
        }
        Log.Info("window", $"{presenter.FramesDrawn} of {frames} frames drawn, the others unchanged");
        if (stats is not null)
        {
            Console.WriteLine(presenter.CostSummary());
        }
        return exitCode;
    }

    private static volatile bool _terminated;

    private static PosixSignalRegistration CloseOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        Log.Info("window", $"{signal} received; closing as the window's close button does");
        _terminated = true;
    });

    /// <summary>
    /// The size limit is only a hint to the window manager, and some (or none, or a tool resizing the window
    /// directly) ignore it: a window made smaller than the picture can be read at is put back to the minimum.
    /// </summary>
    private static void HoldMinimumSize()
    {
        var width = Raylib_cs.Raylib.GetScreenWidth();
        var height = Raylib_cs.Raylib.GetScreenHeight();
        if (Raylib_cs.Raylib.IsWindowFullscreen() || (width >= WindowPlacement.MIN_WIDTH && height >= WindowPlacement.MIN_HEIGHT))
        {
            return;
        }
        var held = (Math.Max(width, WindowPlacement.MIN_WIDTH), Math.Max(height, WindowPlacement.MIN_HEIGHT));
        Raylib_cs.Raylib.SetWindowSize(held.Item1, held.Item2);
        Log.Info("window", $"resized to {width}×{height}, below the smallest the game can be read at; held at {held.Item1}×{held.Item2}");
    }

    /// <summary>Sleeps out the rest of the frame the cap allows.</summary>
    private static void Pace(FramePacer pacer)
    {
        var wait = pacer.TicksToWait(Stopwatch.GetTimestamp());
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
        }
    }

    /// <summary>Runs the steps the real time since the last frame asks for; returns what is left in the accumulator.</summary>
    /// <summary>The viewer's keys of a recorded run, read from raylib at once: no step may run to hear them.</summary>
    private static void PressBoundKeys(StepControl control)
    {
        var keys = StepControl.BoundKeys;
        for (var i = 0; i < keys.Length; i++)
        {
            if (Raylib_cs.Raylib.IsKeyPressed((KeyboardKey)keys[i]))
            {
                control.Press(keys[i]);
            }
        }
    }

    private static double StepRealTime(World world, AntiCheat.AntiCheatMonitor? antiCheat, double accumulator, float frameTime, float speed)
    {
        accumulator += Math.Min(frameTime, 0.25f) * speed;
        var maxSteps = (int)MathF.Ceiling(MaxStepsPerFrame * speed);
        var steps = 0;
        var gameTimeBefore = world.Time.TimeAsDouble;
        while (accumulator >= GameTime.FixedStep && steps < maxSteps && !world.QuitRequested)
        {
            world.Step();
            accumulator -= GameTime.FixedStep;
            steps++;
        }
        if (steps == maxSteps)
        {
            // A slow machine drops the backlog instead of spiralling.
            accumulator = Math.Min(accumulator, GameTime.FixedStep);
        }
        antiCheat?.OnFrame(world.Time.TimeAsDouble - gameTimeBefore, world.Time.TimeScale * speed);
        return accumulator;
    }

    private static bool WriteScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } folder)
        {
            Directory.CreateDirectory(folder);
        }
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        var ok = Raylib_cs.Raylib.ExportImage(image, full);
        Raylib_cs.Raylib.UnloadImage(image);
        if (!ok)
        {
            Console.Error.WriteLine($"barricade: the screenshot could not be written to '{full}'");
        }
        return ok;
    }
}
