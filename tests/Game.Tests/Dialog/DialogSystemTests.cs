/*
 * Exercises DialogSystem's timed exchanges by pressing, stepping simulated time and reading what
 * the player would see. Each test builds a DialogFixture, gets a dialog from Start with the first
 * and second speaker in order, and calls Dialog with a pace, which stands for one press of the
 * talk button. Seconds and Timeline then move the fixture's world on in 1/60 s frames, so sample
 * times count from the previous step and not from the start of the test. Took clears the trigger
 * it reads, so a gesture can be checked only once.
 */
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;
using Quillmere.Player;
using Quillmere.Serialized.Dialog;
using Quillmere.Vehicles;

namespace Quillmere.Game.Tests.Dialog;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because
/// LevelState.CurrentLevel is static and shared with the mission tests.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class DialogSystemTests
{
    [Fact]
    public void Normal_pace_two_lines_show_two_seconds_each_with_a_gap_and_then_close_without_the_talk_button()
    {
        using var f = new DialogFixture();
        var dialog = f.Start(2, f.Other, f.Player);
        dialog.Dialog(DialogSystem.NormalPace);
        Assert.False(f.TalkButton.ActiveSelf);
        Assert.False(f.Stick.Enabled);
        Assert.True(f.Took(f.Other, "talkA"));

        // Timeline steps by the differences (0.1, 1.8, 0.6, 0.6 and 1.8 s), so the world stands
        // 4.9 s after the press when it returns. The null at 2.5 s is the gap between the lines.
        Assert.Equal(["line 0", "line 0", null, "line 1", "line 1"], f.Timeline(0.1f, 1.9f, 2.5f, 3.1f, 4.9f));
        Assert.True(f.Took(f.Player, "talkA"));
        Assert.False(dialog.isFinished);
        // 4.9 + 0.2 = 5.1 s, just past the end of the second line.
        f.Seconds(0.2f);
        Assert.Null(f.Shown);
        Assert.True(dialog.isFinished);
        // Start passed onFinish as true, so false here means that finishing the dialog cleared it.
        Assert.False(dialog.onFinish);
        Assert.True(f.Stick.Enabled);
        // The extra wait would catch a talk button brought back by a delayed step after the close.
        f.Seconds(3f);
        Assert.False(f.TalkButton.ActiveSelf);
    }

    [Fact]
    public void Normal_pace_three_lines_hand_back_the_talk_button_then_the_first_speaker_ends_and_it_closes_two_seconds_later()
    {
        using var f = new DialogFixture();
        var dialog = f.Start(3, f.Other, f.Player);
        dialog.Dialog(DialogSystem.NormalPace);
        f.Seconds(5.1f);
        Assert.True(f.Took(f.Other, "talkA"));
        // With a third line still to come, the second speaker answers with talkB, where the
        // two-line dialog raises talkA.
        Assert.True(f.Took(f.Player, "talkB"));
        Assert.True(f.TalkButton.ActiveSelf);
        Assert.Null(f.Shown);

        dialog.Dialog(DialogSystem.NormalPace);
        Assert.False(f.TalkButton.ActiveSelf);
        Assert.True(f.Took(f.Other, "talkB"));
        Assert.Equal(["line 2", "line 2", null], f.Timeline(0.1f, 1.9f, 2.1f));
        Assert.True(dialog.isFinished);
        f.Seconds(3f);
        Assert.False(f.TalkButton.ActiveSelf);
    }

    [Fact]
    public void Long_pace_two_lines_close_after_the_first_line_and_the_answer_still_shows_for_five_seconds()
    {
        using var f = new DialogFixture();
        var dialog = f.Start(2, f.Player, f.Other);
        dialog.Dialog(DialogSystem.LongPace);
        Assert.Equal(["line 0", "line 0"], f.Timeline(0.1f, 4.9f));
        Assert.False(dialog.isFinished);
        f.Seconds(0.2f); // 5.1 s
        Assert.True(dialog.isFinished);
        Assert.False(dialog.onFinish);
        Assert.Null(f.Shown);
        // These times count from 5.1 s, so the samples fall at 5.9, 6.3, 11.0 and 11.4 s after the
        // press. The answer appears about a second after the close and stays for about five,
        // although isFinished is already true.
        Assert.Equal([null, "line 1", "line 1", null], f.Timeline(0.8f, 1.2f, 5.9f, 6.3f));
        Assert.True(f.Took(f.Other, "talkA"));
        Assert.False(f.TalkButton.ActiveSelf);
    }

    [Fact]
    public void Long_pace_three_lines_show_the_first_two_and_close_after_the_second()
    {
        using var f = new DialogFixture();
        var dialog = f.Start(3, f.Player, f.Other);
        dialog.Dialog(DialogSystem.LongPace);
        Assert.Equal(["line 0", null, "line 1", "line 1"], f.Timeline(4.9f, 5.5f, 6.1f, 10.9f));
        Assert.False(dialog.isFinished);
        f.Seconds(0.2f);
        Assert.True(dialog.isFinished);
        Assert.Null(f.Shown);
        Assert.Equal(2, dialog.iterator);
        Assert.False(f.TalkButton.ActiveSelf);
    }

    [Fact]
    public void Long_pace_four_lines_take_two_presses_and_the_last_answer_plays_after_the_close()
    {
        using var f = new DialogFixture();
        var dialog = f.Start(4, f.Other, f.Player);
        dialog.Dialog(DialogSystem.LongPace);
        f.Seconds(11.1f);
        Assert.True(f.TalkButton.ActiveSelf);
        Assert.False(dialog.isFinished);

        dialog.Dialog(DialogSystem.LongPace);
        // The result is dropped on purpose: this only clears a talkA left from the first press, so
        // that the last check sees gestures of the second press alone.
        f.Took(f.Player, "talkA");
        Assert.Equal(["line 2"], f.Timeline(4.9f));
        f.Seconds(0.2f);
        Assert.True(dialog.isFinished);
        Assert.Equal(["line 3", null], f.Timeline(1.2f, 6.3f));
        // The player answers last: no talking gesture is forced on the player's own character.
        Assert.False(f.Took(f.Player, "talkA"));
        Assert.False(f.TalkButton.ActiveSelf);
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(5, true)]
    public void At_the_long_pace_the_first_speaker_gestures_except_in_the_seventh_mission(int mission, bool gestures)
    {
        using var f = new DialogFixture();
        // Set after the fixture is built, because its constructor resets the process state, and
        // before the press whose gesture depends on it.
        LevelState.CurrentLevel = mission;
        var dialog = f.Start(2, f.Player, f.Other);
        dialog.Dialog(DialogSystem.LongPace);
        Assert.Equal(gestures, f.Took(f.Player, "talkA"));
    }

    [Fact]
    public void A_dialog_with_no_line_left_closes_at_once_and_a_destroyed_speaker_is_skipped()
    {
        using var f = new DialogFixture();
        var dialog = f.Start(2, f.Other, f.Player);
        // Start has already handed over this speaker's animator, so the dialog goes on holding a
        // reference to a destroyed object and must still reach its end.
        f.World.Destroy(f.Other);
        f.World.RunFrames(1);
        dialog.Dialog(DialogSystem.NormalPace);
        f.Seconds(5.5f);
        Assert.True(dialog.isFinished);

        // The finished dialog left both hidden. Showing them by hand makes the effect of the next
        // press, which has no line to speak, visible.
        f.Panel.SetActive(true);
        f.TalkButton.SetActive(true);
        dialog.Dialog(DialogSystem.LongPace);
        Assert.False(f.Panel.ActiveSelf);
        Assert.False(f.TalkButton.ActiveSelf);
        Assert.True(f.Stick.Enabled);
    }

    [Fact]
    public void The_panel_names_whoever_speaks_the_line_on_show()
    {
        using var f = new DialogFixture();
        // The player's label comes from this saved setting, while the other speaker is labelled
        // with the name of its game object, "Principal".
        f.World.Settings.SetString(SettingsKeys.PlayerName, "Ava");
        var view = f.Panel.GetComponent<Quillmere.Dialog.TalkPanelView>()!;
        var dialog = f.Start(2, f.Other, f.Player);
        dialog.Dialog(DialogSystem.NormalPace);
        Assert.Equal("Principal", view.speakerName!.Value);
        f.Seconds(3.1f);
        Assert.Equal("Ava", view.speakerName.Value);
        Assert.Equal("Miss Jean", Quillmere.Dialog.TalkPanelView.Spaced("MissJean"));
        Assert.Equal("Grandpa Joe", Quillmere.Dialog.TalkPanelView.Spaced("Grandpa Joe (2)"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_releases_a_walking_player_but_leaves_a_rider_seated(bool riding)
    {
        using var f = new DialogFixture();
        var movement = f.Player.GetComponent<ThirdPersonMovement>()!;
        movement.Enabled = false;
        movement.isKinematic = true;
        var bike = new GameObject(f.World, "Bike");
        bike.AddComponent(new TakeLeaveVehicle { Enabled = false, driving = riding, Player = f.Player });
        f.World.RunFrames(1);

        var dialog = f.Start(2, f.Player, f.Other);
        // Closed without any press, so the movement state set up above is changed by CloseDialog
        // alone. On foot, movement comes back on and isKinematic goes off; with driving true both
        // keep the values given here.
        dialog.CloseDialog();
        Assert.True(dialog.isFinished);
        Assert.Equal(!riding, movement.Enabled);
        Assert.Equal(riding, movement.isKinematic);
        Assert.True(f.Stick.Enabled);
    }
}
