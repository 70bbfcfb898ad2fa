using Quillmere.App.Demo;
using Quillmere.Autopilot;
using Quillmere.Boot;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Raylib;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.Storage;
using Quillmere.Frontend;
using Quillmere.Monkey;

namespace Quillmere.App;

/// <summary>Opens the data folder and the store, then runs the game in the window or headless.</summary>
public static class Launcher
{
    public const int HeadlessDefaultFrames = 120;

    public static int Run(AppOptions options)
    {
        // Without a display nothing else is done, so that the one line saying so is all there is.
        if (!options.Headless && DisplayCheck.Problem() is { } problem) return CannotOpenWindow(problem);
        var log = new Log { EchoToConsole = true };
        log.Info($"Quillmere {GameVersion.Text} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription} ({System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}), .NET {Environment.Version}.");
        // A mission tried out, the cast, the demo and the widgets never touch the player's saves:
        // they get a folder of their own for the run, unless --data-dir names one.
        // So do a monkey run and a recorded or replayed session: a replay must start from the store
        // its recording started from, and that is a fresh one.
        bool temporary = options.DataDir == null && (options.Mission.HasValue || options.AutoplayAll || options.Cast || options.Demo || options.Widgets
            || options.MonkeySeed.HasValue || options.InputScriptPath != null || options.RecordInputPath != null);
        var chosen = temporary ? null : DataFolder.Choose(options.DataDir);
        string dataFolder = chosen?.Path ?? Directory.CreateTempSubdirectory("quillmere-run-").FullName;
        if (chosen?.StandInReason is { } standIn) log.Warning($"Data folder: {standIn}, so the data is kept in the temporary folder {dataFolder} and may be lost.");
        try
        {
            // The store makes the folder itself and says so when it cannot: no crash for a folder that is a file.
            var settings = SettingsStore.Open(dataFolder, log, StoredText.Limits);
            log.Info($"Quillmere starting; data folder {dataFolder}.");
            if (options.Mission is { } mission) MissionLaunch.PrepareStore(settings, mission);
            var folder = new DataFolderChoice(dataFolder, chosen?.StandInReason);
            // A run in a folder of its own still leaves its crash report where the player's saves live.
            string crashFolder = temporary ? DataFolder.Choose(null).Path : dataFolder;
            return CrashReport.Guard(() => options.Headless ? RunHeadless(options, log, settings, folder) : RunWindow(options, log, settings, folder, crashFolder),
                log, crashFolder);
        }
        finally
        {
            if (temporary) RemoveTemporaryFolder(dataFolder, log);
        }
    }

    private static int CannotOpenWindow(string reason)
    {
        Console.Error.WriteLine($"Quillmere cannot open its window: {reason}. Run with --headless to play without a window.");
        return 1;
    }

