using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;
using Quillmere.Managers;

namespace Quillmere.Dialog;

/// <summary>
/// The scripted conversations of the first two missions: a camera of its own cutting between the
/// other speaker and the player (each line framed on the face of the one who speaks, the other in
/// the picture, no wall between — see <see cref="DialogueShot"/>; the set view points when no such
/// shot is clear), a talking pop-up with one line at a time, and control handed back at the end
/// (the first mission is won by it).
/// </summary>
public sealed class DialogueCamera : Component
{
    public const string OtherSpeakerTag = "Tina";
    public const string PlayerTag = "Player";
    public const int SecondMissionLines = 6;
    public const int FirstMissionLines = 2;
    public const string FirstMissionTinaLine = "Why you late again, \n I almost waited for 10 minutes.";
    public const string FirstMissionPlayerLine = "sorry Tina,let's go";

    public Transform[] Playertalking_cam_point = [];
    public GameObject? dialogue_camera;
    public GameObject? main_camera;
    public GameObject? TalkingPopup;
    public Text? Popup_text;
    public Transform? t;
    public int counter;
    public string Tag1 = "";

    /// <summary>Layers a talk shot must see past (walls, crowns, ceilings); 0 keeps the set view points.</summary>
    public int lineOfSightMask;

    /// <summary>Farther apart than this the two are not filmed together.</summary>
    public const float TalkingDistance = 6f;

    private TalkPanelView? _view;
    private Transform? _filmed;
    private Vector3 _filmedFrom;

    /// <summary>The line on show, whole (the pop-up may still be typing it out).</summary>
    public string Line { get; private set; } = "";

    public void ActiveDialogueCamera(string Tag, Transform? pos)
    {
        t = pos;
        Tag1 = Tag;
        dialogue_camera?.SetActive(true);
        FilmOther(pos);
        main_camera?.SetActive(false);
        TalkingPopup?.SetActive(true);
        int levelId = GameManagerMaster.instance?.levelId ?? -1;
        if (levelId == 1) counter = SecondMissionLines;
        else if (levelId == 0) counter = FirstMissionLines;
        startTalking();
    }

    public void startTalking()
    {
        counter--;
        int levelId = GameManagerMaster.instance?.levelId ?? -1;
        if (levelId == 1) SecondMissionStep();
        else if (levelId == 0) FirstMissionStep();
    }

    private void SecondMissionStep()
    {
        if (counter < 0)
        {
            EndTalk();
            return;
        }
        if (Tag1 == OtherSpeakerTag)
        {
            Tag1 = PlayerTag;
            FilmOther(t);
            switch (counter)
            {
                case 5: SayAsOther("Hy Girls ,Hurry UP!,\n WE Are Getting Late."); break;
                case 3: SayAsOther("Because WE are Getting late \n For MATH's Quiz."); break;
                case 1: SayAsOther("i told u about math's quiz,\n don't you remember that?"); break;
            }
        }
        else if (Tag1 == PlayerTag)
        {
            FilmPlayer();
            switch (counter)
            {
                case 4: SayAsPlayer("Why you are in Hurry?"); break;
                case 2: SayAsPlayer("Which quiz."); break;
                case 0: SayAsPlayer("No,I have No idea about that.\n Ok Let's See!"); break;
            }
            Tag1 = OtherSpeakerTag;
        }
    }

    private void FirstMissionStep()
    {
        if (counter < 0)
        {
            EndTalk();
            LevelManager.instance?.Success();
            return;
        }
        if (Tag1 == OtherSpeakerTag)
        {
            Tag1 = PlayerTag;
            SayAsOther(FirstMissionTinaLine);
        }
        else if (Tag1 == PlayerTag)
        {
            FilmPlayer();
            SayAsPlayer(FirstMissionPlayerLine);
        }
    }

    public void EndTalk()
    {
        main_camera?.SetActive(true);
        dialogue_camera?.SetActive(false);
        TalkingPopup?.SetActive(false);
        var lm = LevelManager.instance;
        var mainCanvas = lm?.maincanvus?.GetComponent<Canvas>();
        if (mainCanvas != null) mainCanvas.Enabled = true;
        var gm = GameManagerMaster.instance;
        if (gm?.SingleJoystick != null) gm.SingleJoystick.Enabled = true;
        var stick = lm?.joystic?.GetComponent<Joystick>();
        // Each piece is restored only if found, so a scene without a joystick or minimap still
        // gets its main camera back.
        if (stick != null)
        {
            stick.SpeedX = 80f;
            stick.SpeedY = 3f;
        }
        var minimap = gm?.Minimap?.GetComponent<Canvas>();
        if (minimap != null) minimap.Enabled = true;
    }

