using System.Collections;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;

namespace Quillmere.DoorSystem;

/// <summary>
/// What every simple swinging door's zone shares: the tags that open it, the door's animation
/// controller and the box collider found on the zone or above it, and the small moves of opening.
/// </summary>
public abstract class SwingDoorZone : Component
{
    public const string OutsideName = "Outside";

    /// <summary>How far one nudge toward the other zone may go, in units a second of the frame.</summary>
    public const float NudgeSpeed = 2f;

    public string[] Tags = [];
    public Animator? m_Animator;
    public BoxCollider? boxcollider;

    protected override void Start()
    {
        m_Animator = GetComponentInParent<Animator>();
        boxcollider = GetComponentInParent<BoxCollider>();
    }

    protected bool Listed(string tag) => Array.IndexOf(Tags, tag) >= 0;

    /// <summary>How many entries of <paramref name="tags"/> name <paramref name="tag"/>: each one opens the door once.</summary>
    protected static int Matches(string[] tags, string tag)
    {
        int n = 0;
        foreach (var t in tags) if (t == tag) n++;
        return n;
    }

    /// <summary>A solid door collider stops blocking while the door stands open; a trigger is left alone.</summary>
    protected void LetThrough()
    {
        if (boxcollider != null && !boxcollider.IsTrigger) boxcollider.Enabled = false;
    }

    protected void SetOwnBox(bool enabled)
    {
        if (GetComponent<BoxCollider>() is { } own) own.Enabled = enabled;
    }

    /// <summary>One frame's step of the character toward <paramref name="zone"/>: a nudge, not a walk.</summary>
    protected void Nudge(GameObject character, GameObject zone)
    {
        var at = character.Transform.Position;
        var to = zone.Transform.Position - at;
        float step = NudgeSpeed * Time.DeltaTime, distance = to.Length();
        character.Transform.Position = distance <= step ? zone.Transform.Position : at + to / distance * step;
    }

    /// <summary>The door swings shut: the other zone comes back and the solid leaf blocks again.</summary>
    protected void Shut(string side, GameObject? otherZone)
    {
        m_Animator?.SetBool(side, false);
        otherZone?.SetActive(true);
        if (boxcollider != null) boxcollider.Enabled = true;
    }

    /// <summary>
    /// The outside zones' close: two seconds on, the character is nudged toward the inside zone; three
    /// more and the door shuts, with this zone's own box back on.
    /// </summary>
    protected IEnumerator NudgeAndShut(GameObject player, GameObject? insideZone)
    {
        yield return new WaitForSeconds(2f);
        if (insideZone != null) Nudge(player, insideZone);
        yield return new WaitForSeconds(3f);
        SetOwnBox(true);
        Shut("openDoor", insideZone);
    }

    /// <summary>The door's inside zone, seen from an outside zone: the parent's first child.</summary>
    protected GameObject? FirstSibling()
    {
        var parent = Transform.Parent;
        return parent == null || parent.ChildCount == 0 ? null : parent.GetChild(0).GameObject;
    }

    /// <summary>The door's outside zone, seen from an inside zone: the sibling named "Outside".</summary>
    protected GameObject? OutsideSibling() => Transform.Parent?.Find(OutsideName)?.GameObject;

    protected string DoorName => Transform.Parent?.Name ?? Name;
}
