using System.Numerics;
using Quillmere.Behaviours;
using Quillmere.Content.Characters;
using Quillmere.Content.Ui;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.Missions.Layout;
using Quillmere.Npc;
using Quillmere.Platform;
using Quillmere.Player;

namespace Quillmere.Content.Mission;

/// <summary>
/// What the playable characters need to handle items: the item controller with its in-hand copies
/// and the context button, the trolley hook with its two buttons, the hand IK with the phone-up
/// targets; the hand IK on the story's people, with the bike's passenger holds; and the eighth
/// mission's shopping trolley.
/// </summary>
public static class PlayerKitBuilder
{
    public static void Build(LevelManager lm, PlayerSwitching switching)
    {
        var context = lm.m_SecondaryHud?.Transform.Find("ContextButtons")?.GameObject.GetComponent<UiRect>();
        var pickUp = context?.Transform.Find("PickUpButton")?.GameObject;
        var hook = HudButton(context, "HookButton", "Push", new Vector2(-490f, -270f), switching.HookItem);
        var unhook = HudButton(context, "UnHookButton", "Leave", new Vector2(-490f, -270f), switching.UnHook);
        foreach (var character in switching.Players) Equip(character, pickUp, hook, unhook);

        var people = lm.people;
        var (hands, feet) = PassengerTargets(people.m_Bike);
        foreach (var person in new[] { people.m_Friend, people.m_Mother, people.m_Son, people.m_MissJean, people.m_MrPetter,
                     people.m_MissRose, people.m_Timmy, people.m_Principal, people.m_Tim })
            if (person != null) EquipPerson(person, hands, feet);

        if (lm.m_l8Specifics is { } eighth && eighth.Transform.ChildCount > Mission8Children.Trolley) TrolleyBuilder.Dress(eighth.Transform.GetChild(Mission8Children.Trolley).GameObject);
    }

    private static void Equip(GameObject character, GameObject? pickUp, GameObject? hook, GameObject? unhook)
    {
        character.AddComponent(new PlayerController { m_PickUpButton = pickUp, m_InHandItems = CopiesOf(character) });
        var point = new GameObject(character.World, "HookingPoint", character.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        character.AddComponent(new HookItem { m_HookingPoint = point, m_HookButton = hook, m_UnHookButton = unhook, pushingCapsule = PushingCapsule(character) });
        character.AddComponent(new UseIK { bodyTransform = [PhoneHands(character)] });
    }

    /// <summary>A person's pairs: 0 the hands and 1 the feet of a passenger on the bike's back seat.</summary>
    private static void EquipPerson(GameObject person, HandPair hands, HandPair feet)
    {
        if (person.GetComponent<UseIK>() == null) person.AddComponent(new UseIK { bodyTransform = [hands, feet] });
        if (person.GetComponent<AIController>() is { m_InHandItems.Length: 0 } controller) controller.m_InHandItems = CopiesOf(person);
    }

    /// <summary>
    /// The character and the cart in front of it in one capsule, as tall as the character: a
    /// doorway that the character and the cart fit through lets them through together.
    /// </summary>
    private static CharacterControllerDataHolder PushingCapsule(GameObject character)
    {
        var own = character.GetComponent<Engine.Physics.CharacterController>()!;
        return new CharacterControllerDataHolder { center = own.Center + new Vector3(0f, 0f, 0.75f), radius = 0.7f, height = MathF.Max(own.Height, 1.4f) };
    }

    private static GameObject[] CopiesOf(GameObject character)
    {
        var group = character.Transform.Find(InHandItemsBuilder.GroupName);
        return group == null ? [] : group.Children.Select(c => c.GameObject).ToArray();
    }

    /// <summary>Where a passenger behind the rider holds on and rests the feet; on the bike, so they ride with it.</summary>
    private static (HandPair Hands, HandPair Feet) PassengerTargets(GameObject? bike)
    {
        if (bike == null) return (new HandPair(), new HandPair());
        Transform Point(string name, float x, float y, float z)
        {
            var point = new GameObject(bike.World, name, bike.Transform);
            point.Transform.LocalPosition = new Vector3(x, y, z);
            return point.Transform;
        }
        return (new HandPair { leftHand = Point("PassengerLeftHand", -0.17f, 1.05f, -0.2f), rightHand = Point("PassengerRightHand", 0.17f, 1.05f, -0.2f) },
            new HandPair { leftHand = Point("PassengerLeftFoot", -0.2f, 0.32f, -0.3f), rightHand = Point("PassengerRightFoot", 0.2f, 0.32f, -0.3f) });
    }

    /// <summary>Pair 0: the hands up in front of the face, as for a phone held out for a selfie.</summary>
    private static HandPair PhoneHands(GameObject character)
    {
        float height = character.GetComponent<Engine.Physics.CharacterController>()?.Height ?? 1.6f;
        var holder = new GameObject(character.World, "PhoneHands", character.Transform);
        var left = new GameObject(character.World, "LeftHand", holder.Transform);
        left.Transform.LocalPosition = new Vector3(-0.12f, height * 0.7f, 0.3f);
        var right = new GameObject(character.World, "RightHand", holder.Transform);
        right.Transform.LocalPosition = new Vector3(0.22f, height * 0.88f, 0.45f);
        right.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return new HandPair { leftHand = left.Transform, rightHand = right.Transform };
    }

    private static GameObject? HudButton(UiRect? parent, string name, string label, Vector2 at, Action onClick)
    {
        if (parent == null) return null;
        var button = UiFactory.Button(parent, name, label, UiPlace.At(UiAnchor.BottomRight, new(180f, 180f), at), onClick, GamePalette.ButtonSecondary)
            .WithShortcut(Key.H, PadLayout.HoldHands, "H");
        button.GameObject.SetActive(false);
        return button.GameObject;
    }
}
