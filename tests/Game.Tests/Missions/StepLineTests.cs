using Quillmere.Autopilot;
using Quillmere.Engine.Objects;
using Quillmere.Missions;
using Quillmere.Triggers;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Missions;

/// <summary>The step line: what the story last asked for, on the screen under the instruction line, until the end window.</summary>
[Collection(LevelStateCollection.Name)]
public class StepLineTests
{
    private const string RideToMom = "Take bike to Mom's place and pick her up!";
    private const string Granny = "Help the granny cross the road";
    private const string DropTina = "Now drop the tina";

    [Fact]
    public void The_step_line_follows_the_story_word_for_word_ticks_each_step_done_and_clears_with_the_instruction_line_on_the_success_window()
    {
        using var h = MissionHarness.Started(7);
        var reader = new PlayerViewReader(h.World);
        var line = h.Gm.m_StepLine!;
        string instruction = h.Gm.m_InstructionText!.Value;
        Assert.NotEqual("", instruction);
        Assert.Equal("", reader.Look().StepLine);

        // A story step's talk line: the step line takes it when the talk line shows, says it only once
        // the talk line has gone, and keeps it after.
        h.Lm.lbehaviours.GenericTrigger();
        h.Seconds(0.3f);
        Assert.Equal(RideToMom, reader.Look().TalkLine);
        Assert.Equal(RideToMom, line.Current);
        Assert.Equal("", reader.Look().StepLine);
        h.Seconds(6f);
        Assert.Equal("", reader.Look().TalkLine);
        Assert.Equal(RideToMom, reader.Look().StepLine);
        Assert.Equal(instruction, reader.Look().InstructionLine);

        // Someone's words set no step.
        LevelUtility.ShowSpeech(0f, "Ok!", 1f);
        h.Seconds(0.2f);
        Assert.Equal(RideToMom, reader.Look().StepLine);
        Assert.Equal(0, line.Ticks);

        // The granny's zone's words replace it: the old step shows its tick a moment, then the new one.
        new GameObject(h.World, "Crossing").AddComponent<Grannyfollow>().Grannyfollowing();
        h.Seconds(0.2f);
        Assert.Equal(1, line.Ticks);
        Assert.True(Shown(h, "StepTick"));
        Assert.Equal(RideToMom, reader.Look().StepLine);
        h.Seconds(StepLine.TickSeconds);
        Assert.Equal(Granny, line.Current);
        Assert.Equal(Granny, reader.Look().TalkLine);
        Assert.Equal("", reader.Look().StepLine);
        Assert.False(Shown(h, "StepTick"));

        // The goal that step sent the player to, reached and taken off the map: ticked, still on the line.
        var goal = new GameObject(h.World, "Kerb");
        goal.AddComponent(new MiniMapMarker { shown = true });
        LevelUtility.HideFromMiniMap(goal);
        h.World.RunFrames(1);
        Assert.Equal(2, line.Ticks);
        Assert.True(line.Done);
        Assert.True(Shown(h, "StepTick"));
        Assert.Equal(Granny, reader.Look().StepLine);

        // The next step coming at once waits for the tick to have been seen.
        new GameObject(h.World, "Across").AddComponent<Grannyhelped>().helpedgranny();
        h.Seconds(0.3f);
        Assert.Equal(Granny, reader.Look().StepLine);
        Assert.Equal(2, line.Ticks);
        h.Seconds(StepLine.TickSeconds);
        Assert.Equal(DropTina, line.Current);
        Assert.Equal(DropTina, reader.Look().TalkLine);
        Assert.Equal("", reader.Look().StepLine);
        Assert.False(Shown(h, "StepTick"));
        h.Seconds(8f);
        Assert.Equal("", reader.Look().TalkLine);
        Assert.Equal(DropTina, reader.Look().StepLine);

        LevelUtility.TriggerSuccess();
        Assert.True(h.Until(() => h.Gm.success!.ActiveInHierarchy, 10f), "The success window never opened.");
        var end = reader.Look();
        Assert.Equal("", end.StepLine);
        Assert.Equal("", end.InstructionLine);
        Assert.False(Shown(h, "StepTick"));
    }

    private static bool Shown(MissionHarness h, string name) =>
        h.World.FindObjectsOfType<Engine.UI.UiRect>().Any(r => r.Name == name && r.GameObject.ActiveInHierarchy);
}
