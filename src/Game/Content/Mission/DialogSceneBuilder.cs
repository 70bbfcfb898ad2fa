using System.Numerics;
using Quillmere.Dialog;
using Quillmere.Engine;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Player;

namespace Quillmere.Content.Mission;

/// <summary>
/// The mission scene's talk and staging: the two-person dialog panel, the dialogue camera with its
/// pop-up, the dark fade, the cut-scene player, the characters' camera view points, the town's
/// talking people and the first-run tutorial's pages.
/// </summary>
public static class DialogSceneBuilder
{
    public const string NextButtonName = "TalkNextButton";
    public const string DialogNextButtonName = "DialogNextButton";

    /// <summary>How far the dialog panel's name badge stands above the panel.</summary>
    public const float BadgeHeadroom = TalkPanelLook.BadgeHeadroom;

    public static void Build(World world, GameManagerMaster gm, LevelManager lm, PlayerSwitching switching)
    {
        var clips = Audio.GameClips.Of(world);
        var playerCamera = lm.m_PlayerCamera!;
        var dialogPanel = BuildDialogPanel(world, gm);
        dialogPanel.GetComponent<TalkNextButton>()!.talkButton = lm.people.m_TalkButton;
        lm.lbehaviours.m_TalkPanel = dialogPanel;
        // Under the talk line in the band, its name badge standing out above its top edge.
        gm.m_PopupBand?.Add(dialogPanel.GetComponent<UiRect>()!, PopupBand.Slot.DialogPanel, BadgeHeadroom);
        lm.lbehaviours.m_TalkButton = lm.people.m_TalkButton;

        BuildDialogueCamera(world, gm, lm, switching, clips.Get("click"));
        BuildFade(world, gm);
        BuildCutScenes(lm, playerCamera, dialogPanel);
        BuildViewPoints(world, gm, switching, playerCamera);
        CrowdTalkBuilder.Build(world, lm);
        TutorialPagesBuilder.Build(world, gm, switching);
    }

    /// <summary>
    /// The dialog panel, in the one talk look: child 0 holds the line. Only its Next catches the
    /// pointer, so the talk button stays pressable.
    /// </summary>
    public static GameObject BuildDialogPanel(World world, GameManagerMaster? gm = null)
    {
        var canvas = UiFactory.Canvas(world, "DialogCanvas", sortOrder: 13);
        var parts = TalkPanelLook.Build(canvas.GetComponent<UiRect>()!, "DialogPanel", "Text", withNext: true);
        var next = NextButton(parts.Panel, DialogNextButtonName, gm == null ? null : gm.Talk);
        next.GameObject.SetActive(false);
        parts.Panel.GameObject.AddComponent(new TalkNextButton { next = next.GameObject });
        parts.Panel.GameObject.SetActive(false);
        return parts.Panel.GameObject;
    }

    /// <summary>The talk panel's Next, at its right end.</summary>
    private static Button NextButton(Image panel, string name, Action? onClick)
    {
        var next = UiFactory.Button(panel, name, "Next", UiPlace.At(UiAnchor.Right, new(TalkPanelLook.NextWidth, 80f), new(-TalkPanelLook.NextInset, 0f)), onClick);
        next.AnimateScale = false;
        return next;
    }

