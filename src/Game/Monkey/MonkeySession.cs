using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Quillmere.Boot;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Missions;

namespace Quillmere.Monkey;

/// <summary>
/// A monkey run: the game from its logo on a fresh store, stepped headless on the fixed 1/60 s
/// frame as fast as the machine allows, with the monkey at the controls until its events are played.
/// </summary>
public static partial class MonkeySession
{
    /// <summary>Makes a world's run repeatable: scenes load one step a frame instead of by the wall clock.</summary>
    public static void MakeRepeatable(World world) => world.Scenes.BackgroundBudgetMilliseconds = 0;

    /// <summary>Starts the game for the monkey. The world's store must be fresh and its input <paramref name="hands"/> (or fed by them).</summary>
    public static Monkey Start(World world, ScriptedInput hands, int seed, long events, GameOptions options)
    {
        MakeRepeatable(world);
        GameBootstrap.Start(world, options);
        return new Monkey(world, hands, seed, events);
    }

    /// <summary>Plays the monkey's events and fills in its report; <paramref name="progress"/> hears about it now and then.</summary>
    public static MonkeyReport Run(World world, Monkey monkey, Action<MonkeyReport>? progress = null, long progressEvery = 100_000)
    {
        var report = monkey.Report;
        using var sink = world.Log.AddSink(entry => Note(report, entry));
#pragma warning disable RS0030 // the slowest frame and the run's length are measured in real time on purpose
        var run = Stopwatch.StartNew();
        var frameWatch = new Stopwatch();
        long nextProgress = progressEvery;
        var lastScene = world.Scenes.ActiveScene;
        long sceneFrame = 0;
        while (!monkey.Done)
        {
            monkey.BeforeFrame();
            var scene = world.Scenes.ActiveScene;
            if (!ReferenceEquals(scene, lastScene)) sceneFrame = 0;
            lastScene = scene;
            sceneFrame++;
            // Loading: while a scene is built, the frame it takes over, and its first frame, which starts all its objects.
            bool loading = world.Scenes.IsLoading || scene.Name == GameScenes.Loading || sceneFrame == 1;
            frameWatch.Restart();
            try
            {
                world.Tick(1f / 60f);
            }
            catch (Exception e)
            {
                report.Exceptions.Add($"frame {report.Frames + 1}: {e.GetType().Name}: {e.Message}");
            }
            double ms = frameWatch.Elapsed.TotalMilliseconds;
            report.Frames++;
            loading |= world.Scenes.IsLoading || !ReferenceEquals(scene, world.Scenes.ActiveScene);
            if (!loading && ms > report.SlowestFrameMilliseconds)
            {
                report.SlowestFrameMilliseconds = ms;
                report.SlowestFrame = report.Frames;
                report.SlowestFrameScreen = $"{monkey.ScreenName}, its frame {sceneFrame}";
            }
            if (world.QuitRequested)
            {
                report.QuitRequested = true;
                report.LastEventsBeforeQuit.AddRange(monkey.LastSteps);
                break;
            }
            if (progress != null && report.Events >= nextProgress)
            {
                nextProgress += progressEvery;
                report.WallSeconds = run.Elapsed.TotalSeconds;
                progress(report);
            }
        }
        report.WallSeconds = run.Elapsed.TotalSeconds;
        report.PilotFrames = monkey.PilotFrames;
#pragma warning restore RS0030
        return report;
    }

    private static void Note(MonkeyReport report, LogEntry entry)
    {
        if (entry.Level != LogLevel.Error) return;
        report.ErrorLines++;
        string first = entry.Message.Split('\n')[0];
        if (ThrownException().IsMatch(first)) report.Exceptions.Add($"frame {entry.Frame}: {first}");
        if (report.ErrorSamples.Count < 10 && !report.ErrorSamples.Contains(first)) report.ErrorSamples.Add(first);
    }

    /// <summary>An error line naming a thrown exception, as the engine writes one it caught in a component's hook.</summary>
    [GeneratedRegex(@"\b\w*Exception\b:")]
    private static partial Regex ThrownException();

    /// <summary>Where a run ended, in one line: a replay of its recorded input must end on the same.</summary>
    public static string EndState(World world)
    {
        var s = world.Settings;
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"End state: frame {world.Time.FrameCount}, scene {world.Scenes.ActiveScene.Name}");
        sb.Append(CultureInfo.InvariantCulture, $", level {s.GetInt(SettingsKeys.Level)}, coins {s.GetInt(SettingsKeys.TotalScore)}, name \"{s.GetString(SettingsKeys.PlayerName)}\"");
        if (world.FindWithTag("Player") is { } player)
            sb.Append(CultureInfo.InvariantCulture, $", player at ({player.Transform.Position.X:0.000}, {player.Transform.Position.Z:0.000})");
        return sb.ToString();
    }
}
