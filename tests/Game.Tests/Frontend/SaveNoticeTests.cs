/*
 * Checks the save notice by causing real storage trouble under a running game and reading back
 * what was told. The first three tests open a SettingsStore on a temporary folder and hand it to
 * GameFixture; bad file contents go in before the store opens, and a directory in the temporary
 * file's place makes later saves fail. The last test reports a write failure straight through
 * SaveNotices.TellWriteFailed. Showing is the text on screen now, null once it has gone, while
 * Told keeps what was told so far. The game is disposed on leaving the try block, before finally
 * deletes the folder.
 */
using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Quillmere.Frontend;

namespace Quillmere.Game.Tests.Frontend;

/// <summary>The toast that tells the player the saved progress could not be read or saved.</summary>
[Collection(FrontendCollection.Name)]
public class SaveNoticeTests
{
    private static SaveNotices Notices(GameFixture game) => game.Get<SaveNotices>("SaveNoticeCanvas");

    [Fact]
    public void A_damaged_store_is_told_on_the_first_screen_with_the_name_of_its_copy_and_the_toast_then_fades()
    {
        string folder = Directory.CreateTempSubdirectory("quillmere-notice-").FullName;
        try
        {
            // One line in key=value form and one without an equals sign: a single bad line is
            // enough for the store to report a StartProblem.
            File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "Coins=300\nnot a settings file\n");
            var settings = SettingsStore.Open(folder, new Log());
            using var game = new GameFixture(settings: settings);
            game.Seconds(1f);

            string copy = Path.GetFileName(settings.StartProblem!.KeptAs!);
            Assert.True(File.Exists(Path.Combine(folder, copy)));
            var notices = Notices(game);
            Assert.Contains(copy, notices.Showing);
            Assert.Contains("could not be read", notices.Showing);
            Assert.True(game.Shown("SaveNotice"), "the toast is on screen");
            Assert.True(game.Shown("VideoLogo"), "over the first screen, which goes on under it");
            Assert.True(game.World.UI.Canvases.Where(c => c.GameObject != notices.GameObject).All(c => c.SortOrder < SaveNotices.SortOrder), "on top of every screen");

            // The toast came up within the second already run, so a further ShownSeconds carries
            // the game past its end.
            game.Seconds(SaveNotices.ShownSeconds);
            Assert.Null(notices.Showing);
            Assert.False(game.Shown("SaveNotice"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_failed_save_is_told_once_whatever_the_retries_and_again_only_after_a_success_and_a_new_failure()
    {
        string folder = Directory.CreateTempSubdirectory("quillmere-notice-").FullName;
        try
        {
            var settings = SettingsStore.Open(folder, new Log());
            using var game = new GameFixture(settings: settings);
            game.Seconds(1f);
            var notices = Notices(game);
            Assert.Empty(notices.Told);

            // A folder in the way of the temporary file makes every save fail until it goes.
            string blocker = Path.Combine(folder, SettingsStore.FileName + ".tmp");
            Directory.CreateDirectory(blocker);
            settings.SetInt("Coins", 300);
            // Long enough for repeated attempts, so Single proves that retries of the same unsaved
            // change add no second notice.
            game.Seconds(20f);
            var told = Assert.Single(notices.Told);
            Assert.StartsWith("Your progress could not be saved: ", told);
            Assert.True(settings.HasPendingWrites);

            Directory.Delete(blocker);
            // No value is set here: the pending write must go through by itself once the directory
            // is gone, and that success adds nothing to Told.
            game.Seconds(20f);
            Assert.False(settings.HasPendingWrites);
            Assert.Single(notices.Told);

            Directory.CreateDirectory(blocker);
            // A new value gives the store something to write again; the save in between has ended
            // the first run of failures, so this one is told.
            settings.SetInt("Coins", 310);
            game.Seconds(1f);
            Assert.Equal(2, notices.Told.Count);
            Assert.True(game.Shown("SaveNotice"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_toast_takes_no_focus_and_no_pointer_and_stays_across_scene_loads()
    {
        string folder = Directory.CreateTempSubdirectory("quillmere-notice-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "garbage");
            using var game = new GameFixture(settings: SettingsStore.Open(folder, new Log()));
            game.Seconds(1.2f);
            var notices = Notices(game);
            var toast = game.Get<Panel>("SaveNotice");
            game.World.UI.Refresh();
            var box = toast.Rect!.ScreenRect;
            var middle = new System.Numerics.Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
            Assert.NotEqual(toast.GameObject, game.World.UI.ControlAt(middle)?.GameObject);
            Assert.Empty(toast.GameObject.GetComponentsInChildren<UiControl>(includeInactive: true));

            game.World.Scenes.LoadSceneNow(Quillmere.Boot.GameScenes.MainMenu);
            game.Frames(2);
            Assert.Same(notices, Notices(game));
            Assert.NotNull(notices.Showing);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_selfie_that_could_not_be_written_is_told_in_plain_words_once_while_on_show_and_again_later()
    {
        using var game = new GameFixture();
        game.Seconds(1f);
        var notices = Notices(game);
        var full = new IOException("No space left on device", 28);

        SaveNotices.TellWriteFailed(game.World, SaveNoticeTexts.ShotNotSaved, full);
        SaveNotices.TellWriteFailed(game.World, SaveNoticeTexts.ShotNotSaved, full);
        game.Seconds(0.5f);
        // Error 28 is read as a full disk only off Windows, so the expected text depends on the
        // system; two calls while the first toast is up leave one entry.
        Assert.Equal([SaveNoticeTexts.ShotNotSaved(OperatingSystem.IsWindows() ? StoreProblemKind.Other : StoreProblemKind.DiskFull)], notices.Told);
        Assert.Contains("selfie could not be saved", notices.Showing);

        game.Seconds(SaveNotices.ShownSeconds + 1f);
        Assert.Null(notices.Showing);
        // With nothing on show the same failure counts as new, and Told grows during the call,
        // before another frame runs.
        SaveNotices.TellWriteFailed(game.World, SaveNoticeTexts.ShotNotSaved, full);
        Assert.Equal(2, notices.Told.Count);
    }
}
