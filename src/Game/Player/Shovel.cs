/*
 * Clears an ice block when two signals meet in Update: the ice last touched, recorded by
 * OnTriggerEnter, and the player's workWithShovel flag. That flag is raised by the animator's
 * strike event, and only after UseShovel on the controller has set b_useShovel. Update then lowers
 * both flags and brings the shovel button back for the next dig.
 */
using System.Collections;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;
using Quillmere.Utility;

namespace Quillmere.Player;

/// <summary>
/// The player's shovel: when the dig strikes an ice block it counts the block once and clears it.
/// The strike is the "Strike" moment of the dig animation, which raises the player's
/// <see cref="PlayerController.workWithShovel"/> while a dig is under way.
/// </summary>
public sealed class Shovel : Component
{
    public const string IceTag = "Ice";
    public const string StrikeEvent = "Strike";

    public GameObject? particles;
    public PlayerController? player;
    public GameObject? ice;
    public bool counted;
    public Transform? particlesTransform;

    private Animator? _watched;
    private Action<Animator, AnimationEvent>? _onEvent;

    protected override void Start()
    {
        player = GetComponentInParent<PlayerController>();
        _watched = player?.m_Animator;
        if (_watched == null) return;
        // The delegate and its animator are kept so that OnDestroy unsubscribes from the same
        // animator, even if the player's field has changed since.
        _onEvent = OnAnimationEvent;
        _watched.EventFired += _onEvent;
    }

    protected override void OnDestroy()
    {
        if (_watched != null && _onEvent != null) _watched.EventFired -= _onEvent;
    }

    private void OnAnimationEvent(Animator animator, AnimationEvent e)
    {
        if (e.Name == StrikeEvent && player is { b_useShovel: true }) player.workWithShovel = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(IceTag)) return;
        ice = other.GameObject;
        particlesTransform = other.Transform;
        // Each touch makes the block countable again. The ice field is kept after clearing, so
        // another strike without a new touch finds counted still true and leaves mHits alone.
        counted = false;
    }

    protected override void Update()
    {
        if (player == null || !player.workWithShovel || ice == null) return;
        if (!counted)
        {
            LevelObjectsController.mHits++;
            if (particles != null && particlesTransform != null) particles.Transform.Position = particlesTransform.Position;
            particles?.SetActive(true);
            counted = true;
        }
        player.workWithShovel = false;
        player.b_useShovel = false;
        player.m_UseShovelButton?.SetActive(true);
        ice.SetActive(false);
        StartCoroutine(SnowOff());
    }

    /// <summary>
    /// Runs on the shovel, which stays active when the ice is switched off, and hides the particles
    /// 0.3 s after the strike.
    /// </summary>
    private IEnumerator SnowOff()
    {
        yield return new WaitForSeconds(0.3f);
        particles?.SetActive(false);
    }
}
