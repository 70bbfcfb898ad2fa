/*
 * Cuts the power before each step of a save in turn and checks what a reopened store reads. Each
 * round makes a new ForgetfulFiles layer, saves through it, sets the cut, flushes, reboots with a
 * chosen kind of loss and opens the store again on the same layer. WriteValues and ReadValues must
 * agree on the 30 long texts, since these show whether a save came back whole.
 */
using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;

namespace Quillmere.Engine.Tests.Storage;

/// <summary>
/// A power cut at each step of a save, on a file layer that forgets what was not synced. Killing
/// the process cannot show this: the system keeps its unsynced data when only a process dies.
/// </summary>
public class PowerLossTests
{
    /// <summary>
    /// Only a name inside the in-memory file layer; no real folder is touched.
    /// </summary>
    private const string Folder = "/quillmere-data";

    private static void WriteValues(SettingsStore store, int level, string name, float music)
    {
        store.SetInt("Level", level);
        store.SetString("PlayerName", name);
        store.SetFloat("music", music);
        for (int i = 0; i < 30; i++) store.SetString("text" + i, $"{name} {i} " + new string('x', 100));
    }

    /// <summary>
    /// Whole compares the 30 texts with the name read from the same store, so a mix of two saves
    /// gives false. An empty store gives false as well, because its texts read as "".
    /// </summary>
    private static (int Level, string Name, float Music, bool Whole) ReadValues(SettingsStore store)
    {
        string name = store.GetString("PlayerName");
        bool whole = Enumerable.Range(0, 30).All(i => store.GetString("text" + i) == $"{name} {i} " + new string('x', 100));
        return (store.GetInt("Level"), name, store.GetFloat("music"), whole);
    }

    [Theory]
    [InlineData(UnsyncedLoss.Forgotten)]
    [InlineData(UnsyncedLoss.Torn)]
    [InlineData(UnsyncedLoss.Zeros)]
    public void A_power_cut_at_any_step_of_a_save_leaves_the_old_values_or_the_new_ones(UnsyncedLoss loss)
    {
        var seen = new HashSet<string>();
        // There is no upper bound: the loop ends with the first cut that the save does not reach.
        for (int cut = 0; ; cut++)
        {
            var files = new ForgetfulFiles();
            var store = SettingsStore.Open(Folder, new Log(), files);
            WriteValues(store, 3, "Tina", 0.5f);
            store.Flush();
            Assert.False(store.HasPendingWrites);

            WriteValues(store, 4, "Mia", 0.75f);
            int before = files.Steps;
            // Counts from here, so the first save is not affected; with cut 0 the very first step
            // of the second save fails.
            files.CutPowerAfter(cut);
            // Flush has to return normally even when the power goes off inside it, so the file
            // layer tells whether the save finished.
            store.Flush();
            bool finished = !files.PowerIsOff;
            int saveSteps = files.Steps - before;

            files.Reboot(loss);
            var log = new Log();
            var reopened = SettingsStore.Open(Folder, log, files);
            var values = ReadValues(reopened);

            Assert.True(values.Whole, $"cut after {cut} steps: a torn value");
            Assert.DoesNotContain(log.Recent, e => e.Level == LogLevel.Error);
            if (values == (3, "Tina", 0.5f, true)) seen.Add("old");
            else if (values == (4, "Mia", 0.75f, true)) seen.Add("new");
            else Assert.Fail($"cut after {cut} steps of {saveSteps}: neither the old nor the new values but {values}");
            if (finished)
            {
                // Once a save has returned, its values survive any cut.
                Assert.Equal((4, "Mia", 0.75f, true), values);
                Assert.True(cut > 3, "a save takes create, write, sync, close, rename and a folder sync");
                break;
            }
        }
        // Both outcomes must have occurred; otherwise the cuts would not have covered both sides
        // of the point where the new save takes effect.
        Assert.Equal(new[] { "new", "old" }, seen.Order());
    }

    [Fact]
    public void The_first_save_cut_short_leaves_an_empty_store_and_no_damaged_file()
    {
        // Cuts that fall after the last step let the save finish, which is why the new values are
        // accepted below as well as an empty store.
        for (int cut = 0; cut < 8; cut++)
        {
            var files = new ForgetfulFiles();
            var store = SettingsStore.Open(Folder, new Log(), files);
            WriteValues(store, 1, "Tiger", 0.25f);
            files.CutPowerAfter(cut);
            store.Flush();
            files.Reboot(UnsyncedLoss.Zeros);
            var log = new Log();
            var values = ReadValues(SettingsStore.Open(Folder, log, files));
            Assert.True(values == (0, "", 0f, false) || values == (1, "Tiger", 0.25f, true), $"cut after {cut}: {values}");
            Assert.DoesNotContain(log.Recent, e => e.Level == LogLevel.Error);
        }
    }
}
