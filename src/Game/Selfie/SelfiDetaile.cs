using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;
using Quillmere.Frontend;
using Quillmere.Missions;

namespace Quillmere.Selfie;

/// <summary>
/// A selfie spot on a person: in the birthday mission, walking up to the person pops up the prompt
/// (once a scene), pins them beside the player and brings out the phone in selfie mode. In every
/// other mission the person's capsule stays a plain solid body.
/// </summary>
public sealed class SelfiDetaile : Component
{
    /// <summary>Stored "Level" of the birthday mission.</summary>
    public const int SelfieLevel = 2;
    public const float SpotRadius = 1.5f;
    public const float BodyRadius = 0.36f;
    public const float PopupSeconds = 3f;
    public const float SetPositionDelay = 1f;

    /// <summary>Where the person stands for the selfie, one per playable character.</summary>
    public Transform[] selfipoint = [];

    /// <summary>The popup that asks for a selfie.</summary>
    public GameObject? SelfiPopOp;

    /// <summary>One phone button per playable character, animated while the popup shows.</summary>
    public GameObject[] SelfiBtn = [];

    /// <summary>Stored "Level" read when the scene starts.</summary>
    public int level;

    /// <summary>The player is inside the spot's zone.</summary>
    public bool selfi;

    /// <summary>True while a selfie with a person is under way; shared by every spot.</summary>
    public static bool stopplayer;

    protected override void Start()
    {
        stopplayer = false;
        World.Settings.SetInt(SettingsKeys.Pp, 0);
        level = World.Settings.GetInt(SettingsKeys.Level);
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule == null) return;
        bool spot = level == SelfieLevel;
        capsule.IsTrigger = spot;
        capsule.Radius = spot ? SpotRadius : BodyRadius;
    }

    protected override void Update()
    {
        if (stopplayer && selfi && SelfiePoint() is { } point) Transform.Position = point.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (level != SelfieLevel || !other.CompareTag("Player")) return;
        if (World.Settings.GetInt(SettingsKeys.Pp) == 0)
        {
            World.Settings.SetInt(SettingsKeys.Pp, 1);
            StartCoroutine(SelfiPopopWait());
        }
        stopplayer = true;
        selfi = true;
        StartCoroutine(WaitToSetPosition());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (level == SelfieLevel && other.CompareTag("Player")) selfi = false;
    }

    public IEnumerator SelfiPopopWait()
    {
        var pulse = PhoneButtonPulse();
        if (pulse != null) pulse.Enabled = true;
        SelfiPopOp?.SetActive(true);
        yield return new WaitForSeconds(PopupSeconds);
        SelfiPopOp?.SetActive(false);
        if (pulse != null) pulse.Enabled = false;
    }

    /// <summary>A moment after the player came close: the person stands beside them and the phone comes out in selfie mode.</summary>
    public IEnumerator WaitToSetPosition()
    {
        yield return new WaitForSeconds(SetPositionDelay);
        if (selfi && SelfiePoint() is { } point) Transform.Position = point.Position;
        // Both are toggles: from the usual state (phone away) this takes it out and starts selfie mode.
        var phone = TakeSelfie.OfCurrentPlayer();
        phone?.UseMobile();
        phone?.SelfieMode();
    }

    private Transform? SelfiePoint()
    {
        int c = gameplay.count;
        return c >= 0 && c < selfipoint.Length ? selfipoint[c] : null;
    }

    private ButtonPulse? PhoneButtonPulse()
    {
        int c = gameplay.count;
        return c >= 0 && c < SelfiBtn.Length ? SelfiBtn[c]?.GetComponent<ButtonPulse>() : null;
    }
}
