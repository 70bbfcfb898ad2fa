/*
 * Tests the mission talks filmed by DialogueCamera, the talk triggers that start them and the text
 * that types itself. A camera test opens a level, starts the mission, calls ActiveDialogueCamera
 * with a tag and a camera point, runs a frame and then steps the talk with the next button. The
 * line, the popup and the active camera are read between presses. The typing test needs only a
 * bare world with a canvas.
 */
using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Dialog;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Managers;

namespace Quillmere.Game.Tests.Dialog;

[Collection(LevelStateCollection.Name)]
public sealed class DialogueCameraTests
{
    /// <summary>
    /// Gives the talk a camera point at a fixed place, carried by an otherwise plain object in the
    /// harness's world.
    /// </summary>
    private static Transform OtherSpeakerPoint(MissionHarness h)
    {
        var point = new GameObject(h.World, "TinaCamPoint");
        point.Transform.Position = new Vector3(-3f, 1.6f, -300f);
        return point.Transform;
    }

    /// <summary>The camera stands in front of the person and the face is near the middle of the picture.</summary>
    private static void AssertFilmsFace(GameObject person, Vector3 at, Quaternion turn)
    {
        // Aims at face height above the person's position, since the position itself is at the
        // feet.
        var face = person.Transform.Position + new Vector3(0f, DialogueShot.FaceHeight, 0f);
        var toCamera = at - face;
        // Height is dropped first, so a raised camera is judged by its direction over the ground
        // alone. A positive dot means less than 90 degrees from where the person faces.
        Assert.True(Vector3.Dot(new Vector3(toCamera.X, 0f, toCamera.Z), person.Transform.Forward) > 0f, $"{person.Name} is filmed from behind");
        var looking = Vector3.Transform(Vector3.UnitZ, turn);
        // Both vectors have length 1, so the dot is the cosine of the angle between them. It must
        // exceed cos 20°, about 0.94, which puts the face within 20 degrees of the middle.
        Assert.True(Vector3.Dot(looking, Vector3.Normalize(-toCamera)) > MathF.Cos(20f * MathF.PI / 180f), $"{person.Name}'s face is off the picture");
    }

    [Fact]
    public void The_second_mission_talk_shows_six_lines_cutting_between_the_speakers_then_the_camera_returns()
    {
        using var h = MissionHarness.Open(level: 1);
        h.StartMission();
        var talk = h.Gm.GetComponent<DialogueCamera>()!;
        var point = OtherSpeakerPoint(h);
        var lines = new List<string>();
        var filmed = new List<(Vector3 At, Quaternion Turn)>();

        talk.ActiveDialogueCamera(DialogueCamera.OtherSpeakerTag, point);
        h.World.RunFrames(1);
        Assert.False(talk.main_camera!.ActiveSelf);
        // Six lines need only five presses, as the first is on show once the talk starts. The
        // sixth press would close the popup, so it is held back until the popup has been checked.
        for (int step = 0; step < 6; step++)
        {
            lines.Add(talk.Line);
            // Position and rotation are stored as values, so later cuts do not change the shots
            // already noted.
            filmed.Add((talk.dialogue_camera!.Transform.Position, talk.dialogue_camera.Transform.Rotation));
            if (step < 5) h.Press(DialogSceneBuilder.NextButtonName);
        }
        Assert.Equal(
        [
            "Hy Girls ,Hurry UP!,\n WE Are Getting Late.", "Why you are in Hurry?", "Because WE are Getting late \n For MATH's Quiz.",
            "Which quiz.", "i told u about math's quiz,\n don't you remember that?", "No,I have No idea about that.\n Ok Let's See!",
        ], lines);
        // Tina speaks the even lines, the player the odd ones: each is filmed face on.
        for (int i = 0; i < 6; i++) AssertFilmsFace(i % 2 == 0 ? h.People.m_Friend! : h.Player, filmed[i].At, filmed[i].Turn);
        Assert.True(talk.TalkingPopup!.ActiveInHierarchy);

        // The press after the last line ends the talk, and the main camera, joystick and minimap
        // must all be back.
        h.Press(DialogSceneBuilder.NextButtonName);
        Assert.True(talk.main_camera.ActiveSelf);
        Assert.False(talk.dialogue_camera!.ActiveSelf);
        Assert.False(talk.TalkingPopup.ActiveSelf);
        Assert.True(h.Gm.SingleJoystick!.Enabled);
        Assert.True(h.Gm.Minimap!.GetComponent<Canvas>()!.Enabled);
    }

    [Fact]
    public void The_first_mission_talk_shows_two_lines_and_the_third_step_wins_the_mission()
    {
        using var h = MissionHarness.Open(level: 0);
        // This mission is won by the talk itself: the first press brings the player's line and the
        // second ends the talk and leads to the win.
        h.StartMission(30f);
        var talk = h.Gm.GetComponent<DialogueCamera>()!;
        talk.ActiveDialogueCamera(DialogueCamera.OtherSpeakerTag, OtherSpeakerPoint(h));
        h.World.RunFrames(1);
        Assert.Equal(DialogueCamera.FirstMissionTinaLine, talk.Line);
        h.Press(DialogSceneBuilder.NextButtonName);
        Assert.Equal(DialogueCamera.FirstMissionPlayerLine, talk.Line);
        AssertFilmsFace(h.Player, talk.dialogue_camera!.Transform.Position, talk.dialogue_camera.Transform.Rotation);
        // A line said on the move: the shot rides along with the speaker.
        var shot = talk.dialogue_camera.Transform.Position;
        h.Player.Transform.Position += new Vector3(1.5f, 0f, 0f);
        h.World.RunFrames(1);
        // The camera must have moved by the same 1.5 m as the player, to within a millimetre.
        Assert.True(Vector3.Distance(shot + new Vector3(1.5f, 0f, 0f), talk.dialogue_camera.Transform.Position) < 1e-3f);
        // Checked before the last press, so the win can be put down to the end of the talk.
        Assert.False(h.Gm.success!.ActiveSelf);

        h.Press(DialogSceneBuilder.NextButtonName);
        Assert.True(talk.main_camera!.ActiveSelf);
        // The success panel may take a while to appear, so it is awaited for up to 10 seconds.
        Assert.True(h.Until(() => h.Gm.success!.ActiveInHierarchy, 10f), "The first mission was not won.");
    }

