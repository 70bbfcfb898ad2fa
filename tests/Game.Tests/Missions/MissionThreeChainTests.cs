/*
 * Plays the selfie mission in the real world in two ways: with the harness's walking and button
 * presses, for both characters, and with scripted pad input alone. Each run goes to m_Friend first
 * and m_MissRose second, walking until the phone is in selfie mode with that person as its posing
 * model, and then takes the shot. LevelObjectsController.Names holds who is still to be
 * photographed, so it shrinks from Rose alone to empty before the success window is awaited.
 * Between the two people the phone must be put away and SelfiDetaile.stopplayer cleared.
 */
using Quillmere.Content.Mission;
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Platform;
using Quillmere.Player;
using Quillmere.Selfie;
using Quillmere.Utility;
using Xunit.Abstractions;

namespace Quillmere.Game.Tests.Missions;

/// <summary>The birthday mission played from its start window to its success window in the real school.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class MissionThreeChainTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// stopplayer is static and outlives the harness's world. xUnit makes a new instance for each
    /// test case and disposes it even after a failed assert, so a run that stops with the phone out
    /// does not leave the flag set for the next one.
    /// </summary>
    public void Dispose() => SelfiDetaile.stopplayer = false;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Walking_up_to_Tina_and_then_Miss_Rose_and_taking_a_selfie_with_each_wins_the_birthday_mission(int character)
    {
        using var h = MissionHarness.Open(level: 2, character: character, buildWorld: MissionWorld.Build);
        using var log = h.World.Log.Capture();
        h.StartMission();
        // Lm.time counts down, so the time used is this first reading minus the one taken at the
        // end.
        float countdown = h.Lm.time;
        var phone = h.Player.GetComponent<TakeSelfie>()!;

        TakeSelfieWith(h, phone, h.People.m_Friend!);
        Assert.Equal(["Rose"], LevelObjectsController.Names);
        // The phone goes away by itself and the prompt turns to Miss Rose.
        Assert.True(h.Until(() => !phone.isUsing && !phone.isSelfieMode && !SelfiDetaile.stopplayer, 3f), "the phone stayed out after Tina's selfie");
        Assert.True(h.Gm.SingleJoystick!.Enabled, "the stick did not come back after Tina's selfie");
        var line = h.Gm.m_TalkPanel!.Transform.GetChild(0).GameObject;
        Assert.True(h.Until(() => h.Gm.m_TalkPanel.ActiveInHierarchy, 1f), "no line turned the player to Miss Rose");
        Assert.Equal("Now Take Selfie With your English Teacher Miss. Rose", line.GetComponentInChildren<Text>()!.Value);
        var arrow = h.Player.Transform.Find(CharacterUtil.ArrowName)!.GameObject.GetComponent<Pointer>()!;
        Assert.Same(h.People.m_MissRose!.Transform, arrow.point);

        TakeSelfieWith(h, phone, h.People.m_MissRose!);
        Assert.Empty(LevelObjectsController.Names);
        Assert.True(h.Until(() => h.Gm.success!.ActiveInHierarchy, 10f), "the success window never opened");
        float used = countdown - h.Lm.time;
        output.WriteLine($"won with {used:0} s of {countdown:0} s used");
        // The win must leave at least 60 on the countdown: from a start of 300, for example, at
        // most 240 may be used.
        Assert.InRange(used, 0f, countdown - 60f);
        Assert.Equal(2, phone.pics.Count);
        Assert.Empty(log.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_birthday_mission_is_won_with_the_pad_alone()
    {
        using var h = MissionHarness.Open(level: 2, buildWorld: MissionWorld.Build);
        var pad = (ScriptedInput)h.World.InputBackend;
        pad.GamepadConnected = true;
        // StartMission is not called here, because the South press itself has to close the start
        // window.
        Assert.True(h.Until(() => h.Gm.start!.ActiveInHierarchy, 20f), "The start window never opened.");
        h.World.RunFrames(1);
        Tap(h, pad, GamepadButton.South);
        Assert.False(h.Gm.start!.ActiveInHierarchy, "South did not start the mission");
        var phone = h.Player.GetComponent<TakeSelfie>()!;

        foreach (var person in new[] { h.People.m_Friend!, h.People.m_MissRose! })
        {
            // On the second pass this waits for the first selfie's phone to be put away, so the
            // walk does not begin while stopplayer is set.
            Assert.True(h.Until(() => !phone.isUsing && !SelfiDetaile.stopplayer, 5f), "the phone stayed out");
            Assert.True(MissionDriving.WalkToWithPad(h, person.Transform.Position, () => phone.isSelfieMode && phone.makeSelfiePose?.model == person, 60f),
                $"walking up to {person.Name} with the stick never brought the phone out with them in the picture");
            h.Seconds(0.5f);
            // Counted just before the tap, so a press that takes no picture fails here and not
            // later at the success window.
            int shots = phone.pics.Count;
            Tap(h, pad, PadLayout.Shutter);
            Assert.Equal(shots + 1, phone.pics.Count);
        }
        Assert.Empty(LevelObjectsController.Names);
        Assert.True(h.Until(() => h.Gm.success!.ActiveInHierarchy, 10f), "the success window never opened");
    }

    private static void Tap(MissionHarness h, ScriptedInput pad, GamepadButton button)
    {
        // The tap is only scripted here; the frame run after it lets the game read it.
        pad.TapGamepadButton(button);
        h.World.RunFrames(1);
    }

    /// <summary>Walks up to <paramref name="person"/>; the phone comes out in selfie mode with them posing; the take button shoots.</summary>
    private static void TakeSelfieWith(MissionHarness h, TakeSelfie phone, GameObject person)
    {
        // Selfie mode alone is not enough: the model must be this person, and a missing
        // makeSelfiePose counts as not yet.
        Assert.True(MissionDriving.WalkTo(h, person.Transform.Position, () => phone.isSelfieMode && phone.makeSelfiePose?.model == person, 60f),
            $"walking up to {person.Name} never brought the phone out with them in the picture; the player stopped at {h.Player.Transform.Position}");
        h.Seconds(0.5f);
        h.Press("TakeButton");
    }
}
