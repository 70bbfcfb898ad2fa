/*
 * Works the controls window through the real menus, using a GameFixture and its pointer and key
 * helpers. OpenControls takes a returning player from the start to the window, and the tests then
 * compare what it shows with the state behind it: the interface scale, the key bindings and the
 * stored settings. The size test starts two games one after the other on the same settings folder,
 * to prove that the choice outlives the first world.
 */
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Frontend;

[Collection(FrontendCollection.Name)]
public class ControlsScreenTests
{
    /// <summary>
    /// Needs a store with the policy accepted and a name confirmed, or RunToMenu fails. The 30
    /// frames give the settings window half a second to come up, since Click fails on a button that
    /// something else covers.
    /// </summary>
    private static void OpenControls(GameFixture game)
    {
        game.RunToMenu();
        game.Click("Settings Button");
        game.Frames(30);
        game.Click("Controls");
        game.Frames(2);
    }

    [Fact]
    public void The_interface_size_applies_at_once_and_is_there_again_in_a_new_world()
    {
        string folder = Directory.CreateTempSubdirectory("quillmere-size").FullName;
        try
        {
            // The block disposes the first game before the second opens the folder; the two must
            // not overlap, because the front end keeps process-wide state.
            using (var game = new GameFixture(GameFixture.ReturningPlayer, settings: SettingsStore.Open(folder, new Log())))
            {
                OpenControls(game);
                var card = game.Object("Controls Card").GetComponent<UiRect>()!;
                float before = card.ScreenRect.Width;
                game.Click("Bigger");
                game.Frames(20); // the window pops in again at its new size
                Assert.Equal(1.1f, game.World.UI.InterfaceScale, 3);
                Assert.Equal(before * 1.1f, card.ScreenRect.Width, 1f);
                Assert.Equal("110 %", game.Get<Text>("Size Value").Value);
                // Twelve more steps of 10 % from 110 % would make 230 %, so the reading of 200 %
                // shows the upper limit.
                for (int i = 0; i < 12; i++) game.Click("Bigger");
                Assert.Equal("200 %", game.Get<Text>("Size Value").Value);
                // The window cannot show 200 % of a card this tall: it grows as far as it fits and says so.
                Assert.InRange(card.ScreenRect.Height, 600f, 720f);
                Assert.Contains("would not fit", game.Get<Text>("Size Note").Value);
                // One step down from the limit gives 190 %, a value that the second world can only
                // have read from the folder.
                game.Click("Smaller");
                game.Frames();
            }
            using var again = new GameFixture(settings: SettingsStore.Open(folder, new Log()));
            again.Frames();
            Assert.Equal(1.9f, again.World.UI.InterfaceScale, 3);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_key_is_rebound_by_pressing_it_and_a_taken_or_kept_key_is_refused_with_the_reason()
    {
        using var game = new GameFixture(GameFixture.ReturningPlayer);
        OpenControls(game);
        var bindings = game.World.GetSystem<KeyBindings>();
        string Message() => game.Get<Text>("Controls Message").Value;
        string KeyShown(string action) => game.Object("Bind " + action).GetComponentInChildren<Text>()!.Value;

        // The first click only arms the row, which shows the waiting label; the next key pressed
        // becomes the binding and is stored under the action's name.
        game.Click("Bind Forward");
        Assert.Equal(ControlsScreen.WaitingLabel, KeyShown("Forward"));
        game.Tap(Key.K);
        Assert.Equal(Key.K, bindings[GameAction.Forward]);
        Assert.Equal("K", KeyShown("Forward"));
        Assert.Equal("K", game.World.Settings.GetString(KeyBindings.StoreKeyPrefix + "Forward"));

        // Relies on the step above: K now belongs to Forward, so Run must refuse it and keep its
        // old key.
        game.Click("Bind Run");
        game.Tap(Key.K);
        Assert.Equal("K is already used for Walk forward. Pick another key.", Message());
        Assert.Equal(Key.LeftShift, bindings[GameAction.Run]);
        Assert.Equal("Shift", KeyShown("Run"));

        game.Click("Bind Talk");
        game.Tap(Key.Up);
        Assert.Equal("Up is kept for walking. Pick another key.", Message());
        Assert.Equal(Key.T, bindings[GameAction.Talk]);

        game.Click("Bind Talk");
        game.Click("Bind Talk");   // a second click gives up waiting
        // Nothing is waiting any more, so Q must not be taken as a binding.
        game.Tap(Key.Q);
        Assert.Equal(Key.T, bindings[GameAction.Talk]);

        // Forward was K until here, so W can only come from the reset.
        game.Click("Defaults");
        Assert.Equal(Key.W, bindings[GameAction.Forward]);
        Assert.Equal("W", KeyShown("Forward"));
    }
}
