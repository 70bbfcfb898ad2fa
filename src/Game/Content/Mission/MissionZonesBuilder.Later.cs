using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.DoorSystem;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Managers;
using Quillmere.Triggers;
using static Quillmere.Behaviours.PickItem.JOBTYPE;
using static Quillmere.Content.Mission.ZoneVolume;
using Call = Quillmere.Triggers.TransistionIntoState.MethodCall;

namespace Quillmere.Content.Mission;

// Missions 6–10.
public static partial class MissionZonesBuilder
{
    /// <summary>The bike → the granny at the near kerb → across the road → Tina's drive by bike (wins).</summary>
    private static void MissionSix(ZoneKit l, LevelManager lm)
    {
        // Child 4 is the granny herself: the cast builder makes the placeholder into her.
        var granny = l[4];
        l.Advance(0, Box(6f, 6f), Call.GENERIC_TRIGGER, next: l[1]);
        l.Advance(1, Box(3f, 3f), Call.GENERIC_TRIGGER, next: l[2]);
        l[1].AddComponent(new Grannyfollow { levelManager = lm, Granny = granny });
        l.Advance(2, Box(3f, 3f), Call.GENERIC_TRIGGER, next: l[3]);
        l[2].AddComponent(new Grannyhelped { Granny = granny });
        l.Advance(3, Box(8f, 3f), Call.GENERIC_2_TRIGGER, next: null, tag: "Bike");
    }

    /// <summary>
    /// Out through the home gate (the first step) → through the workshop gate (mother gets on, the
    /// call slot shows) → the call slot in front of the garage (the phone call) → into the garage by bike (wins).
    /// </summary>
    private static void MissionSeven(ZoneKit l)
    {
        BikeGate(l[0]);
        BikeGate(l[1]).AddComponent(new InnerDoorOpenInside { Tags = ["Bike"], nextRoomItems = l[2] });
        l.Pick(2, Box(3f, 2f), ROTATE_PLAYER, next: l[4]);
        l.End(4, Box(4f, 4f), tag: "Bike");
    }

    /// <summary>
    /// A gate the bike rides through, standing open (no solid leaf): its inside zone across the
    /// way tells the story once per pass. Returns the zone.
    /// </summary>
    private static GameObject BikeGate(GameObject gate)
    {
        gate.AddComponent<Animator>().Controller = DoorAnimation.Build();
        var zone = gate.Transform.GetChild(0).GameObject;
        zone.Layer = MissionLayers.Zones;
        ZoneKit.Box(zone, 6f, 3f);
        zone.AddComponent(new DoorOpenExtension { Tags = ["Bike"] });
        return zone;
    }

    /// <summary>Ask Thomas → his desk → the trolley → the pantry → shelve cereal and milk → the tab on the cart (wins).</summary>
    private static void MissionEight(ZoneKit l)
    {
        var trolley = l[0];
        var tabZone = trolley.Transform.Find("TabZone")!.GameObject;
        // The dressed trolley already carries the goods and the tab; only a bare one gets plain boxes.
        var tab = tabZone.Transform.Find("Tab")?.GameObject
            ?? ZoneKit.WorldItem(tabZone, "Tab", tabZone.Transform.Position + new Vector3(0f, 0.9f, 0f), "#34495E");
        var cereal = trolley.Transform.FindDeep("Cereal")?.GameObject
            ?? ZoneKit.WorldItem(trolley, "Cereal", trolley.Transform.Position + new Vector3(-0.2f, 0.9f, 0f), "#E67E22");
        var milk = trolley.Transform.FindDeep("Milk")?.GameObject
            ?? ZoneKit.WorldItem(trolley, "Milk", trolley.Transform.Position + new Vector3(0.2f, 0.9f, 0f), "#ECF0F1");
        ZoneKit.Box(tabZone, 3f, 3f);
        tabZone.AddComponent(new Behaviours.PickItem
        {
            jobtype = PICKUP_ITEM,
            Tags = ["Player"],
            item = tab,
            m_Animation = 2,
            pickup = l.Pickup,
        });
        tabZone.AddComponent(new Missions.MiniMapMarker { icon = Missions.MiniMapIcon.Goal });
        tabZone.SetActive(false);
        l.Pick(1, Sphere(1.2f), PLAY_ANIMATION, next: l[2]);
        l.Pick(2, Sphere(1.2f), PLAY_ANIMATION, next: l[3]);
        l.Advance(3, Box(4f, 4f), Call.GENERIC_2_TRIGGER, next: l[4]);
        l.Advance(4, Box(3f, 3f), Call.GENERIC_TRIGGER, next: l[5]);
        l.Pick(5, Sphere(1.2f), PLACE_ITEM, item: cereal, next: l[6], carry: true);
        l.Pick(6, Sphere(1.2f), PLACE_ITEM, item: milk, next: tabZone, carry: true);
    }

    /// <summary>How far from a person their talk zone reaches: a step or two, from whichever side one comes.</summary>
    private const float TalkReach = 1.9f;

    /// <summary>Mother in the kitchen (dialog) → the bed (sleeps, wins).</summary>
    private static void MissionNine(ZoneKit l, LevelManager lm)
    {
        l.TalkAround(1, lm.PositionsOf(9)!.Transform.GetChild(1).Position, TalkReach, next: l[2]);
        l.Advance(2, Sphere(1.2f), Call.GENERIC_TRIGGER, next: null, snap: true);
    }

    /// <summary>Bag → groceries on the kitchen shelf → mother's thanks → the bike → the school parking by bike (wins).</summary>
    private static void MissionTen(ZoneKit l, LevelManager lm)
    {
        var bag = ZoneKit.WorldItem(l[0], "SchoolBag", new Vector3(4f, 0.8f, 6f), "#F2A541");
        var groceries = ZoneKit.WorldItem(l[1], "Groceries", new Vector3(-8.2f, 0.9f, 7f), "#27AE60");
        l.Pick(2, Sphere(1.2f), PICKUP_ITEM, item: bag, next: l[3]);
        l.Pick(3, Sphere(1.2f), PLACE_ITEM, item: groceries, next: l[4], carry: true);
        l.TalkAround(4, lm.PositionsOf(10)!.Transform.GetChild(1).Position, TalkReach, next: l[5]);
        l.Advance(5, Box(6f, 6f), Call.GENERIC_TRIGGER, next: l[7]);
        l.Advance(7, Box(8f, 3f), Call.GENERIC_2_TRIGGER, next: null, tag: "Bike");
    }
}
