using Quillmere.Boot;
using Quillmere.Content.Mission;
using Quillmere.Content.Ui;
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend;

/// <summary>
/// A new player with only a keyboard, or only a gamepad, from a fresh store to the first mission and
/// back: every step is a key or button going down and up, read through the input layer.
/// </summary>
[Collection(FrontendCollection.Name)]
public class OneDeviceWalkTests
{
    [Fact]
    public void Keyboard_alone_goes_from_a_fresh_store_through_every_front_screen_into_the_first_mission_and_home()
    {
        using var game = new GameFixture(noAds: true, missionScene: MainSceneBuilder.Build, characterSelection: CharacterSelectionScene.Build);
        var walk = new Walk(game, pad: false);
        walk.Run();
    }

    [Fact]
    public void A_gamepad_alone_goes_the_same_way()
    {
        using var game = new GameFixture(noAds: true, missionScene: MainSceneBuilder.Build, characterSelection: CharacterSelectionScene.Build);
        game.Input.GamepadConnected = true;
        var walk = new Walk(game, pad: true);
        walk.Run();
    }

    /// <summary>The same walk pressed on the keyboard or on the pad; the pointer never moves.</summary>
    private sealed class Walk(GameFixture game, bool pad)
    {
        private UiSystem Ui => game.World.UI;

        public void Run()
        {
            var settings = game.World.Settings;
            Assert.True(game.World.RunUntil(() => !game.Shown("VideoLogo") && game.Shown("PrivacyPolicy"), 900), "the consent window never opened");
            At("Accept");
            Confirm();
            Assert.Equal(1, settings.GetInt(SettingsKeys.PrivacyPolicy));

            Assert.True(game.World.RunUntil(() => game.Shown("NameCanvas"), 900), "the name panel never opened");
            At("NameField");
            if (Ui.KeyboardFocus == null) Confirm(); // a field already taking the keys is typed into straight away
            Assert.NotNull(Ui.KeyboardFocus);
            if (pad)
            {
                // A pad player types on the panel's own keys, steering the ring to each.
                foreach (var letter in new[] { "z", "o", "ë" })
                {
                    GoTo("Key " + letter);
                    Confirm();
                }
                GoTo("Confirm");
            }
            else
            {
                game.Input.Type("Zoë");
                game.Frames();
            }
            Confirm();
            Assert.Equal("Zoë", settings.GetString(SettingsKeys.PlayerName));
            Assert.True(game.Shown("MainCanvus"));

            Assert.True(game.World.RunUntil(() => game.Shown("playerButton"), 600), "the play button never showed");
            game.Frames();
            At("playerButton");
            // Settings: down to the row, left onto the gear, in; the music one step up; back out.
            Move(GamepadButton.DPadDown, Key.Down);
            Move(GamepadButton.DPadLeft, Key.Left);
            At("Settings Button");
            Confirm();
            Assert.True(game.Get<Canvas>("settingscreen").Enabled, "settings did not open");
            At("Music");
            float music = game.Get<Slider>("Music").Value;
            Move(GamepadButton.DPadRight, Key.Right);
            Assert.Equal(music + 0.05f, game.Get<Slider>("Music").Value, 3);
            Back();
            Assert.False(game.Get<Canvas>("settingscreen").Enabled, "back did not close settings");
            Assert.False(game.Get<Canvas>("exitscreen").Enabled, "back also reached the menu behind settings");
            At("Settings Button");

            // Back on the menu asks whether to leave; back again stays.
            Back();
            Assert.True(game.Get<Canvas>("exitscreen").Enabled, "back on the menu did not ask to leave");
            At("No");
            Back();
            Assert.False(game.Get<Canvas>("exitscreen").Enabled);
            Assert.False(game.World.QuitRequested);

            Move(GamepadButton.DPadUp, Key.Up);
            At("playerButton");
            Confirm();
            game.WaitForScene(GameScenes.CharacterSelection);
            game.Seconds(1f);
            At("Play");
            Confirm();
            game.WaitForScene(GameScenes.LevelSelection);
            game.Frames(2);
            At("Mission 1");
            Move(GamepadButton.DPadUp, Key.Up);
            At("Home");
            Move(GamepadButton.DPadDown, Key.Down);
            At("Mission 1");
            Confirm();
            game.WaitForScene(GameScenes.MainScene);
            PlayTutorial();

            game.Frames();
            At("StartButton");
            Confirm();
            Assert.False(game.Shown("StartWindow"));
            Assert.Null(Ui.FocusedControl); // walking: the arrows are the player's
            Pause();
            Assert.True(game.Shown("PauseWindow"), "the pause key did not pause");
            At("ResumeButton");
            Back();
            Assert.False(game.Shown("PauseWindow"), "back did not resume");
            Assert.Equal(1f, game.World.Time.TimeScale);
            Pause();
            Move(GamepadButton.DPadRight, Key.Right);
            Move(GamepadButton.DPadRight, Key.Right);
            At("HomeButton");
            Confirm();
            game.WaitForScene(GameScenes.MainMenu);
            Assert.True(game.World.RunUntil(() => game.Shown("playerButton"), 600), "a return from the mission ends on the menu");
        }

