/*
 * Checks how CLProgress turns a cleared mission index into stored progress in the world's
 * settings. Each progress test gets a fresh World from Make, calls getUpdatedLevel or updateLevel
 * and reads the settings back. Both calls store index + 1 under the given key and raise SavedQuest
 * to that number if it was lower. The last test checks only how a character key is built from its
 * index.
 */
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Missions;

public class CLProgressTests
{
    /// <summary>
    /// Returns the world along with the component because the caller must dispose it; the tests do
    /// so through a using variable.
    /// </summary>
    private static (World World, CLProgress Progress) Make()
    {
        var world = new World(new WorldOptions { Strict = true });
        var progress = new GameObject(world, "GameManager").AddComponent<CLProgress>();
        return (world, progress);
    }

    [Theory]
    // index cleared, SavedQuest before, Level after, SavedQuest after
    [InlineData(3, 2, 4, 4)]
    [InlineData(3, 7, 4, 7)] // clearing an earlier mission again never lowers SavedQuest
    [InlineData(3, 4, 4, 4)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(9, 9, 10, 10)] // the tenth mission
    [InlineData(9, 10, 10, 10)]
    public void Clearing_a_mission_writes_the_next_level_and_only_raises_saved_quest(
        int index, int savedBefore, int levelAfter, int savedAfter)
    {
        var (world, progress) = Make();
        using var _ = world;
        world.Settings.SetInt(SettingsKeys.SavedQuest, savedBefore);
        world.Settings.SetInt(SettingsKeys.Level, index);

        // SavedQuest ends as the larger of its old value and index + 1: max(2, 4) = 4 in the first
        // row, max(7, 4) = 7 in the second.
        Assert.Equal(levelAfter, progress.getUpdatedLevel(SettingsKeys.Level, index));
        Assert.Equal(levelAfter, world.Settings.GetInt(SettingsKeys.Level));
        Assert.Equal(savedAfter, world.Settings.GetInt(SettingsKeys.SavedQuest));

        // updateLevel does the same writes without answering.
        world.Settings.SetInt(SettingsKeys.SavedQuest, savedBefore);
        // Both values go back to their starting state; otherwise the writes made by
        // getUpdatedLevel would already satisfy the checks below.
        world.Settings.SetInt(SettingsKeys.Level, index);
        progress.updateLevel(SettingsKeys.Level, index);
        Assert.Equal(levelAfter, world.Settings.GetInt(SettingsKeys.Level));
        Assert.Equal(savedAfter, world.Settings.GetInt(SettingsKeys.SavedQuest));
    }

    [Fact]
    public void Progress_writes_only_its_key_and_saved_quest()
    {
        var (world, progress) = Make();
        using var _ = world;
        world.Settings.SetInt(SettingsKeys.TotalScore, 200);
        progress.updateLevel("OtherKey", 5);
        Assert.Equal(6, world.Settings.GetInt("OtherKey"));
        // SavedQuest was not set beforehand and reads as 0, so 6 raises it even though the key
        // passed in is not Level.
        Assert.Equal(6, world.Settings.GetInt(SettingsKeys.SavedQuest));
        // HasKey tells a key that was never written from one that holds 0; GetInt gives 0 for
        // both.
        Assert.False(world.Settings.HasKey(SettingsKeys.Level));
        Assert.Equal(200, world.Settings.GetInt(SettingsKeys.TotalScore));
    }

    [Fact]
    public void Fresh_install_and_clear_all_read_as_a_first_run()
    {
        var (world, progress) = Make();
        using var _ = world;
        void AssertFirstRun()
        {
            Assert.Equal(0, world.Settings.GetInt(SettingsKeys.Level));
            Assert.Equal(0, world.Settings.GetInt(SettingsKeys.SavedQuest));
            Assert.Equal(0, world.Settings.GetInt(SettingsKeys.TotalScore));
            Assert.Equal(0, world.Settings.GetInt(SettingsKeys.Tutorial));
            Assert.Equal(0, world.Settings.GetInt(SettingsKeys.Soundchange)); // so the menu writes default volumes again
            Assert.Equal(0f, world.Settings.GetFloat(SettingsKeys.Music));
            Assert.Equal("", world.Settings.GetString(SettingsKeys.PlayerName));
            Assert.False(world.Settings.HasKey(SettingsKeys.PlayerName));
        }

        // Checked on the untouched store first, so the same checks after DeleteAll compare a
        // cleared store with a new one.
        AssertFirstRun();
        // Leaves 5 in both Level and SavedQuest, so DeleteAll has progress to remove besides the
        // values set directly below.
        progress.updateLevel(SettingsKeys.Level, 4);
        world.Settings.SetInt(SettingsKeys.TotalScore, 1000);
        world.Settings.SetInt(SettingsKeys.Tutorial, 2);
        world.Settings.SetInt(SettingsKeys.Soundchange, 1);
        world.Settings.SetFloat(SettingsKeys.Music, 0.7f);
        world.Settings.SetString(SettingsKeys.PlayerName, "Tina");
        world.RunFrames(1);

        world.Settings.DeleteAll();
        AssertFirstRun();
    }

    [Theory]
    [InlineData(0, "car0")]
    [InlineData(7, "car7")]
    [InlineData(12, "car12")]
    [InlineData(100, "car100")]
    public void Character_keys_are_car_and_the_index_without_leading_zeros(int index, string key)
    {
        Assert.Equal(key, SettingsKeys.Car(index));
    }
}
