/*
 * Checks the starting values of the static LevelState and the calls that change its cleared
 * signal, arrow flag and fail counter. Because those fields outlive a test, the constructor resets
 * them and the collection keeps other users of them from running at the same time. The starting
 * values are read from a second copy of the game assembly, since the copy in use may already have
 * been changed.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.Loader;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Missions;

[Collection(LevelStateCollection.Name)]
public class LevelStateTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this reset runs before every one of them.
    /// </summary>
    public LevelStateTests() => LevelStateCollection.ResetLevelState();

    [Fact]
    public void A_fresh_process_starts_with_no_mission_set_and_the_arrow_wanted()
    {
        // Load the game a second time in its own context: its statics are as a new process has them,
        // whatever other tests did to ours.
        var context = new AssemblyLoadContext("fresh", isCollectible: true);
        try
        {
            var game = context.LoadFromAssemblyPath(typeof(LevelState).Assembly.Location);
            var type = game.GetType(typeof(LevelState).FullName!)!;
            // Types from the second context are distinct from the ones compiled against here, so
            // the fields are reached by name; the null target is for static fields.
            object? Field(string name) => type.GetField(name, BindingFlags.Public | BindingFlags.Static)!.GetValue(null);

            Assert.Equal(0, Field(nameof(LevelState.CurrentLevel))); // no mission branch fires in the tutorial
            Assert.Equal(false, Field(nameof(LevelState.level)));
            Assert.Equal(true, Field(nameof(LevelState.needarrow)));
            Assert.Equal(0, Field(nameof(LevelState.failCounter)));
            Assert.Equal(Vector3.Zero, Field(nameof(LevelState.pointer)));
        }
        finally
        {
            // Runs even when an assertion fails, so the second copy of the game can be collected.
            context.Unload();
        }
    }

    [Fact]
    public void Cleared_signal_is_a_one_shot_raised_by_one_side_and_consumed_by_the_other()
    {
        Assert.False(LevelState.levelCleared());
        LevelState.MakelevelCleared();
        // Raised twice but lowered once below: the signal is a flag and does not count.
        LevelState.MakelevelCleared();
        Assert.True(LevelState.levelCleared());
        Assert.True(LevelState.levelCleared()); // reading does not consume it
        LevelState.levelUncleared();
        Assert.False(LevelState.levelCleared());
        Assert.False(LevelState.level);
    }

    [Fact]
    public void Arrow_flag_and_fail_counter_follow_their_calls()
    {
        LevelState.ArrowNotNeeded();
        Assert.False(LevelState.isArrowNeeded());
        LevelState.makeArrowNeeded();
        Assert.True(LevelState.isArrowNeeded());

        for (int i = 0; i < 3; i++) LevelState.increasefailCounter();
        Assert.Equal(3, LevelState.getfailCounter());
        Assert.Equal(3, LevelState.failCounter);
        LevelState.resetfailCounter();
        Assert.Equal(0, LevelState.getfailCounter());
    }
}
