/*
 * Checks how scenes load: by name or index, at once, at the end of a frame, or in the background,
 * with a second load replacing the first. The build list's scenes come from iterators that create
 * one object per step and yield their progress, and a Recorder on each object writes its callbacks
 * into a shared list. Tests run frames, then compare the recorded calls and the operation's state
 * to check the order of events.
 */
using Quillmere.Engine.Objects;
using Quillmere.Engine.Scenes;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>A scene of <paramref name="parts"/> objects, one built per step, each with a recorder.</summary>
    private static SceneBuilder Steps(string prefix, int parts, List<string> calls) => world => Build(world, prefix, parts, calls);

    /// <summary>
    /// Runs lazily: each step creates one object before yielding, so four parts report 0.25, 0.5,
    /// 0.75 and 1.
    /// </summary>
    private static IEnumerable<float> Build(World world, string prefix, int parts, List<string> calls)
    {
        for (int i = 0; i < parts; i++)
        {
            new GameObject(world, $"{prefix}{i}").AddComponent(new Recorder { Calls = calls, Label = $"{prefix}{i}" });
            yield return (i + 1f) / parts;
        }
    }

    /// <summary>
    /// Registers three scenes, which take the indices 0, 1 and 2 in the order they are added.
    /// </summary>
    private static World WithBuildList(List<string> calls)
    {
        var world = TestWorld.Create();
        world.Scenes.BackgroundBudgetMilliseconds = 0; // one step per frame: deterministic
        world.Scenes.Add("MainMenu", Steps("menu", 1, calls));
        world.Scenes.Add("CharacterSelection", Steps("shop", 1, calls));
        world.Scenes.Add("MainScene", Steps("town", 4, calls));
        return world;
    }

    [Fact]
    public void The_build_list_resolves_names_and_indices()
    {
        var calls = new List<string>();
        using var world = WithBuildList(calls);
        Assert.Equal(2, world.Scenes.GetBuildIndex("MainScene"));
        Assert.Equal(-1, world.Scenes.GetBuildIndex("Nowhere"));
        Assert.Equal("CharacterSelection", world.Scenes.BuildList[1].Name);
        Assert.Throws<ArgumentException>(() => world.Scenes.LoadScene("Nowhere"));
        // Three scenes end at index 2, so 3 is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Scenes.LoadScene(3));
        Assert.Throws<ArgumentException>(() => world.Scenes.Add("MainMenu", Steps("x", 1, calls)));

        world.Scenes.LoadSceneNow("CharacterSelection");
        Assert.Equal("CharacterSelection", world.Scenes.ActiveScene.Name);
        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_destroying_the_old_scene_and_sparing_kept_objects()
    {
        var calls = new List<string>();
        using var world = WithBuildList(calls);
        world.Scenes.LoadSceneNow("MainMenu");
        var kept = new GameObject(world, "music");
        // Given no list or label, this recorder keeps its own calls, with names that have no
        // prefix.
        var keptRecorder = kept.AddComponent<Recorder>();
        world.Scenes.KeepAcrossLoads(kept);
        var menuObject = world.Find("menu0")!;
        // Lets the menu object's first frame, with its Start, pass before the list is cleared.
        world.RunFrames(1);
        calls.Clear();

        var op = world.Scenes.LoadScene(0 + 1);
        Assert.Equal("MainMenu", world.Scenes.ActiveScene.Name); // not yet
        Assert.True(world.Scenes.IsLoading);
        world.RunFrames(1);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("CharacterSelection", world.Scenes.ActiveScene.Name);
        Assert.True(menuObject.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        // The old scene finishes its frame and is destroyed before the new one wakes; Start waits
        // for the next frame.
        Assert.Equal(new[] { "menu0.Update", "menu0.LateUpdate", "menu0.OnDisable", "menu0.OnDestroy", "shop0.Awake", "shop0.OnEnable" }, calls);
        world.RunFrames(1);
        Assert.Equal(new[] { "shop0.Start", "shop0.Update", "shop0.LateUpdate" }, calls.Skip(6));
        // Three frames have run since it was made, so one Update for each shows the load did not
        // interrupt it.
        Assert.Equal(3, keptRecorder.Calls.Count(c => c == "Update"));
    }

    [Fact]
    public void A_background_load_reports_rising_progress_and_wakes_nothing_until_it_is_active()
    {
        var calls = new List<string>();
        using var world = WithBuildList(calls);
        world.Scenes.LoadSceneNow("MainMenu");
        world.RunFrames(1);
        calls.Clear();

        var op = world.Scenes.LoadSceneAsync("MainScene");
        var progress = new List<float>();
        int frames = 0;
        // The limit of 20 frames makes a stuck load fail the test instead of hanging it.
        while (!op.IsDone && frames++ < 20)
        {
            world.RunFrames(1);
            progress.Add(op.Progress);
            if (!op.IsDone) Assert.Equal("MainMenu", world.Scenes.ActiveScene.Name);
        }

        Assert.True(op.IsDone);
        Assert.True(progress.Count >= 4, $"loaded in {progress.Count} frames");
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] > progress[i - 1], $"progress {string.Join(", ", progress)}");
        Assert.True(progress[^2] < 1f);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal("MainScene", world.Scenes.ActiveScene.Name);
        // While it was built the old scene went on and the new objects slept.
        int firstTownCall = calls.FindIndex(c => c.StartsWith("town"));
        // The first sign of the town must be an Awake that comes after the menu's OnDestroy, so
        // nothing in it ran while it was being built.
        Assert.Equal("town0.Awake", calls[firstTownCall]);
        Assert.Contains("menu0.OnDestroy", calls.Take(firstTownCall));
        Assert.Equal(4, calls.Count(c => c.EndsWith(".Awake")));
    }

    [Fact]
    public void An_object_kept_while_its_scene_is_still_being_built_comes_to_life_at_once()
    {
        using var world = TestWorld.Create();
        Recorder? recorder = null;
        world.Scenes.Add("Loading", w => KeepOne(w, r => recorder = r));
        world.Scenes.LoadSceneAsync("Loading");
        world.RunFrames(1);
        Assert.NotNull(recorder);
        // This world does not set the budget to one step per frame, so more steps may fit in;
        // taking two calls leaves room for later ones.
        Assert.Equal(new[] { "Awake", "OnEnable" }, recorder!.Calls.Take(2));

        static IEnumerable<float> KeepOne(World w, Action<Recorder> made)
        {
            var go = new GameObject(w, "ads");
            made(go.AddComponent<Recorder>());
            // Called before the first yield, while the scene is unfinished, so keeping the object
            // is what has to wake it.
            w.Scenes.KeepAcrossLoads(go);
            yield return 0.5f;
            yield return 1f;
        }
    }

    [Fact]
    public void A_second_load_replaces_an_unfinished_one_and_its_half_built_objects_are_dropped()
    {
        var calls = new List<string>();
        using var world = WithBuildList(calls);
        var slow = world.Scenes.LoadSceneAsync("MainScene");
        // At one step per frame, two of the four town objects now exist, still asleep.
        world.RunFrames(2);
        var menu = world.Scenes.LoadScene("MainMenu");
        world.RunFrames(1);
        Assert.True(menu.IsDone);
        Assert.False(slow.IsDone);
        Assert.Equal("MainMenu", world.Scenes.ActiveScene.Name);
        // The dropped objects never woke, so they must leave no call behind, not even OnDestroy.
        Assert.DoesNotContain(calls, c => c.StartsWith("town"));
    }
}
