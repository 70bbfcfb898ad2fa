using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.DoorSystem;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Managers;
using Quillmere.Missions.Layout;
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
        // The granny child is the granny herself: the cast builder makes the placeholder into her.
        var granny = l[Mission6Children.Granny];
        l.Advance(Mission6Children.BikeApproach, Box(6f, 6f), Call.GENERIC_TRIGGER, next: l[Mission6Children.GrannyNearKerb]);
        l.Advance(Mission6Children.GrannyNearKerb, Box(3f, 3f), Call.GENERIC_TRIGGER, next: l[Mission6Children.GrannyFarKerb]);
        l[Mission6Children.GrannyNearKerb].AddComponent(new Grannyfollow { levelManager = lm, Granny = granny });
        l.Advance(Mission6Children.GrannyFarKerb, Box(3f, 3f), Call.GENERIC_TRIGGER, next: l[Mission6Children.TinaDropOff]);
        l[Mission6Children.GrannyFarKerb].AddComponent(new Grannyhelped { Granny = granny });
        l.Advance(Mission6Children.TinaDropOff, Box(8f, 3f), Call.GENERIC_2_TRIGGER, next: null, tag: "Bike");
    }

    /// <summary>
    /// Out through the home gate (the first step) → through the workshop gate (mother gets on, the
    /// call slot shows) → the call slot in front of the garage (the phone call) → into the garage by bike (wins).
    /// </summary>
    private static void MissionSeven(ZoneKit l)
    {
        BikeGate(l[Mission7Children.HomeGate]);
        BikeGate(l[Mission7Children.WorkshopGate]).AddComponent(new InnerDoorOpenInside { Tags = ["Bike"], nextRoomItems = l[Mission7Children.CallSlot] });
        l.Pick(Mission7Children.CallSlot, Box(3f, 2f), ROTATE_PLAYER, next: l[Mission7Children.GarageInside]);
        l.End(Mission7Children.GarageInside, Box(4f, 4f), tag: "Bike");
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
        var trolley = l[Mission8Children.Trolley];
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
        l.Pick(Mission8Children.InFrontOfThomas, Sphere(1.2f), PLAY_ANIMATION, next: l[Mission8Children.ThomasDeskSearch]);
        l.Pick(Mission8Children.ThomasDeskSearch, Sphere(1.2f), PLAY_ANIMATION, next: l[Mission8Children.TrolleyStart]);
        l.Advance(Mission8Children.TrolleyStart, Box(4f, 4f), Call.GENERIC_2_TRIGGER, next: l[Mission8Children.PantryEntrance]);
        l.Advance(Mission8Children.PantryEntrance, Box(3f, 3f), Call.GENERIC_TRIGGER, next: l[Mission8Children.ShelfCereal]);
        l.Pick(Mission8Children.ShelfCereal, Sphere(1.2f), PLACE_ITEM, item: cereal, next: l[Mission8Children.ShelfMilk], carry: true);
        l.Pick(Mission8Children.ShelfMilk, Sphere(1.2f), PLACE_ITEM, item: milk, next: tabZone, carry: true);
    }

    /// <summary>How far from a person their talk zone reaches: a step or two, from whichever side one comes.</summary>
    private const float TalkReach = 1.9f;

    /// <summary>Mother in the kitchen (dialog) → the bed (sleeps, wins).</summary>
    private static void MissionNine(ZoneKit l, LevelManager lm)
    {
        l.TalkAround(Mission9Children.InFrontOfMother, lm.PositionsOf(9)!.Transform.GetChild(Mission9Places.Mother).Position, TalkReach, next: l[Mission9Children.BedsideZone]);
        l.Advance(Mission9Children.BedsideZone, Sphere(1.2f), Call.GENERIC_TRIGGER, next: null, snap: true);
    }

    /// <summary>Bag → groceries on the kitchen shelf → mother's thanks → the bike → the school parking by bike (wins).</summary>
    private static void MissionTen(ZoneKit l, LevelManager lm)
    {
        var bag = ZoneKit.WorldItem(l[Mission10Children.BagHolder], "SchoolBag", new Vector3(4f, 0.8f, 6f), "#F2A541");
        var groceries = ZoneKit.WorldItem(l[Mission10Children.GroceriesHolder], "Groceries", new Vector3(-8.2f, 0.9f, 7f), "#27AE60");
        l.Pick(Mission10Children.BagZone, Sphere(1.2f), PICKUP_ITEM, item: bag, next: l[Mission10Children.KitchenShelf]);
        l.Pick(Mission10Children.KitchenShelf, Sphere(1.2f), PLACE_ITEM, item: groceries, next: l[Mission10Children.MotherSpot], carry: true);
        l.TalkAround(Mission10Children.MotherSpot, lm.PositionsOf(10)!.Transform.GetChild(Mission10Places.Mother).Position, TalkReach, next: l[Mission10Children.BikeApproach]);
        l.Advance(Mission10Children.BikeApproach, Box(6f, 6f), Call.GENERIC_TRIGGER, next: l[Mission10Children.SchoolArrival]);
        l.Advance(Mission10Children.SchoolArrival, Box(8f, 3f), Call.GENERIC_2_TRIGGER, next: null, tag: "Bike");
    }
}