    private void FilmPlayer()
    {
        int c = Frontend.gameplay.count;
        var point = c >= 0 && c < Playertalking_cam_point.Length ? Playertalking_cam_point[c] : null;
        if (!FilmTalk(PlayerSpeaker(), OtherSpeaker(), point)) Film(point);
    }

    private void FilmOther(Transform? point)
    {
        if (!FilmTalk(OtherSpeaker(), PlayerSpeaker(), point)) Film(point);
    }

    /// <summary>Frames the speaker's face, with the listener when near; false when no clear shot was found near the set view point.</summary>
    private bool FilmTalk(GameObject? speaker, GameObject? listener, Transform? point)
    {
        if (dialogue_camera == null || speaker == null || lineOfSightMask == 0) return false;
        var at = speaker.Transform.Position;
        // A stand-in far from where this talk was set up is not the one talking here.
        if (point != null && Vector3.Distance(at, point.Position) > TalkingDistance * 2f) return false;
        Vector3? other = listener != null && Vector3.Distance(listener.Transform.Position, at) < TalkingDistance ? Face(listener) : null;
        if (!DialogueShot.TryFrame(World.Physics, lineOfSightMask, Face(speaker), speaker.Transform.Forward, other, out var position, out var rotation,
                speaker.Transform, Ridden(speaker), listener?.Transform, Ridden(listener))) return false;
        dialogue_camera.Transform.SetPositionAndRotation(position, rotation);
        _filmed = speaker.Transform;
        _filmedFrom = speaker.Transform.Position;
        return true;
    }

    /// <summary>A shot rides along with the one it films (a line said on a moving bike), until the next line.</summary>
    protected override void LateUpdate()
    {
        if (_filmed == null || dialogue_camera is not { ActiveSelf: true } || _filmed.GameObject.IsDestroyed) return;
        var moved = _filmed.Position - _filmedFrom;
        if (moved.LengthSquared() < 1e-8f) return;
        _filmedFrom = _filmed.Position;
        dialogue_camera.Transform.Position += moved;
    }

    /// <summary>Where a face is: the head bone (right on a bike seat too), else a standing face height.</summary>
    private static Vector3 Face(GameObject person)
    {
        var head = person.GetComponentInChildren<Animator>(includeInactive: true)?.GetBoneTransform(HumanBone.Head);
        return head != null ? head.Position + new Vector3(0f, 0.08f, 0f) : person.Transform.Position + new Vector3(0f, DialogueShot.FaceHeight, 0f);
    }

    /// <summary>The vehicle a person sits on (the nearest body above them), whose frame is no wall between the two.</summary>
    private static Transform? Ridden(GameObject? person) => person?.Transform.Parent?.GameObject.GetComponentInParent<Rigidbody>()?.Transform;

    private static GameObject? OtherSpeaker()
    {
        var lm = LevelManager.instance;
        return Shown(lm?.people.m_Friend) ?? Shown(lm?.dumyfriend);
    }

    private static GameObject? PlayerSpeaker()
    {
        var lm = LevelManager.instance;
        return Shown(lm?.m_Player) ?? Shown(lm?.dumyplayer) ?? Shown(lm?.dumyBoyPlayer);
    }

    private static GameObject? Shown(GameObject? person) => person is { ActiveInHierarchy: true, IsDestroyed: false } ? person : null;

    private void Film(Transform? point)
    {
        _filmed = null;
        if (dialogue_camera == null || point == null) return;
        dialogue_camera.Transform.SetPositionAndRotation(point.Position, point.Rotation);
    }

    private void SayAsOther(string line)
    {
        Speaker()?.ShowPerson(OtherSpeaker(), OtherSpeakerTag, asPlayer: false);
        Say(line);
    }

    private void SayAsPlayer(string line)
    {
        Speaker()?.ShowPerson(PlayerSpeaker(), asPlayer: true);
        Say(line);
    }

    private TalkPanelView? Speaker() => _view ??= TalkingPopup?.GetComponent<TalkPanelView>();

    /// <summary>
    /// Line is set even when there is no pop-up text. The whole text goes in first, so it stays
    /// readable if no AnimatedText is there to retype it.
    /// </summary>
    private void Say(string line)
    {
        Line = line;
        if (Popup_text == null) return;
        Popup_text.Value = line;
        Popup_text.GetComponent<AnimatedText>()?.Type(line);
    }
}