    [Fact]
    public void A_talk_started_with_another_tag_changes_no_text_and_ends_only_by_counting_down()
    {
        using var h = MissionHarness.Open(level: 1);
        h.StartMission();
        var talk = h.Gm.GetComponent<DialogueCamera>()!;
        // This tag belongs to neither speaker, so no line is chosen, yet the talk still opens and
        // uses up its steps.
        talk.ActiveDialogueCamera("Mom", OtherSpeakerPoint(h));
        h.World.RunFrames(1);
        string before = talk.Popup_text!.Value;
        // Five presses must leave the popup up and the sixth must close it, the same number as in
        // the talk with six lines.
        for (int i = 0; i < 5; i++) h.Press(DialogSceneBuilder.NextButtonName);
        Assert.Equal(before, talk.Popup_text.Value);
        Assert.Equal("", talk.Line);
        Assert.True(talk.TalkingPopup!.ActiveSelf);
        h.Press(DialogSceneBuilder.NextButtonName);
        Assert.False(talk.TalkingPopup.ActiveSelf);
    }

    [Fact]
    public void Each_body_entering_a_talk_trigger_starts_its_own_conversation_after_the_delay()
    {
        using var h = MissionHarness.Open(level: 1);
        h.StartMission();
        var talk = h.Gm.GetComponent<DialogueCamera>()!;
        var zone = new GameObject(h.World, "TalkZone");
        zone.Transform.Position = new Vector3(60f, 0f, -60f);
        var box = zone.AddComponent<Quillmere.Engine.Physics.BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6f, 3f, 6f);
        // Raised by half its height, the box reaches from the ground to 3 m, where a person
        // standing in it is caught.
        box.Center = new Vector3(0f, 1.5f, 0f);
        zone.AddComponent(new GeneralTalkTrigger { tag1 = DialogueCamera.OtherSpeakerTag, campoint = OtherSpeakerPoint(h), delay = 1f });
        h.World.RunFrames(1);
        // The second mission starts on the bike; get off first so the player walks into the zone.
        Assert.True(h.Until(() => h.Button("BikeExitButton").GameObject.ActiveInHierarchy, 5f));
        h.Press("BikeExitButton");
        h.Seconds(1.5f);

        // With a delay of 1 s the times matter. The player enters at 0 s and Tim at about 0.5 s,
        // so the talks fall due at about 1 s and 1.5 s. The checks come at about 1.1 s and 1.6 s,
        // one after each start.
        LevelManager.PlaceAt(h.Player, zone.Transform.Position, h.Player.Transform.Rotation);
        h.Seconds(0.5f);
        LevelManager.PlaceAt(h.People.m_Tim!, zone.Transform.Position + new Vector3(1.5f, 0f, 0f), h.People.m_Tim!.Transform.Rotation);
        h.Seconds(0.6f); // the first conversation has begun
        Assert.Equal(5, talk.counter);
        // Moves the first talk off its starting count; otherwise the second start could not be
        // told from no start at all.
        h.Press(DialogSceneBuilder.NextButtonName);
        Assert.Equal(4, talk.counter);
        h.Seconds(0.5f); // the second one starts over
        Assert.Equal(5, talk.counter);
        Assert.Equal(DialogueCamera.PlayerTag, talk.Tag1);
    }

    [Fact]
    public void Animated_text_types_one_letter_at_a_time_and_an_empty_message_stays_empty_and_silent()
    {
        using var world = TestWorld.Create();
        var canvas = UiFactory.Canvas(world, "Canvas");
        var typed = UiFactory.Text(canvas, "Typed", "old", UiPlace.Fill());
        var typing = typed.GameObject.AddComponent(new AnimatedText { message = "Hey", textComp = typed });
        var empty = UiFactory.Text(canvas, "Empty", "old", UiPlace.Fill());
        var source = empty.GameObject.AddComponent<Quillmere.Engine.Audio.AudioSource>();
        // A tick sound and a source are supplied on purpose, so silence comes from the empty
        // message and not from a missing clip.
        empty.GameObject.AddComponent(new AnimatedText { message = "", textComp = empty, TickSound = Quillmere.Audio.GameClips.Of(world).Get("click") });

        // One frame is enough to replace the old text: by the first letter in one case, by nothing
        // in the other.
        world.RunFrames(1);
        Assert.Equal("H", typed.Value);
        Assert.Equal("", empty.Value);
        Assert.True(world.RunUntil(() => typed.Value == "Hey", 20));
        Assert.False(source.IsPlaying);

        // Typing again after a finished message must begin afresh, so the next frame shows "O" and
        // not "HeyO".
        typing.Type("Ok");
        Assert.True(typing.IsTyping);
        world.RunFrames(1);
        Assert.Equal("O", typed.Value);
        Assert.True(world.RunUntil(() => !typing.IsTyping, 20));
        Assert.Equal("Ok", typed.Value);
    }
}
