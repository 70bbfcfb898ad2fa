/*
 * Carries a game from opening its window to returning an exit code. Run opens the window, then
 * builds the audio, the input and the world that is given all three, applies the quality and
 * pacing settings, and lets the caller fill the world. RunFrames then loops: tick, draw,
 * interface, captures, present. Its frame counter decides which frames are captured and when a
 * limited run ends. An exception from scene building or the loop is handled in Run while the
 * window is still open, so the notice can be drawn there.
 */
using Quillmere.Engine.Diagnostics;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// Runs a world in the window: each frame it ticks the world, draws the render system's frame,
/// paints the interface of every <see cref="IUiFrameSource"/> system on top, and shows it.
/// F11 toggles borderless fullscreen.
/// </summary>
public static class RaylibHost
{
    /// <summary>What <see cref="Run"/> returns when an exception escaped and <see cref="HostSettings.OnCrash"/> took it.</summary>
    public const int CrashedExitCode = 70;

    /// <summary>Opens the window, builds the scene, runs until closed or done; returns the exit code.</summary>
    public static int Run(HostSettings settings, Action<World> buildScene)
    {
        var log = settings.Log ?? new Log { EchoToConsole = true };
        // Opened outside the try below, so a NoWindowException goes to the caller and not to
        // OnCrash. The using declarations close in reverse order: world, audio, then window.
        using var graphics = RaylibGraphics.Open(settings.Window);
        log.Info(graphics.FontPath != null ? $"Interface font: {graphics.FontPath}" : "No TrueType font found; using raylib's built-in font.");
        if (settings.Window.Icons.Count > 0)
            log.Info($"Window icon set at {string.Join(", ", settings.Window.Icons.Select(i => $"{i.Width}x{i.Height}"))} px.");
        if (!graphics.ShaderIsValid) log.Error("The scene shader did not compile; the 3D view will look wrong.");
        using var audio = new RaylibAudio();
        IInputBackend input = new RaylibInput(settings.InputScript, settings.ExtraInput);
        // The wrapper has to be in place before the world is built, because the world is handed
        // this variable's value.
        if (settings.WrapInput != null) input = settings.WrapInput(input);
        using var world = new World(new WorldOptions
        {
            Graphics = graphics,
            Audio = audio,
            Input = input,
            Settings = settings.Settings,
            Log = log,
            Seed = settings.Seed,
        });
        if (settings.Mute) world.Sound.MasterVolume = 0f;
        else _ = world.Sound;
        world.Rendering.Quality = settings.Quality;
        world.Rendering.Pacing = settings.Window.Pacing;
        // A chooser, when given, overrides the quality set above, using a warm-up timed at the
        // window's render size before the scene exists.
        if (settings.ChooseQualityFromWarmup is { } choose)
            world.Rendering.Quality = choose(RaylibWarmup.MeasureMilliseconds(graphics.Width, graphics.Height));
        try
        {
            buildScene(world);
            return RunFrames(settings, graphics, world, log);
        }
        catch (Exception e) when (settings.OnCrash != null)
        {
            string words = settings.OnCrash(e);
            log.Error(words);
            // Any one of these marks the run as automated: MaxFrames of 300 alone is enough, while
            // a RecordFolder alone is not.
            bool automated = settings.FixedFrameTime || settings.MaxFrames > 0 || settings.ScreenshotPath != null;
            CrashNotice.Show(graphics, words, automated);
            return CrashedExitCode;
        }
    }

