/*
 * Checks the panel that shows a line of dialogue, first for how it looks with and without a
 * speaker, then for how its portrait camera films a face. Both tests reset the missions'
 * process-wide state, build a bare world with a canvas, and let TalkPanelLook.Build make the
 * panel. They then hand ShowPerson a figure made by the Person helper, or null for a line nobody
 * says. Frames must run after that call before the result is read, because the tests look at the
 * panel and camera as the running world leaves them.
 */
using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Content.Ui;
using Quillmere.Dialog;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;

namespace Quillmere.Game.Tests.Dialog;

/// <summary>The talk line's panel: a person's line gets their badge and portrait on their side, the story's own words the plain strip.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class TalkPanelTests
{
    public static TheoryData<string?, string, string> Speakers => new()
    {
        // who speaks, what the badge says ("" none), where badge and portrait sit
        { "Player", "You", "left" },
        { "MissJean", "Miss Jean", "right" },
        { "Tina (1)", "Tina", "right" },
        { null, "", "none" },
    };

    /// <summary>
    /// Each row runs one speaker through ShowPerson. The object name becomes the badge text:
    /// "MissJean" is split into "Miss Jean", "Tina (1)" loses its number, and "Player" reads "You".
    /// </summary>
    [Theory]
    [MemberData(nameof(Speakers))]
    public void A_line_shows_its_speaker_on_their_side_and_a_line_nobody_says_is_the_plain_strip(string? who, string badgeText, string side)
    {
        MissionHarness.ResetProcessState();
        using var world = TestWorld.Create();
        var canvas = UiFactory.Canvas(world, "TalkCanvas");
        var parts = TalkPanelLook.Build(canvas.GetComponent<UiRect>()!, "TalkPanel", "Text", withNext: false);
        // The plain strip's colour and height are set on the view before anything is shown, and
        // the null row expects exactly these two values back.
        parts.View.plainColour = GamePalette.PanelColor;
        parts.View.plainHeight = 104f;
        var person = who == null ? null : Person(world, who, who == "Player" ? "Player" : "AI", Vector3.Zero, 0f);
        world.RunFrames(1);

        parts.View.ShowPerson(person);
        world.RunFrames(1);

        // Badge and frame are looked up for the null speaker too, so they must exist under the
        // panel even then and merely be inactive.
        var badge = parts.Panel.Transform.Find("SpeakerBadge")!.GameObject;
        var frame = parts.Panel.Transform.Find("PortraitFrame")!.GameObject.GetComponent<UiRect>()!;
        Assert.Equal(badgeText, parts.View.Shown);
        Assert.Equal(side != "none", badge.ActiveSelf);
        Assert.Equal(side != "none", frame.GameObject.ActiveSelf);
        Assert.Equal(side != "none", parts.View.portrait!.Filming);
        if (side != "none")
        {
            // An anchor of 0 is the panel's left edge and 1 its right, so frame and badge have to
            // share the speaker's side.
            Assert.Equal(side == "left" ? 0f : 1f, frame.AnchorMin.X);
            Assert.Equal(side == "left" ? 0f : 1f, badge.GetComponent<UiRect>()!.AnchorMin.X);
            Assert.Equal(TalkPanelLook.Ink, parts.Panel.Color);
            Assert.Equal(TalkPanelLook.Height, parts.Panel.Rect!.SizeDelta.Y);
        }
        else
        {
            Assert.Equal(GamePalette.PanelColor, parts.Panel.Color);
            Assert.Equal(104f, parts.Panel.Rect!.SizeDelta.Y);
        }
    }

    [Fact]
    public void The_portrait_films_each_speakers_face_from_the_front_for_a_few_frames()
    {
        MissionHarness.ResetProcessState();
        using var world = TestWorld.Create();
        var canvas = UiFactory.Canvas(world, "DialogCanvas");
        var parts = TalkPanelLook.Build(canvas.GetComponent<UiRect>()!, "DialogPanel", "Text", withNext: true);
        // The two people differ in place and in heading, so a camera set at a fixed offset in
        // world space could not pass for both.
        var facingNorth = Person(world, "Mother", "AI", new Vector3(3f, 0f, 4f), 0f);
        var facingEast = Person(world, "Thomas", "AI", new Vector3(-2f, 0f, 1f), 90f);
        world.RunFrames(1);

        foreach (var person in new[] { facingNorth, facingEast })
        {
            parts.View.ShowPerson(person);
            world.RunFrames(2);
            var camera = parts.View.portrait!.camera!.Transform;
            var face = person.Transform.Position + new Vector3(0f, 1.5f, 0f);
            var toCamera = camera.Position - face;
            // The camera must stand 0.3 to 1 m from a point 1.5 m above the feet. A dot product
            // over 0.9 keeps it within about 26 degrees of straight ahead of the person, and one
            // over 0.99 aims it within about 8 degrees of the face.
            Assert.InRange(toCamera.Length(), 0.3f, 1f);
            Assert.True(Vector3.Dot(Vector3.Normalize(toCamera), person.Transform.Forward) > 0.9f, $"{person.Name}: the camera is not in front ({camera.Position})");
            Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(-toCamera)) > 0.99f, $"{person.Name}: the camera does not look at the face");
            // The picture stays in its texture: a line on show does not film every frame.
            world.RunFrames(SpeakerPortrait.FilmedFrames);
            Assert.False(parts.View.portrait!.Filming, $"{person.Name}: the portrait is still filming");
        }
        parts.View.ShowPerson(facingNorth);
        parts.Panel.GameObject.SetActive(false);
        // No frame runs between hiding the panel and this check, so Filming has to read false at
        // once.
        Assert.False(parts.View.portrait!.Filming);
    }

    /// <summary>A person whose head bone stands 1.5 m over their feet.</summary>
    private static GameObject Person(Engine.World world, string name, string tag, Vector3 at, float yaw)
    {
        var person = new GameObject(world, name) { Tag = tag };
        person.Transform.SetPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        var body = new GameObject(world, "Body", person.Transform);
        body.AddComponent(new Animator { Controller = new AnimatorController(name) });
        return person;
    }
}
