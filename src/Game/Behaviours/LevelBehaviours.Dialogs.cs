using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Missions;
using Quillmere.Missions.Layout;
using Quillmere.Player;
using Quillmere.Selfie;
using Quillmere.Serialized.Dialog;
using Quillmere.Utility;
using Quillmere.Vehicles;

namespace Quillmere.Behaviours;

// Dialogs, selfies, the bike hand-off and cut scenes.
public sealed partial class LevelBehaviours
{
    /// <summary>Opens dialog number <see cref="dialog"/> between two people; the first one speaks first.</summary>
    public void StartDialog(GameObject? firstPerson, GameObject? secondPerson, bool onFinish)
    {
        try
        {
            if (dialog < 0 || dialog >= dialogs.Length) throw new InvalidOperationException($"There is no dialog number {dialog}.");
            var first = AnimatorOf(firstPerson) ?? throw new InvalidOperationException("Animator Not found at " + (firstPerson?.Name ?? "nobody"));
            var second = AnimatorOf(secondPerson) ?? throw new InvalidOperationException("Animator Not found at " + (secondPerson?.Name ?? "nobody"));
            dialogs[dialog].InitateDialog(m_TalkPanel, m_TalkButton, onFinish, first, second);
            m_TalkButton?.SetActive(true);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException or IndexOutOfRangeException)
        {
            // A broken dialog must not stop the story step that opened it.
            LogError(e.Message);
        }
    }

    public void TalkWrapper() => CurrentDialog()?.Dialog(0);

    public void TalkWrapper2() => CurrentDialog()?.Dialog(1);

    public void DialogClosed()
    {
        switch (Mission, actionCount)
        {
            case (1, 2): HideTalkButton(); LevelChild(1, Mission1Children.BagZone)?.SetActive(false); ArrowAt(LevelChild(1, Mission1Children.SpareMarker)); break;
            case (1, 3): HideTalkButton(); MotherFollowsBabyAndTalks(); Next(); break;
            case (1, 4): HideTalkButton(); Talk(0.1f, "Follow Me!", 2f, m_Mother); Follow(m_Mother, m_Son, 3f); Next(); break;
            case (2, 0): HideTalkButton(); m_TalkPanel?.SetActive(false); MotherWalksToDesk(); Next(); break;
            case (4, _): FadeToNextView(); break;
            case (5, _): Movement(m_Principal)?.setDestination(Player, new System.Numerics.Vector3(0f, 0f, 2f), 0f); break;
            case (7, _): PutPhoneAway(); Lm.m_Joystick?.SetActive(true); break; // her set-up hid the stick: walk again
        }
    }

    public void HideTalk()
    {
        if (m_TalkPanel == null) return;
        if (m_TalkPanel.Transform.ChildCount > 0) m_TalkPanel.Transform.GetChild(0).GameObject.SetActive(false);
        m_TalkPanel.SetActive(false);
    }

    /// <summary>A selfie was taken with <paramref name="Person"/>: in the third mission it may tick a name off the list.</summary>
    public void SelfieTakenWith(GameObject Person)
    {
        Log("Selfie Taken With " + Person.Name);
        if (Mission != 3) return;
        var names = LevelObjectsController.Names;
        int index = names.IndexOf(Person.Name);
        if (index >= 0)
        {
            if (Person.Name == "Tina")
            {
                ArrowAt(m_MissRose);
                LevelUtility.ShowOnMiniMap(m_MissRose);
            }
            else if (names[0] == "Rose")
            {
                Child(m_MissRose, 2)?.SetActive(false);
            }
            names.RemoveAt(index);
            if (Person.GetComponent<MiniMapMarker>() is { } marker)
            {
                marker.shown = false;
                Child(m_Friend, 3)?.SetActive(false);
            }
        }
        if (names.Count == 0) return; // the level manager ends the mission
        Selfie()?.UseMobile();
        Run(waitselfi());
        SelfiDetaile.stopplayer = false;
        Child(m_MissRose, 2)?.SetActive(true);
        ArrowAt(m_MissRose);
        Talk(0.2f, "Now Take Selfie With your English Teacher Miss. Rose", 3f);
    }

    /// <summary>The player is seated on the bike: in some missions the friend gets on behind.</summary>
    public void PlayerSitOnVehicle()
    {
        if (!FriendCanBoard()) return;
        if (Mission == 6) SeatOnBike(m_Friend);
        if (!FriendCanBoard()) return;
        if (Mission == 1) RetagBikeForRide();
        if (!FriendCanBoard()) return;
        if (Mission == 2) SeatOnBike(m_Friend);
    }

    /// <summary>Hides the cut-scene invisibles, remembering which were showing, and plays the cut scene.</summary>
    public void StartCutScene(int director, int cutScene)
    {
        foreach (var entry in CutSceneInvisibles) entry.preState = entry.item != null && entry.item.ActiveInHierarchy;
        foreach (var entry in CutSceneInvisibles) entry.item?.SetActive(false);
        cutSceneManager?.PlayFromTimelines(director, cutScene);
    }

    public void AfterCutSceneLogic()
    {
        foreach (var entry in CutSceneInvisibles)
            if (entry.preState) entry.item?.SetActive(true);
        ChangeObjectState();
    }

    /// <summary>A person reached their destination (nothing follows from it in the story).</summary>
    public void AIMeetDestination() { }

    /// <summary>A numbered sound has played out (nothing follows from it in the story).</summary>
    public void AfterSoundPlayed() { }

    private DialogSystem? CurrentDialog() => dialog >= 0 && dialog < dialogs.Length ? dialogs[dialog] : null;

    private bool FriendCanBoard() => m_Friend?.GetComponent<Engine.Physics.CharacterController>() is { Enabled: true };

    private void SeatOnBike(GameObject? person)
    {
        if (person != null) m_Bike?.GetComponent<TakeLeaveVehicle>()?.SitOnbike(person);
    }

    private void RetagBikeForRide()
    {
        if (m_Bike == null) return;
        m_Bike.Tag = "Player";
        if (m_Bike.GetComponent<Engine.Physics.BoxCollider>() is { } box) box.Enabled = true;
        var settings = m_Bike.World.Settings;
        if (settings.GetInt(SettingsKeys.Sitfrind) == 1)
        {
            settings.SetInt(SettingsKeys.Sitfrind, 0);
            SeatOnBike(m_Friend);
        }
    }

    private static TakeSelfie? Selfie() => CharacterUtil.player()?.GetComponentInChildren<TakeSelfie>(includeInactive: true);

    private static Animator? AnimatorOf(GameObject? person) => person?.GetComponentInChildren<Animator>(includeInactive: true);
}