    /// <summary>Frames until the window closes, the world quits or the run's frames are done; returns the exit code.</summary>
    private static int RunFrames(HostSettings settings, RaylibGraphics graphics, World world, Log log)
    {
        var pacing = world.Rendering.Pacing;
        var sources = new List<IUiFrameSource>();
        // A fade list left by an earlier recording into the same folder would mark the wrong frames.
        if (settings.RecordFolder is { } recordFolder && Directory.Exists(recordFolder)) File.Delete(Path.Combine(recordFolder, FlatFrames.FadeListName));
#pragma warning disable RS0030 // the host reports real frames a second
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int frame = 0;
        var stats = settings.Stats ? new FrameStats() : null;
        // Held in a local so that it can be dropped once it has given an answer.
        var watchQuality = settings.WatchQuality;
        long frameStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        // The scene built above has its first frame next, so that frame counts as loading too.
        bool firstFrameOfScene = true;
        while (!graphics.ShouldClose && !world.QuitRequested)
        {
            long allocatedBefore = GC.GetTotalAllocatedBytes();
            long toolAllocatedBefore = settings.ToolAllocatedBytes?.Invoke() ?? 0;
            var sceneBefore = world.Scenes.ActiveScene;
            bool loading = firstFrameOfScene || world.Scenes.IsLoading;
            if (RL.IsKeyPressed(KeyboardKey.F11)) graphics.ToggleFullscreen();
            // The assignment inside the call remembers the new pacing, so the window is changed
            // once per change and not every frame.
            if (world.Rendering.Pacing != pacing) RaylibGraphics.ApplyPacing(pacing = world.Rendering.Pacing);
            long tickStarted = System.Diagnostics.Stopwatch.GetTimestamp();
            // With a fixed step, 60 frames are one second of game time however long they really
            // take.
            world.Tick(settings.FixedFrameTime ? 1f / 60f : RL.GetFrameTime());
            double simulation = System.Diagnostics.Stopwatch.GetElapsedTime(tickStarted).TotalMilliseconds;
            frame++;
            // A scene switched during frame 40's tick marks frame 40 as loading through the next
            // line, and frame 41 through this flag.
            firstFrameOfScene = world.Scenes.ActiveScene != sceneBefore;
            loading |= firstFrameOfScene || world.Scenes.IsLoading;

            graphics.BeginFrame();
            graphics.Render(world.Rendering.Frame);
            sources.Clear();
            world.CollectSystems(sources);
            foreach (var source in sources)
                if (source.CurrentDrawList is { } list) graphics.PaintUi(list);

            // Frames count from 1, so a ScreenshotFrame of 0 or 1 takes the first one.
            bool shot = settings.ScreenshotPath != null && frame >= settings.ScreenshotFrame;
            if (shot)
            {
                var picture = graphics.CaptureScreen();
                PictureCodec.Save(picture, settings.ScreenshotPath!);
                log.Info($"Screenshot of frame {frame} ({picture.Width}x{picture.Height}) saved to {Path.GetFullPath(settings.ScreenshotPath!)}.");
            }
            // RecordEvery of 3 saves frames 3, 6, 9; zero or less counts as 1, which also avoids
            // dividing by zero.
            if (settings.RecordFolder != null && frame % Math.Max(1, settings.RecordEvery) == 0) Record(graphics, settings.RecordFolder, frame, settings.FadeOn?.Invoke(world) == true);
            // Asked each frame until it returns a quality. The time runs from the tick to here,
            // before EndFrame, so waiting for the display or the frame cap is left out.
            if (watchQuality != null
                && watchQuality(System.Diagnostics.Stopwatch.GetElapsedTime(tickStarted).TotalMilliseconds, graphics.LastTriangles) is { } watched)
            {
                world.Rendering.Quality = watched;
                watchQuality = null;
            }
            graphics.EndFrame();
            if (stats != null)
            {
                long now = System.Diagnostics.Stopwatch.GetTimestamp();
                long toolAllocated = (settings.ToolAllocatedBytes?.Invoke() ?? 0) - toolAllocatedBefore;
                // What the tools allocated is taken out of the game's figure: 5000 bytes in all
                // with 1200 from tools leaves 3800.
                long allocated = GC.GetTotalAllocatedBytes() - allocatedBefore - toolAllocated;
                var sample = new FrameSample(System.Diagnostics.Stopwatch.GetElapsedTime(frameStarted, now).TotalMilliseconds, simulation,
                    graphics.LastDrawCalls, graphics.LastTriangles, allocated, loading, toolAllocated);
                // The next sample starts where this one ended, so the wait inside EndFrame is
                // counted and no time falls between samples.
                frameStarted = now;
                if (stats.Add(sample)) log.Info($"{FrameStats.IntervalPrefix} {stats.TakeInterval(PeakMegabytes()).Format()}");
            }
            // Leaving only here lets the captured frame be shown and counted in the statistics
            // first.
            if (shot) break;
            if (settings.MaxFrames > 0 && frame >= settings.MaxFrames) break;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        // No frame runs if the window is closed or the world quits beforehand, hence the guard
        // against dividing by zero. 120 frames in 2 s give 60.0 frames/s and 16.67 ms.
        if (frame > 0) log.Info($"Ran {frame} frames in {seconds:0.0} s: {frame / seconds:0.0} frames/s, {seconds * 1000 / frame:0.00} ms a frame.");
#pragma warning restore RS0030
        if (stats != null)
            foreach (var line in stats.ExitReport(PeakMegabytes(), world.Scenes.BuildTimes))
            {
                Console.WriteLine(line);
                log.Info(line);
            }
        return 0;
    }

    /// <summary>
    /// The highest working set since the process started, so it never falls between reports;
    /// 268,435,456 bytes read as 256.
    /// </summary>
    private static double PeakMegabytes()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>
    /// Must run before EndFrame, since it reads the back buffer. Fading frames are appended one
    /// number to a line, which is why RunFrames deletes an old list first.
    /// </summary>
    private static void Record(RaylibGraphics graphics, string folder, int frame, bool fading)
    {
        Directory.CreateDirectory(folder);
        PictureCodec.Save(graphics.CaptureScreen(), Path.Combine(folder, FlatFrames.FileName(frame)));
        if (fading) File.AppendAllText(Path.Combine(folder, FlatFrames.FadeListName), $"{frame}\n");
    }
}
