using System.Numerics;
using Quillmere.Dialog;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.Missions.Layout;
using Quillmere.Triggers;
using static Quillmere.Behaviours.PickItem.JOBTYPE;
using static Quillmere.Content.Mission.ZoneVolume;
using Call = Quillmere.Triggers.TransistionIntoState.MethodCall;

namespace Quillmere.Content.Mission;

/// <summary>
/// The item zones and level trigger zones of each mission's chain, child by child of its level
/// object (L-n/k): what each marker becomes, which zone it hands on to, and what it carries.
/// </summary>
public static partial class MissionZonesBuilder
{
    public static void Build(LevelManager lm)
    {
        // The scene is still being built, so the button is found under the HUD, not among the running objects.
        var pickup = lm.m_SecondaryHud?.Transform.FindDeep("PickUpButton")?.GameObject.GetComponent<Button>();
        ZoneKit Kit(int mission) => new(lm.SpecificsOf(mission)!, pickup);
        MissionOne(Kit(1), lm);
        MissionTwo(Kit(2));
        MissionFour(Kit(4), lm);
        MissionFive(Kit(5));
        MissionSix(Kit(6), lm);
        MissionSeven(Kit(7));
        MissionEight(Kit(8));
        MissionNine(Kit(9), lm);
        MissionTen(Kit(10), lm);
    }

    /// <summary>Bag on the desk → the bike → the school parking → Tina at the gate (the dialogue camera wins).</summary>
    private static void MissionOne(ZoneKit l, LevelManager lm)
    {
        l.Pick(Mission1Children.BagZone, Sphere(1.2f), PICKUP_ITEM, item: l.ItemIn(Mission1Children.HomeProps, "SchoolBag"), next: l[Mission1Children.BikeZone]);
        TinaTalkZone(l, Mission1Children.TinaZone, lm.PositionsOf(1)!.Transform.GetChild(Mission1Places.Friend));
        l.Advance(Mission1Children.SchoolParkingZone, Box(8f, 6f), Call.GENERIC_TRIGGER, next: l[Mission1Children.TinaMarker]).slowsVehicle = true;
        l.Advance(Mission1Children.BikeZone, Sphere(3f), Call.GENERIC_2_TRIGGER, next: l[Mission1Children.SchoolParkingZone]);
    }

    /// <summary>The gate (by bike) → the arrival spot and talk → the classroom seat (the quiz wins).</summary>
    private static void MissionTwo(ZoneKit l)
    {
        l.Advance(Mission2Children.ArrivalSpot, Sphere(1f), Call.GENERIC_TRIGGER, next: l[Mission2Children.ClassroomSeat]);
        l[Mission2Children.ArrivalSpot].AddComponent(new GeneralTalkTrigger
        {
            tag1 = "Tina",
            campoint = ZoneKit.Pose(l[Mission2Children.ArrivalSpot], "CamPoint", new Vector3(-3f, 1.6f, -322.5f), 120f).Transform,
            delay = 0.5f,
        });
        l.Advance(Mission2Children.SchoolGateZone, Box(8f, 4f), Call.GENERIC_TRIGGER, next: l[Mission2Children.ArrivalSpot], tag: "Bike");
        l.Advance(Mission2Children.ClassroomSeat, Sphere(1f), Call.GENERIC_2_TRIGGER, next: l[Mission2Children.Quiz], snap: true);
    }

    /// <summary>
    /// Greet the friends → the tray at the counter → the tray on the table → the seat (wins). Off the
    /// way, the lunch sheet on the counter (L-4/8) opens the signing panel.
    /// </summary>
    private static void MissionFour(ZoneKit l, LevelManager lm)
    {
        var tray = l.ItemIn(Mission4Children.CafeteriaProps, "FoodTray");
        l.Pick(Mission4Children.FriendsTableZone, Sphere(1.2f), PLAY_ANIMATION, next: l[Mission4Children.CounterPickZone]);
        l.Pick(Mission4Children.CounterPickZone, Sphere(1.2f), PICKUP_ITEM, item: tray, next: l[Mission4Children.TrayPlaceZone]);
        l.Pick(Mission4Children.TrayPlaceZone, Sphere(1.2f), PLACE_ITEM, item: tray, next: l[Mission4Children.SeatZone]);
        l.Advance(Mission4Children.SeatZone, Sphere(0.8f), Call.GENERIC_TRIGGER, next: null, snap: true);
        LunchSheetBuilder.Build(l[Mission4Children.LunchSheetZone], l[Mission4Children.CafeteriaProps], lm);
    }

    /// <summary>See the fight at the back door → fetch the principal (dialog) → back to the fight (wins).</summary>
    private static void MissionFive(ZoneKit l)
    {
        l.Advance(Mission5Children.BackDoorSighting, Box(4f, 3f), Call.GENERIC_2_TRIGGER, next: l[Mission5Children.PrincipalOfficeZone]);
        l.Advance(Mission5Children.PrincipalOfficeZone, Sphere(1f), Call.GENERIC_TRIGGER, next: l[Mission5Children.FightEndZone], snap: true);
        var fight = l[Mission5Children.FightGroup].Transform;
        l.End(Mission5Children.FightEndZone, Sphere(5f));
        l[Mission5Children.FightEndZone].AddComponent(new LevelFiveEnding
        {
            boy1 = fight.Find("boy1")?.GameObject,
            boy2 = fight.Find("boy2")?.GameObject,
            boy3 = fight.Find("boy3")?.GameObject,
            Fboy = fight.Find("Fboy")?.GameObject,
            Target = fight.Find("Target")?.GameObject,
        });
        // The win is watched past the player at the boys running off, not round the school wall.
        l[Mission5Children.FightEndZone].AddComponent(new Cameras.WinShotFocus { focus = fight.Find("boy1") });
    }

    /// <summary>
    /// The first mission's meeting with Tina: the dialogue camera looks at her from a little over 2 m in front, a
    /// touch down, so her face and shoulders sit above the talk pop-up.
    /// </summary>
    private static void TinaTalkZone(ZoneKit l, int child, Engine.Objects.Transform tina)
    {
        var zone = l.Shaped(child, Sphere(2.5f));
        var tinaAt = tina.Position;
        var facing = tina.Forward;
        var camAt = tinaAt + facing * 2.2f + new Vector3(0f, 1.45f, 0f);
        float yaw = MathF.Atan2(-facing.X, -facing.Z) * 180f / MathF.PI;
        var camPoint = ZoneKit.Pose(zone, "CamPoint", camAt, yaw);
        camPoint.Transform.Rotation = Engine.Mathematics.Rotations.Euler(8f, yaw, 0f);
        zone.AddComponent(new TriggerLevelEnd
        {
            m_Tag = "Player",
            detectionBase = TriggerLevelEnd.DetectionBase.TAG,
            callType = TriggerLevelEnd.CallType.LEVEL_END,
            tag1 = "Tina",
            campoint = camPoint,
            particles = zone.Transform.Find("Particles")?.GameObject,
        });
    }
}
