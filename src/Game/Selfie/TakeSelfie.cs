using Quillmere.CameraRelated;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Player;

namespace Quillmere.Selfie;

/// <summary>
/// The phone every playable character carries: the phone button takes it out or puts it away; with
/// it out the player opens the gallery of this scene's shots or switches to selfie mode, where a
/// second camera looks at the player from the front and the take button shoots.
/// </summary>
public sealed partial class TakeSelfie : Component
{
    public const float SelfieFieldOfView = 50f;

    /// <summary>The selfie camera's object: a camera and a view switcher.</summary>
    public GameObject? SefiCamera;

    /// <summary>The phone model in the character's hand.</summary>
    public GameObject? Mobile;

    /// <summary>The phone button's pictures: 0 while the phone is away, 1 while it is out.</summary>
    public Picture[] mobileSprites = [];

    public GameObject? useMobileBtn;
    public GameObject? SelfieModeBtn;
    public GameObject? GalleryBtn;
    public GameObject? cameraFrame;
    public GameObject? takeBtn;

    /// <summary>Previews the last shot.</summary>
    public Image? SelfieTaken;

    /// <summary>The pose zone in front of the selfie camera.</summary>
    public MakeSelfiePoze? makeSelfiePose;

    /// <summary>The gallery panel: child 0 the picture view, 1 previous, 2 next, 4 the empty-gallery notice.</summary>
    public GameObject? Gallery;

    /// <summary>The camera that takes the shots and that posing people look into.</summary>
    public Camera? m_Camera;

    /// <summary>The person recorded for the current selfie mode.</summary>
    public GameObject? Person;

    /// <summary>Every shot taken since the scene started, oldest first.</summary>
    public List<CapturedImage> pics = new();

    /// <summary>Position in <see cref="pics"/> of the gallery's current picture.</summary>
    public int picCounter;

    public bool isUsing;
    public bool isSelfieMode;

    /// <summary>The phone of the current player (the selected character of the level manager).</summary>
    public static TakeSelfie? OfCurrentPlayer()
    {
        var players = LevelManager.instance?.player;
        int c = gameplay.count;
        return players != null && c >= 0 && c < players.Length ? players[c].GetComponent<TakeSelfie>() : null;
    }

    // Other parts show the phone button when the in-mission controls come up.
    protected override void Awake() => Show(useMobileBtn, false);

    public void UseMobile()
    {
        if (isUsing) PutDownMobile();
        else TakeOutMobile();
    }

    public void SelfieMode()
    {
        if (isSelfieMode)
        {
            SelfieModeOff();
            World.Settings.SetInt(SettingsKeys.S, 0);
        }
        else
        {
            World.Settings.SetInt(SettingsKeys.S, 1);
            SelfieModeOn();
        }
    }

    public void TakeOutMobile()
    {
        isUsing = true;
        Show(Mobile, true);
        Show(GalleryBtn, true);
        LevelManager.instance?.hideUIForSelfie();
        Show(SelfieModeBtn, true);
        SetPhonePicture(1);
    }

    /// <summary>Puts the phone away; selfie mode stays as it is (callers that need it off turn it off first).</summary>
    public void PutDownMobile()
    {
        HideGallery();
        isUsing = false;
        Person = null;
        Show(GalleryBtn, false);
        Show(Mobile, false);
        LevelManager.instance?.showUIForSelfie();
        Show(SelfieModeBtn, false);
        SetPhonePicture(0);
    }

    public void SelfieModeOn()
    {
        Show(GalleryBtn, false);
        var zone = makeSelfiePose;
        if (zone != null)
        {
            zone.lookAt = m_Camera?.Transform;
            zone.MakeReady();
            zone.GameObject.SetActive(true);
            // Usually nobody yet: a person already standing there is reported by the zone next step.
            Person = zone.model;
        }
        Show(useMobileBtn, false);
        Show(takeBtn, true);
        var selfieCamera = SefiCamera?.GetComponent<Camera>();
        if (selfieCamera != null) selfieCamera.FieldOfView = SelfieFieldOfView;
        Show(SefiCamera, true);
        SefiCamera?.GetComponent<VehicleCamera>()?.CamSwitch();
        var ik = GetComponent<UseIK>();
        if (ik != null)
        {
            if (!ik.Enabled) ik.Enabled = true;
            ik.SetPair(0);
            ik.isSelfie = true;
        }
        isSelfieMode = true;
    }

    public void SelfieModeOff()
    {
        Show(GalleryBtn, true);
        var zone = makeSelfiePose;
        if (zone != null)
        {
            zone.lookAt = null;
            zone.NotReady();
            zone.GameObject.SetActive(false);
        }
        Person = null;
        Show(useMobileBtn, true);
        Show(takeBtn, false);
        Show(cameraFrame, false);
        SetJoystick(true);
        SefiCamera?.GetComponent<VehicleCamera>()?.CamSwitch();
        Show(SefiCamera, false);
        var ik = GetComponent<UseIK>();
        if (ik != null) ik.isSelfie = false;
        isSelfieMode = false;
        SelfieTaken?.GameObject.SetActive(false);
        Show(SelfieModeBtn, false);
    }

    /// <summary>Takes a shot, all in this frame, and reports the person in it to the story.</summary>
    public void Take()
    {
        Show(SelfieModeBtn, false);
        Show(takeBtn, false);
        SelfieTaken?.GameObject.SetActive(false);
        SetMinimap(false);
        SetJoystick(false);
        PlayShutter();
        if (m_Camera != null) GallerySaver.TakeShot(m_Camera, SelfieTaken, pics);
        if (Person == null && makeSelfiePose?.model is { } posing) Person = posing;
        if (Person != null) LevelManager.instance?.lbehaviours.SelfieTakenWith(Person);
        SetMinimap(true);
        SetJoystick(true);
        Show(takeBtn, true);
        Show(SelfieModeBtn, true);
    }

    private void PlayShutter()
    {
        var gm = LevelManager.instance?.gameManagerMaster ?? GameManagerMaster.instance;
        var source = gm?.GetComponent<AudioSource>();
        if (source != null && gm!.capture_Pic != null) source.PlayOneShot(gm.capture_Pic, World.Settings.GetFloat(SettingsKeys.Sound));
    }

    private void SetPhonePicture(int index)
    {
        var image = useMobileBtn?.GetComponent<Image>();
        if (image != null && index < mobileSprites.Length) image.Picture = mobileSprites[index];
    }

    private static void SetJoystick(bool enabled)
    {
        var stick = CharacterUtil.JoyStick();
        if (stick != null) stick.Enabled = enabled;
    }

    private static void SetSingleJoystick(bool enabled)
    {
        var canvas = (LevelManager.instance?.gameManagerMaster ?? GameManagerMaster.instance)?.SingleJoystick;
        if (canvas != null) canvas.Enabled = enabled;
    }

    /// <summary>The minimap of the character switching on the game manager's object.</summary>
    private static void SetMinimap(bool shown)
    {
        var switching = LevelManager.instance?.m_GameManager?.GetComponent<PlayerSwitching>();
        switching?.minimap?.GameObject.SetActive(shown);
    }

    private static void Show(GameObject? target, bool shown) => target?.SetActive(shown);
}
