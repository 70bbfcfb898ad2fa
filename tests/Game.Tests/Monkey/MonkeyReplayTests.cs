/*
 * Proves that a recorded run of random input can be played back exactly. A first world is driven
 * by a seeded monkey through scripted hands, while a recorder wrapped round those hands writes the
 * input to text. A second world with the same seed then reads that text as its only input, with no
 * monkey. Both runs are compared frame by frame through a trace string and once more by their end
 * state.
 */
using Quillmere.Boot;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Game.Tests.Frontend;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Monkey;

namespace Quillmere.Game.Tests.Monkey;

[Collection(FrontendCollection.Name)]
public class MonkeyReplayTests
{
    /// <summary>
    /// Called once per run, so each world gets its own clock starting at the same fixed moment and
    /// real time cannot make the runs differ.
    /// </summary>
    private static GameOptions Options(World world) => new()
    {
        LinkOpener = new NoDesktop(world.Log),
        Clipboard = new NoDesktop(world.Log),
        Clock = new ManualGameClock(new DateTime(2026, 3, 14, 10, 0, 0)),
    };

    /// <summary>What a frame shows: the scene, the control under the pointer or pressed, and the time scale.</summary>
    private static string Trace(World world) =>
        $"{world.Scenes.ActiveScene.Name} {world.UI.HoveredControl?.GameObject.Name} {world.UI.PressedControl?.GameObject.Name} {world.Time.TimeScale} {world.Input.PointerPosition} {world.Input.IsPointerDown()} {world.Input.IsPointerPressed()} {string.Concat(world.Input.TypedCodepoints.Select(char.ConvertFromUtf32))}";

    [Fact]
    public void A_recorded_monkey_session_replays_to_the_same_end_state()
    {
        var recorded = new StringWriter();
        var hands = new ScriptedInput();
        var recorder = new InputRecorder(hands, recorded);
        var first = new List<string>();
        string firstEnd;
        long frames;
        LevelStateCollection.ResetLevelState();
        using (var world = new World(new WorldOptions { Input = recorder, Seed = 5, Log = new Log() }))
        {
            var monkey = MonkeySession.Start(world, hands, seed: 3, events: 4000, Options(world));
            while (!monkey.Done)
            {
                // Comes before the tick so that the monkey's input is in place for the frame about
                // to run.
                monkey.BeforeFrame();
                world.Tick(1f / 60f);
                first.Add(Trace(world));
            }
            recorder.Dispose();
            firstEnd = MonkeySession.EndState(world);
            frames = recorder.Frames;
        }

        var script = InputScript.Parse(recorded.ToString());
        var second = new List<string>();
        LevelStateCollection.ResetLevelState();
        using (var world = new World(new WorldOptions { Input = script, Seed = 5, Log = new Log() }))
        {
            MonkeySession.MakeRepeatable(world);
            GameBootstrap.Start(world, Options(world));
            // The replay has no monkey to say when it is done, so the recorder's frame count sets
            // its length.
            for (long i = 0; i < frames; i++)
            {
                world.Tick(1f / 60f);
                second.Add(Trace(world));
            }
            // Counts the leading frames whose traces match: with 10 equal frames the count is 10
            // and the message names frame 11. The message is built even when everything matches,
            // and the index is then one past the end, hence ElementAtOrDefault.
            int diverged = first.Zip(second).TakeWhile(p => p.First == p.Second).Count();
            Assert.True(diverged == first.Count, $"Diverged at frame {diverged + 1}: '{first.ElementAtOrDefault(diverged)}' against '{second.ElementAtOrDefault(diverged)}'");
            Assert.Equal(firstEnd, MonkeySession.EndState(world));
        }
    }
}
