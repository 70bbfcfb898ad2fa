using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Navigation;
using Quillmere.Missions.Layout;
using Quillmere.Quiz;
using Quillmere.Vehicles;
using Xunit.Abstractions;

namespace Quillmere.Game.Tests.Missions;

/// <summary>The second mission played from its start window to its success window in the real town.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class MissionTwoChainTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Riding_to_school_talking_walking_to_the_seat_and_answering_the_quiz_wins_the_second_mission(int character)
    {
        using var h = MissionHarness.Open(level: 1, character: character, buildWorld: MissionWorld.Build);
        using var log = h.World.Log.Capture();
        h.StartMission();
        float countdown = h.Lm.time;
        var bike = h.People.m_Bike!.GetComponent<TakeLeaveVehicle>()!;
        Assert.True(h.Until(() => bike.driving, 5f), "The rider was never seated.");

        // The ride: down the street and through the open gate, steering with the keys.
        var gate = h.Lm.SpecificsOf(2)!.Transform.GetChild(Mission2Children.SchoolGateZone).GameObject;
        var arrival = h.Lm.SpecificsOf(2)!.Transform.GetChild(Mission2Children.ArrivalSpot).GameObject;
        Assert.True(MissionDriving.RideTo(h, bike.GameObject, gate.Transform.Position + new Vector3(0f, 0f, -6f), () => arrival.ActiveSelf, 60f),
            $"the gate never let the bike in; the bike stopped at {bike.Transform.Position}");

        // The arrival cut, then the talk with Tina at the school door.
        Assert.True(h.Until(() => h.Gm.GetComponent<Quillmere.Dialog.DialogueCamera>()!.TalkingPopup!.ActiveInHierarchy, 10f), "the talk at the door never started");
        int presses = 0;
        while (h.Gm.GetComponent<Quillmere.Dialog.DialogueCamera>()!.TalkingPopup!.ActiveInHierarchy && presses < 10)
        {
            h.Seconds(1.5f);
            h.Press(DialogSceneBuilder.NextButtonName);
            presses++;
        }
        output.WriteLine($"talk took {presses} presses");
        Assert.Equal(6, presses);
        Assert.True(h.Gm.SingleJoystick!.Enabled, "the stick did not come back after the talk");

        // The walk to the classroom seat.
        var seat = h.Lm.SpecificsOf(2)!.Transform.GetChild(Mission2Children.ClassroomSeat).GameObject;
        Assert.True(seat.ActiveSelf, "the seat zone is not open");
        var path = new NavPath();
        Assert.Equal(NavPathStatus.Complete, h.World.Navigation.FindPath(h.Player.Transform.Position, seat.Transform.Position, path));
        MissionDriving.WalkTo(h, seat.Transform.Position, () => !seat.ActiveSelf || h.Lm.SpecificsOf(2)!.Transform.GetChild(Mission2Children.Quiz).GameObject.ActiveSelf, 40f);

        // The quiz: answer right until it is won.
        var quiz = h.World.FindObjectsOfType<GameControl>(includeInactive: true).Single();
        Assert.True(h.Until(() => quiz.GameObject.ActiveInHierarchy, 6f), "the quiz never opened");
        var panel = quiz.GetComponentInChildren<DisplayClass_ComputerBasics>()!;
        for (int i = 0; i < 7 && quiz.GameObject.ActiveInHierarchy && !h.Lm.islevelEnded; i++)
        {
            // The question is read; after the third right answer the quiz closes by itself.
            h.Seconds(2f);
            if (!quiz.GameObject.ActiveInHierarchy) break;
            var q = panel.Current()!;
            char right = q.OptionA == q.CorrectAnswer ? 'A' : q.OptionB == q.CorrectAnswer ? 'B' : q.OptionC == q.CorrectAnswer ? 'C' : 'D';
            var answer = right switch { 'A' => panel.AButton, 'B' => panel.BButton, 'C' => panel.CButton, _ => panel.DButton };
            Assert.True(answer!.Press(), $"answer {right} could not be pressed");
            h.Seconds(1f);
            if (quiz.GameObject.ActiveInHierarchy && !h.Lm.islevelEnded) Assert.True(panel.NextButton!.Press(), "the next question could not be asked for");
        }
        Assert.True(h.Until(() => h.Gm.success!.ActiveInHierarchy, 10f), "the success window never opened");
        float used = countdown - h.Lm.time;
        output.WriteLine($"won with {used:0} s of {countdown:0} s used");
        Assert.InRange(used, 0f, countdown - 60f);
        // The gate fired once: Miss Jean started her round and nobody fell.
        Assert.Equal(1, h.Lm.lbehaviours.actionCount);
        Assert.Empty(log.Lines(LogLevel.Error));
    }
}
