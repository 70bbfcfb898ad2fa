/*
 * Checks that chosen keys drive the game and that unusable stored ones fall back to the default.
 * The first test binds keys before the mission loads, then holds the old and the new key in turn
 * and compares how far the player moved. The second writes raw text into the settings and reads
 * the binding back.
 */
using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Platform;

[Collection(LevelStateCollection.Name)]
public class KeyBindingsTests
{
    [Fact]
    public void The_player_walks_and_runs_with_the_keys_the_player_chose()
    {
        using var h = MissionHarness.Open(level: 0, beforeLoad: w =>
        {
            var bindings = w.GetSystem<KeyBindings>();
            // Bind must return null for both calls, which is how the test knows that the new keys
            // were accepted.
            Assert.Null(bindings.Bind(GameAction.Forward, Key.K));
            Assert.Null(bindings.Bind(GameAction.Run, Key.R));
        });
        h.StartMission();
        var keys = (ScriptedInput)h.World.InputBackend;
        var start = h.Player.Transform.Position;

        keys.Hold(Key.W);   // no longer a walking key
        h.Seconds(0.5f);
        keys.Release(Key.W);
        // The pause lets any movement W had started show up before the distance is measured.
        h.Seconds(0.2f);
        Assert.True(Vector3.Distance(start, h.Player.Transform.Position) < 0.05f, "W still walks");

        keys.Hold(Key.K);
        h.Seconds(0.6f);
        keys.Release(Key.K);
        Assert.True(Vector3.Distance(start, h.Player.Transform.Position) > 0.8f, $"K did not walk: at {h.Player.Transform.Position}");

        var run = h.Button("RunButton");
        Assert.Equal(Key.R, run.ShortcutKey);
        Assert.Equal("R", run.Transform.Find("KeyHint")!.GameObject.GetComponentInChildren<Text>()!.Value);
    }

    /// <summary>
    /// The Q row proves that the stored text is read at all, since the other five would pass if E
    /// were always returned.
    /// </summary>
    [Theory]
    [InlineData("", Key.E)]          // never set
    [InlineData("Q", Key.Q)]
    [InlineData("NoSuchKey", Key.E)] // unreadable
    [InlineData("None", Key.E)]
    [InlineData("Up", Key.E)]        // a key the game keeps for itself
    [InlineData("9999", Key.E)]
    public void A_stored_key_that_cannot_be_used_means_the_default(string stored, Key expected)
    {
        using var world = Support.TestWorld.Create();
        // Written before this test first asks for KeyBindings, so the stored text is there when
        // the bindings are read.
        world.Settings.SetString(KeyBindings.StoreKeyPrefix + "Interact", stored);
        Assert.Equal(expected, world.GetSystem<KeyBindings>()[GameAction.Interact]);
    }
}