    private static void RemoveTemporaryFolder(string folder, Log log)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not remove the run's temporary folder {folder}: {e.Message}");
        }
    }

    private static int RunWindow(AppOptions options, Log log, SettingsStore settings, DataFolderChoice folder, string crashFolder)
    {
        string dataFolder = folder.Path;
        if (!TryReadScript(options, out var script)) return 2;
        using var recorder = SessionRecorder.Open(options);
        if (options.RecordInputPath != null && recorder == null) return 2;
        int screenshotFrame = options.Frames ?? (int)Math.Max(10, (script?.LastFrame ?? 0) + 5);
        // The run's quality: --quality, else the stored one, else (first run) a warm-up picks it with the window open.
        var level = options.Quality ?? GraphicsQualitySetting.Stored(settings);
        var quality = RenderQuality.For(level ?? GraphicsQualitySetting.Default);
        if (level != null) log.Info($"Graphics quality: {GraphicsQualitySetting.Name(level.Value)}{(options.Quality != null ? " (--quality)" : "")}.");
        var pick = level == null ? new FirstRunQualityPick(settings, log) : null;
        var stored = FrameRateSetting.Stored(settings);
        var pacing = new FramePacing(options.FpsCap ?? stored.Cap, options.VSync ?? stored.VSync);
        if (pacing != FramePacing.Default) log.Info($"Frame rate: {FrameRateSetting.Describe(pacing)}{(pacing != stored ? " (for this run)" : "")}.");
        AutopilotSystem? pilotSystem = null;
        var host = new HostSettings
        {
            Window = new WindowSettings
            {
                Width = options.Width,
                Height = options.Height,
                Fullscreen = options.Fullscreen,
                RaylibScreenshotFolder = Path.Combine(dataFolder, "screenshots"),
                Multisampling = level != null && quality.Multisampling,
                Icons = IconFiles.ForWindow(),
                TargetFps = pacing.Cap,
                VSync = pacing.VSync,
            },
            Quality = quality,
            ChooseQualityFromWarmup = pick == null ? null : pick.Warmup,
            WatchQuality = pick == null ? null : pick.Frame,
            Stats = options.Stats,
            ToolAllocatedBytes = options.Autoplay ? () => pilotSystem?.AllocatedBytes ?? 0 : null,
            Seed = options.Seed,
            Mute = options.Mute,
            Settings = settings,
            Log = log,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrame = screenshotFrame,
            MaxFrames = options.ScreenshotPath == null ? options.Frames ?? 0 : 0,
            InputScript = script,
            ExtraInput = options.Autoplay ? new ScriptedInput() : null,
            FixedFrameTime = options.ScreenshotPath != null || script != null || options.Autoplay || recorder != null,
            WrapInput = recorder == null ? null : recorder.Wrap,
            RecordFolder = options.RecordFolder,
            RecordEvery = options.RecordEvery,
            OnCrash = e => CrashReport.Report(e, log, crashFolder),
            FadeOn = options.RecordFolder == null ? null : ScreenFades.IsOn,
        };
        try
        {
            Autopilot.Autopilot? pilot = null;
            int code = RaylibHost.Run(host, world =>
            {
                pilot = BuildStartScene(world, options, folder, host.ExtraInput);
                if (pilot != null) pilotSystem = world.GetSystem<AutopilotSystem>();
            });
            if (code == RaylibHost.CrashedExitCode) return CrashReport.ExitCode;
            return code == 0 && pilot != null ? Autoplay.Finish(pilot, log) : code;
        }
        catch (NoWindowException e)
        {
            return CannotOpenWindow(e.Reason);
        }
        catch (InvalidOperationException e)
        {
            log.Error(e.Message);
            return 1;
        }
    }

    /// <summary>What the window opens on: the game, or the cast viewer, the widget gallery or the demo scene; the autopilot when it plays.</summary>
    private static Autopilot.Autopilot? BuildStartScene(World world, AppOptions options, DataFolderChoice folder, ScriptedInput? autopilotHands)
    {
        string dataFolder = folder.Path;
        GamePalette.Install(world);
        if (Environment.GetEnvironmentVariable("QM_CRASH") == "1") throw new InvalidOperationException("test crash");
        // A scripted or recorded session loads its scenes one step a frame, so that a replay meets
        // each screen at the same frame as the recording did.
        if (options.InputScriptPath != null || options.RecordInputPath != null) MonkeySession.MakeRepeatable(world);
        // A recorded window run also logs the goal arrow's worst share of the screen.
        if (options.RecordFolder != null) world.GetSystem<Quillmere.Player.GoalMarkers>().MeasureShares = true;
        if (options.Autoplay && autopilotHands != null) return Autoplay.Start(world, autopilotHands, options, dataFolder);
        if (options.Mission.HasValue) MissionLaunch.Open(world, dataFolder, options.NoAds, scripted: options.InputScriptPath != null);
        else if (options.Cast) Showcases.CastViewer.Build(world);
        else if (!options.Demo && !options.Widgets) GameBootstrap.Start(world, new GameOptions { NoAds = options.NoAds, DataFolder = dataFolder, TemporaryDataFolderReason = folder.StandInReason });
        else
        {
            DemoScene.Build(world);
            if (!options.Widgets) return null;
            world.GetSystem<DemoOverlay>().Visible = false;
            WidgetGallery.Build(world);
        }
        return null;
    }

    /// <summary>Headless, <c>--stats</c> gives the run's peak resident memory (there are no frames worth timing).</summary>
    private static int RunHeadless(AppOptions options, Log log, SettingsStore settings, DataFolderChoice folder)
    {
        int code = RunHeadlessWorld(options, log, settings, folder);
        if (options.Stats)
        {
            using var process = System.Diagnostics.Process.GetCurrentProcess();
            string line = $"Headless run: peak_mb={process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0}";
            Console.WriteLine(line);
            log.Info(line);
        }
        return code;
    }

    private static int RunHeadlessWorld(AppOptions options, Log log, SettingsStore settings, DataFolderChoice folder)
    {
        string dataFolder = folder.Path;
        var renderer = new HeadlessRenderBackend();
        if (!TryReadScript(options, out var script)) return 2;
        using var recorder = SessionRecorder.Open(options);
        if (options.RecordInputPath != null && recorder == null) return 2;
        var input = new ScriptedInput();
        IInputBackend backend = script ?? (IInputBackend)input;
        if (recorder != null) backend = recorder.Wrap(backend);
        using var world = new World(new WorldOptions { Log = log, Settings = settings, Seed = options.Seed, Input = backend });
        world.Rendering.Quality = RenderQuality.For(options.Quality ?? GraphicsQualitySetting.Stored(settings) ?? GraphicsQualitySetting.Default);
        if (options.Mute) world.Sound.MasterVolume = 0f;
        if (options.MonkeySeed is { } monkeySeed) return MonkeyRun.Play(world, input, monkeySeed, options, dataFolder);
        if (options.Autoplay)
        {
            var pilot = Autoplay.Start(world, input, options, dataFolder);
            AutopilotSession.RunHeadless(world, pilot);
            return Autoplay.Finish(pilot, log);
        }
        if (script != null)
        {
            // Headless, a replay has no desktop: links and the clipboard stay in the log, as in the monkey's run.
            MonkeySession.MakeRepeatable(world);
            GamePalette.Install(world);
            if (Environment.GetEnvironmentVariable("QM_CRASH") == "1") throw new InvalidOperationException("test crash");
            var desktop = new NoDesktop(log);
            var game = new GameOptions { NoAds = options.NoAds, DataFolder = dataFolder, LinkOpener = desktop, Clipboard = desktop, TemporaryDataFolderReason = folder.StandInReason };
            // With --mission N the script plays in that mission from its start window, as in the window.
            GameBootstrap.Start(world, options.Mission.HasValue ? MissionLaunch.OnMissionScene(game) : game);
        }
        else BuildStartScene(world, options, folder, null);
        int frames = options.Frames ?? (script != null ? (int)script.LastFrame + ScriptTailFrames : HeadlessDefaultFrames);
        for (int i = 0; i < frames && !world.QuitRequested; i++)
        {
            world.Tick(1f / 60f);
            renderer.Render(world.Rendering.Frame);
        }
        var views = world.Rendering.Frame.Views;
        int items = views.Sum(v => v.Opaque.Count + v.Transparent.Count);
        log.Info($"Headless run done: {frames} frames, {views.Count} camera views, {items} items in the last frame.");
        if (script != null) Console.WriteLine(MonkeySession.EndState(world));
        return 0;
    }

    /// <summary>Frames a headless replay runs on after its script's last event, for the game to settle.</summary>
    public const int ScriptTailFrames = 60;

    private static bool TryReadScript(AppOptions options, out InputScript? script)
    {
        script = null;
        if (options.InputScriptPath == null) return true;
        try
        {
            script = InputScript.Parse(File.ReadAllText(options.InputScriptPath));
            return true;
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot use the input script: {e.Message}");
            return false;
        }
    }
}