    /// <summary>The filmed conversations: a camera of their own, a pop-up on its own canvas (the arrival cut turns the main canvas off) and its next button.</summary>
    private static void BuildDialogueCamera(World world, GameManagerMaster gm, LevelManager lm, PlayerSwitching switching, AudioClip? tick)
    {
        var camObject = new GameObject(world, "DialogueCamera");
        var camera = camObject.AddComponent<Camera>();
        camera.Depth = 2f;
        camera.FieldOfView = 50f;
        // Close up on a face the goal arrow over the head would fill the picture.
        camera.CullingMask = MissionLayers.SceneView & ~(1 << MissionLayers.Zones);
        camObject.SetActive(false);

        var canvas = UiFactory.Canvas(world, "TalkingPopupCanvas", sortOrder: 16);
        var parts = TalkPanelLook.Build(canvas.GetComponent<UiRect>()!, "TalkingPopup", "PopupText", withNext: true);
        var popup = parts.Panel;
        var text = parts.Text;
        text.GameObject.AddComponent<AudioSource>();
        text.GameObject.AddComponent(new AnimatedText { textComp = text, TickSound = tick, letterPaused = 0.01f });

        var dialogue = gm.GameObject.AddComponent<DialogueCamera>();
        dialogue.lineOfSightMask = MissionLayers.LineOfSight;
        dialogue.dialogue_camera = camObject;
        dialogue.main_camera = lm.m_PlayerCamera;
        dialogue.TalkingPopup = popup.GameObject;
        dialogue.Popup_text = text;
        dialogue.Playertalking_cam_point = [.. switching.Players.Select(TalkPoint)];
        NextButton(popup, NextButtonName, dialogue.startTalking).WithShortcut(Key.Enter, GamepadButton.South);
        popup.GameObject.SetActive(false);
        gm.m_PopupBand?.Add(popup.Rect!, PopupBand.Slot.FilmedTalk, BadgeHeadroom);
    }

    /// <summary>The point filming a character talking: in front of it, looking at its face.</summary>
    private static Transform TalkPoint(GameObject character)
    {
        var point = character.Transform.Find("TalkPoint") ?? new GameObject(character.World, "TalkPoint", character.Transform).Transform;
        if (point.LocalPosition == Vector3.Zero) point.LocalPosition = new Vector3(0.4f, 1.5f, 1.6f);
        point.LookAt(character.Transform.Position + new Vector3(0f, 1.4f, 0f));
        return point;
    }

    /// <summary>A full-screen dark image above everything, hidden until a fade.</summary>
    private static void BuildFade(World world, GameManagerMaster gm)
    {
        var canvas = UiFactory.Canvas(world, "FadeCanvas", sortOrder: 40);
        var white = UiFactory.Image(canvas.GetComponent<UiRect>()!, "WhiteScreen", UiPlace.Fill(), Fadeinout.ScreenColour);
        white.RaycastTarget = false;
        white.GameObject.SetActive(false);
        gm.GameObject.AddComponent(new Fadeinout { WhiteScreen = white });
    }

    /// <summary>The cut-scene player on the level manager and the camera driver it hands the player camera to.</summary>
    private static void BuildCutScenes(LevelManager lm, GameObject playerCamera, GameObject dialogPanel)
    {
        playerCamera.AddComponent(new CutSceneCameraDriver()).Enabled = false;
        var director = new GameObject(lm.World, "CutSceneDirector", lm.Transform);
        var player = director.AddComponent<TimelinePlayer>();
        director.SetActive(false);
        var cutScenes = lm.GameObject.AddComponent(new CutSceneManager { cam = playerCamera, m_TalkPanel = dialogPanel });
        cutScenes.playableDirectors.Add(player);
        lm.lbehaviours.cutSceneManager = cutScenes;
    }

    /// <summary>
    /// Two camera view points on every playable character (in front, looking back at it, and over
    /// its shoulder) and the camera switcher that hands them to the player camera.
    /// </summary>
    private static void BuildViewPoints(World world, GameManagerMaster gm, PlayerSwitching switching, GameObject playerCamera)
    {
        foreach (var character in switching.Players)
        {
            ViewPoint(world, character, "FrontView", new Vector3(0f, 1.6f, 2.6f), new Vector3(0f, 1.2f, 0f));
            ViewPoint(world, character, "ShoulderView", new Vector3(0.7f, 1.75f, -1.4f), new Vector3(0f, 1.3f, 4f));
        }
        gm.GameObject.AddComponent(new MovieMakerWithPlayerSwtiching { cam = playerCamera });
    }

    private static void ViewPoint(World world, GameObject character, string name, Vector3 local, Vector3 lookAtLocal)
    {
        var point = new GameObject(world, name, character.Transform);
        point.Transform.LocalPosition = local;
        point.Transform.LookAt(character.Transform.TransformPoint(lookAtLocal));
        point.AddComponent<Camget>();
    }
}
