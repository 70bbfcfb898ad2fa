/*
 * Follows the frame-rate box from a click in the settings to the settings store, through a
 * restart, and on to the readout in a mission. The restart is played by two GameFixtures in turn,
 * each with its own SettingsStore opened on the same temporary folder, so only what reached the
 * disk carries over. The mission side needs no menus: it writes the stored number straight into a
 * bare world and builds the readout there.
 */
using Quillmere.Content.Mission;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Frontend;

/// <summary>The settings' frame-rate box is kept through a restart, and missions show the readout only when it is ticked.</summary>
[Collection(FrontendCollection.Name)]
public sealed class FrameCounterSettingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillmere-fps-" + Guid.NewGuid().ToString("N"));

    public FrameCounterSettingTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Returns the box's state as the second game shows it, not as the click left it.
    /// </summary>
    private bool ClickTheBoxAndRestart()
    {
        var store = SettingsStore.Open(_folder, new Log());
        using (var game = new GameFixture(GameFixture.ReturningPlayer, noAds: true, settings: store))
        {
            game.RunToMenu();
            game.Click("Settings Button");
            game.Seconds(1f); // the card slides in
            bool was = FrameCounterSetting.IsOn(game.World);
            ClickBox(game);
            Assert.NotEqual(was, FrameCounterSetting.IsOn(game.World));
            // Written out before the first game closes, because the second store reads the folder
            // afresh.
            store.Flush();
        }
        // No returning player is seeded here, so getting to the menu also relies on the name and
        // policy kept in the folder.
        using var again = new GameFixture(noAds: true, settings: SettingsStore.Open(_folder, new Log()));
        again.RunToMenu();
        again.Click("Settings Button");
        return again.Get<Toggle>("Frame Rate").IsOn;
    }

    private static void ClickBox(GameFixture game)
    {
        var box = game.Get<Toggle>("Frame Rate");
        game.World.UI.Refresh();
        var r = box.Rect!.ScreenRect;
        // Aims half a height in from the left edge, where the box sits: a control 40 high starting
        // at X 100 is clicked at X 120.
        var at = new System.Numerics.Vector2(r.X + r.Height * 0.5f, r.Y + r.Height * 0.5f);
        Assert.Same(box, game.World.UI.ControlAt(at));
        game.Input.MovePointer(at);
        game.Input.SetPointer(true);
        game.Frames();
        game.Input.SetPointer(false);
        game.Frames();
    }

    [Fact]
    public void The_box_ticked_and_unticked_is_kept_through_a_restart()
    {
        // The order counts: the second call finds the box ticked by the first, so the same click
        // unticks it.
        Assert.True(ClickTheBoxAndRestart());
        Assert.False(ClickTheBoxAndRestart());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)] // a value the box never writes
    public void A_mission_shows_the_readout_only_when_the_box_is_ticked(int stored, bool shown)
    {
        using var world = new World(new WorldOptions { Strict = true, Graphics = new HeadlessGraphics(1280, 720) });
        world.Settings.SetInt(FrameCounterSetting.StoreKey, stored);
        var readout = FrameRateReadoutBuilder.Build(world);
        Assert.Equal(shown, readout != null);
        if (readout == null) return;
        // 120 frames are two seconds at 60 a second, which gives the counter time to settle on
        // "60".
        world.RunFrames(120);
        Assert.Equal("60", readout.fpsText!.Value);
    }
}
