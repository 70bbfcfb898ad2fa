/*
 * Puts bodies into mission zones and checks what the zone's trigger component does to the scene,
 * the settings and the player. A test starts a mission through `At`, looks up one of its zones or
 * builds its own, and drops a body on it with `Into`; `Won` reads the outcome from the settings. A
 * zone that the test builds or switches on itself is given a frame to start before a body goes in.
 * Delayed effects are checked by advancing simulated time to just before and just after they are
 * due.
 */
using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Missions.Layout;
using Quillmere.Triggers;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Triggers;

/// <summary>
/// The tests call static helpers such as LevelUtility without passing a world, so two harnesses
/// alive at once could disturb each other. xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class LevelTriggerTests
{
    private static MissionHarness At(int mission) => MissionHarness.Started(mission);

    /// <summary>
    /// Teleports the body instead of walking it, keeping its rotation, then runs two frames so that
    /// the overlap is noticed and the zone can react. Time-based checks after this call therefore
    /// start about two frames late.
    /// </summary>
    private static void Into(MissionHarness h, GameObject body, GameObject zone)
    {
        LevelManager.PlaceAt(body, zone.Transform.Position, body.Transform.Rotation);
        h.World.RunFrames(2);
    }

    /// <summary>
    /// Winning is read from the NoExit setting, so a test can assert both that a mission ended and
    /// that it has not ended yet.
    /// </summary>
    private static bool Won(MissionHarness h) => h.World.Settings.GetInt(SettingsKeys.NoExit) == 1;

    /// <summary>
    /// The friend goes in first, to show that the zone stays armed after a body it ignores. The
    /// distance from the boy to his target is first taken after the zone has fired, so the 2.8 to
    /// 3.1 m covered in the next second amounts to a run of about 3 m/s.
    /// </summary>
    [Fact]
    public void A_mission_end_zone_ignores_other_tags_and_ends_on_the_player_while_the_boys_run_off()
    {
        using var h = At(5);
        var end = LevelUtility.levelSpecificChild(5, Mission5Children.FightEndZone)!;
        end.SetActive(true);
        h.World.RunFrames(1);
        var friend = h.People.m_Friend!;
        Into(h, friend, end);
        Assert.False(Won(h));

        var ending = end.GetComponent<LevelFiveEnding>()!;
        var boy = ending.boy1!;
        Into(h, h.Player, end);
        float before = Vector3.Distance(boy.Transform.Position, ending.Target!.Transform.Position);
        Assert.True(Won(h));
        Assert.True(ending.run);
        Assert.False(end.Transform.Find("Particles")!.GameObject.ActiveSelf);
        // Both yaws go through NormalYaw because the same heading can be written in different
        // ways: -191 and 169 are one direction.
        Assert.Equal(NormalYaw(-191f), NormalYaw(boy.Transform.EulerAngles.Y), 1);
        h.Seconds(1f);
        float after = Vector3.Distance(boy.Transform.Position, ending.Target.Transform.Position);
        Assert.InRange(before - after, 2.8f, 3.1f);
    }

    /// <summary>
    /// Maps a yaw into the range above -180 up to and including 180. The remainder keeps its sign
    /// in C#, so both ends need a correction: -191 becomes 169, 350 becomes -10, and -180 becomes
    /// 180.
    /// </summary>
    private static float NormalYaw(float yaw)
    {
        float y = yaw % 360f;
        if (y > 180f) y -= 360f;
        if (y <= -180f) y += 360f;
        return y;
    }

    /// <summary>
    /// The next zone and its minimap marker come on at once, while the fired zone lingers: it is
    /// still active after 0.9 s and gone after 1.1 s, which brackets the one-second delay.
    /// </summary>
    [Fact]
    public void A_hand_on_zone_without_a_previous_state_retires_itself_a_second_after_it_fires()
    {
        using var h = At(1);
        var bikeZone = LevelUtility.levelSpecificChild(1, Mission1Children.BikeZone)!;
        var parking = LevelUtility.levelSpecificChild(1, Mission1Children.SchoolParkingZone)!;
        Assert.False(parking.ActiveSelf);
        Into(h, h.Player, bikeZone);
        Assert.True(parking.ActiveSelf);
        Assert.True(parking.GetComponent<MiniMapMarker>()!.shown);
        h.Seconds(0.9f);
        Assert.True(bikeZone.ActiveSelf);
        h.Seconds(0.2f);
        Assert.False(bikeZone.ActiveSelf);
    }

    /// <summary>
    /// Entering the zone disables the joystick and hides the zone's particles, but must leave the
    /// NoExit setting alone.
    /// </summary>
    [Fact]
    public void In_the_first_mission_the_talk_zone_starts_the_dialogue_camera_instead_of_ending_the_mission()
    {
        using var h = At(1);
        var tina = LevelUtility.levelSpecificChild(1, Mission1Children.TinaZone)!;
        tina.SetActive(true);
        h.World.RunFrames(1);
        Into(h, h.Player, tina);
        Assert.False(Won(h));
        Assert.False(h.Gm.SingleJoystick!.Enabled);
        Assert.False(tina.Transform.Find("Particles")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Uses a bare bike tagged "Bike" instead of the mission's own, so that only the tag, collider
    /// and body matter. The body is kinematic, so physics does not move it, and a change of its
    /// constraints has to come from the zone.
    /// </summary>
    [Fact]
    public void A_bike_riding_into_a_zone_that_fires_is_frozen()
    {
        using var h = At(2);
        var gate = LevelUtility.levelSpecificChild(2, Mission2Children.SchoolGateZone)!;
        var bike = new GameObject(h.World, "TestBike") { Tag = "Bike" };
        bike.Transform.Position = new Vector3(40f, 0f, -200f);
        bike.AddComponent<BoxCollider>().Size = Vector3.One;
        var body = bike.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        h.World.RunFrames(2);
        Into(h, bike, gate);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
        Assert.True(LevelUtility.levelSpecificChild(2, Mission2Children.ArrivalSpot)!.ActiveSelf);
    }

    /// <summary>
    /// The setting is written as soon as the friend touches the zone, but the instruction text
    /// comes with a delay: it is still different after the two frames of `Into` and in place 1.6 s
    /// later.
    /// </summary>
    [Fact]
    public void In_the_sixth_mission_the_wrong_body_marks_the_granny_run_and_shows_the_instruction_later()
    {
        using var h = At(6);
        var zone = new GameObject(h.World, "WrongWay");
        zone.Transform.Position = new Vector3(60f, 0f, -290f);
        ZoneKit.Sphere(zone, 2f);
        zone.AddComponent(new TransistionIntoState
        {
            callType = TransistionIntoState.CallType.LEVEL_MANAGER,
            showDoingWrongInfo = true,
            instructionsText = "Walk the granny across first!",
        });
        h.World.RunFrames(1);
        Into(h, h.People.m_Friend!, zone);
        Assert.Equal(1, h.World.Settings.GetInt(SettingsKeys.GrannyRun));
        Assert.NotEqual("Walk the granny across first!", h.Gm.m_InstructionText!.Value);
        h.Seconds(1.6f);
        Assert.Equal("Walk the granny across first!", h.Gm.m_InstructionText.Value);
    }

    /// <summary>
    /// Gives the compartment an animator with the "open" bool and one layer, the least a lid needs
    /// here without a model or clips.
    /// </summary>
    private static Animator Lid(GameObject compartment)
    {
        var controller = new AnimatorController("Lid").AddBool("open");
        controller.AddLayer("Base");
        var animator = compartment.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// The content is never handed to TailOptions; the test relies on the first mission's parking
    /// zone being the one it acts on. Leaving with the tail open keeps that collider enabled, while
    /// leaving again after CloseTail disables it.
    /// </summary>
    [Fact]
    public void Walking_away_from_an_open_compartment_disables_its_content_until_the_next_check()
    {
        using var h = At(1);
        var content = LevelUtility.levelSpecificChild(1, Mission1Children.SchoolParkingZone)!;
        content.SetActive(true);
        content.AddComponent<BoxCollider>();
        var compartment = new GameObject(h.World, "Tail");
        compartment.Transform.Position = new Vector3(20f, 0f, 20f);
        ZoneKit.Sphere(compartment, 1.5f);
        var open = new GameObject(h.World, "Open");
        var close = new GameObject(h.World, "Close");
        open.SetActive(false);
        close.SetActive(false);
        var tail = compartment.AddComponent(new TailOptions { Tags = ["Player"], OpenTailButton = open, CloseTailButton = close, m_Animator = Lid(compartment) });
        h.World.RunFrames(1);
        Into(h, h.Player, compartment);
        Assert.True(open.ActiveSelf);
        tail.OpenTail();
        Assert.True(close.ActiveSelf);
        var far = new Vector3(40f, 0f, 40f);
        LevelManager.PlaceAt(h.Player, far, Quaternion.Identity);
        h.World.RunFrames(2);
        Assert.False(close.ActiveSelf);
        Assert.True(content.GetComponent<BoxCollider>()!.Enabled); // the check while open switched it back on

        tail.CloseTail();
        Into(h, h.Player, compartment);
        LevelManager.PlaceAt(h.Player, far, Quaternion.Identity);
        h.World.RunFrames(2);
        Assert.False(content.GetComponent<BoxCollider>()!.Enabled);
    }

    /// <summary>
    /// The swap and the move happen within the two frames of `Into`, and the "Across" child marks
    /// where the player lands, 6 m from the passage. The black screen takes about three seconds to
    /// go: at 2.9 s it is still active but nearly transparent, at 3.1 s it is switched off.
    /// </summary>
    [Fact]
    public void The_lawn_passage_swaps_the_house_for_the_lawn_moves_the_body_and_fades_the_black_screen_out()
    {
        using var h = At(9);
        var kitchen = new GameObject(h.World, "Kitchen");
        var lawn = new GameObject(h.World, "Lawn");
        lawn.SetActive(false);
        var screen = new GameObject(h.World, "Black").AddComponent<Image>();
        screen.GameObject.SetActive(false);
        var passage = new GameObject(h.World, "EnterLawn");
        passage.Transform.Position = new Vector3(30f, 0f, 30f);
        ZoneKit.Sphere(passage, 1.5f);
        var across = ZoneKit.Pose(passage, "Across", new Vector3(36f, 0f, 30f), 0f);
        passage.AddComponent(new EnterLawn { Tags = ["Player"], kitchen = kitchen, lawn = lawn, blackScreen = screen });
        h.World.RunFrames(1);
        Into(h, h.Player, passage);
        Assert.False(kitchen.ActiveSelf);
        Assert.True(lawn.ActiveSelf);
        Assert.Equal(across.Transform.Position, h.Player.Transform.Position);
        Assert.True(screen.GameObject.ActiveSelf);
        h.Seconds(2.9f);
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.InRange(screen.Color.A, 0.01f, 0.2f);
        h.Seconds(0.2f);
        Assert.False(screen.GameObject.ActiveSelf);
    }
}
