/*
 * Runs the parts of the story that take time, as coroutines that Run starts on the level manager.
 * AddDelay and PlayAnimation both end in GeneralPurposeMethod, which picks the next step from the
 * mission and step count at that moment. The others move the camera, fade the screen or show a
 * popup and do not touch the step count.
 */
using System.Collections;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;
using Quillmere.Missions;
using Quillmere.Selfie;

namespace Quillmere.Behaviours;

// The sequencer's timed sequences. It is no scene component, so they run on the level manager and end with the scene.
public sealed partial class LevelBehaviours
{
    /// <summary>Starts, on the level manager, a wait of <paramref name="delay"/> seconds that ends in <see cref="GeneralPurposeMethod"/>.</summary>
    public void AddDelay(float delay) => Run(Delay(delay));

    public IEnumerator PlayerTalk()
    {
        yield return new WaitForSeconds(2f);
        Say(0.3f, "Ok, Let me check what's going on.", 3f, Player);
    }

    /// <summary>Plays state <paramref name="anim"/> on a person after a wait, then goes on with the general step.</summary>
    public IEnumerator PlayAnimation(float delay, GameObject Person, string anim)
    {
        // The joystick is off from before the wait until the animation time is over, but only when
        // the person is the player; other characters leave the controls alone.
        bool isPlayer = Person.CompareTag("Player");
        if (isPlayer) Lm.m_Joystick?.SetActive(false);
        yield return new WaitForSeconds(delay);
        var animator = AnimatorOf(Person);
        animator?.Play(anim);
        yield return null; // the state is entered on the next evaluation
        float length = animator?.GetCurrentAnimatorStateInfo(0).Length ?? 0f;
        // Waits twice the state's length, so a 1.5 second state holds the story for 3 seconds.
        // Without an animator the length is 0 and the general step follows almost at once.
        yield return new WaitForSeconds(2f * length);
        if (isPlayer) Lm.m_Joystick?.SetActive(true);
        GeneralPurposeMethod();
    }

    private void Run(IEnumerator routine) => Lm.StartCoroutine(routine);

    private IEnumerator Delay(float delay)
    {
        yield return new WaitForSeconds(delay);
        GeneralPurposeMethod();
    }

    private static IEnumerator CameraSwitch(float delay, GameObject? Person, Transform? switchPoint)
    {
        yield return new WaitForSeconds(delay);
        var camera = PlayerCamera();
        if (camera == null) yield break;
        // Only the first view is replaced and any others stay. A null switch point keeps the views
        // as they are, yet the camera still gets its new target and switches.
        if (switchPoint != null)
        {
            if (camera.cameraSwitchView.Length == 0) camera.cameraSwitchView = [switchPoint];
            else camera.cameraSwitchView[0] = switchPoint;
        }
        camera.target = Person?.Transform;
        camera.CamSwitch();
    }

    private IEnumerator fadeOut()
    {
        if (blackScreen != null) yield return ScreenFade.Out(blackScreen);
    }

    /// <summary>
    /// Counted from the start, gravity goes off at 3 seconds, the popup shows at 4, and at 7 the
    /// player's camera returns and the joystick canvas is enabled.
    /// </summary>
    private IEnumerator waitforGirlFall()
    {
        yield return new WaitForSeconds(3f);
        if (Player?.GetComponent<Rigidbody>() is { } body) body.UseGravity = false;
        yield return new WaitForSeconds(1f);
        int c = Frontend.gameplay.count;
        // An index outside PopUpcam gives null, which skips only this camera. The local keeps the
        // choice, so the camera turned off later is the one turned on here, even if the count
        // changes meanwhile.
        var popupCamera = c >= 0 && c < PopUpcam.Length ? PopUpcam[c] : null;
        popupCamera?.GameObject.SetActive(true);
        if (PopupSound != null && Gm?.GetComponent<AudioSource>() is { } source)
            source.PlayOneShot(PopupSound, Gm.World.Settings.GetFloat(SettingsKeys.Sound));
        RevangePopup?.SetActive(true);
        AnimatorOf(Player)?.Play("S_warning");
        Lm.m_PlayerCamera?.SetActive(false);
        yield return new WaitForSeconds(3f);
        popupCamera?.GameObject.SetActive(false);
        RevangePopup?.SetActive(false);
        Lm.m_PlayerCamera?.SetActive(true);
        if (Gm?.SingleJoystick is { } canvas) canvas.Enabled = true;
    }

    private static IEnumerator waitselfi()
    {
        yield return new WaitForSeconds(1f);
        int c = Frontend.gameplay.count;
        var players = Lm.player;
        // Inactive children are searched too, since the selfie component may sit on an object that
        // is still switched off. A count outside the player array ends the sequence quietly.
        var selfie = c >= 0 && c < players.Length ? players[c].GetComponentInChildren<TakeSelfie>(includeInactive: true) : null;
        if (selfie == null) yield break;
        selfie.SelfieMode();
        selfie.GalleryBtn?.SetActive(false);
    }
}