        /// <summary>The first run's tutorial: walk with the stick (its keys or the pad's stick), then each page's button.</summary>
        private void PlayTutorial()
        {
            game.Frames(2);
            Assert.Null(Ui.FocusedControl); // the stick page: the arrows walk
            if (pad) game.Input.SetAxis(GamepadAxis.LeftY, -1f);
            else game.Input.Hold(Key.Up);
            game.Seconds(0.6f);
            if (pad) game.Input.SetAxis(GamepadAxis.LeftY, 0f);
            else game.Input.Release(Key.Up);
            game.Seconds(0.1f);
            for (int page = 1; page < TutorialPagesBuilder.Pages.Length; page++)
            {
                At(TutorialPagesBuilder.OkButtonPrefix + page);
                Confirm();
            }
            Assert.True(game.World.RunUntil(() => game.Shown("StartWindow"), 1800), "the first mission's start window never opened after the tutorial");
        }

        /// <summary>Steers the ring with the d-pad (or the arrows) to a control, one step at a time toward it.</summary>
        private void GoTo(string name)
        {
            for (int step = 0; step < 24 && Ui.FocusedControl?.Name != name; step++)
            {
                var target = Ui.FocusableControls.FirstOrDefault(c => c.Name == name)
                    ?? throw new InvalidOperationException($"'{name}' is not reachable by the ring.");
                var from = Ui.FocusedControl!.ScreenRect;
                var to = target.ScreenRect;
                float dx = (to.X + to.Width / 2f) - (from.X + from.Width / 2f);
                float dy = (to.Y + to.Height / 2f) - (from.Y + from.Height / 2f);
                if (Math.Abs(dy) > from.Height / 2f) Move(dy > 0 ? GamepadButton.DPadDown : GamepadButton.DPadUp, dy > 0 ? Key.Down : Key.Up);
                else Move(dx > 0 ? GamepadButton.DPadRight : GamepadButton.DPadLeft, dx > 0 ? Key.Right : Key.Left);
            }
            At(name);
        }

        private void At(string name)
        {
            game.Frames();
            Assert.True(Ui.FocusedControl?.Name == name, $"the ring is on '{Ui.FocusedControl?.Name ?? "nothing"}', not '{name}' (it can reach: {string.Join(", ", Ui.FocusableControls.Select(c => c.Name))})");
            Assert.True(Ui.FocusRingShown, "the ring is not drawn");
        }

        private void Confirm() => Press(GamepadButton.South, Key.Enter);
        private void Back() => Press(GamepadButton.East, Key.Escape);
        private void Pause() => Press(GamepadButton.Start, Key.Escape);
        private void Move(GamepadButton button, Key key) => Press(button, key);

        private void Press(GamepadButton button, Key key)
        {
            if (pad) game.Input.SetGamepadButton(button, true);
            else game.Input.Hold(key);
            game.Frames();
            if (pad) game.Input.SetGamepadButton(button, false);
            else game.Input.Release(key);
            game.Frames();
        }
    }
}
