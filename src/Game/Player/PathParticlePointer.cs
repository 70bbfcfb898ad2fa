using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>
/// A trail of markers for an arrow to follow: the arrow points at the first marker not yet
/// touched, moves on as markers are touched, and ends at <see cref="FinalPoint"/>. When the trail is
/// done (or switched off) the player's own arrow turns to the final point.
/// </summary>
public sealed class PathParticlePointer : Component
{
    public List<Transform> pointers = new();
    public Transform? FinalPoint;
    public Pointer? Arrow;

    /// <summary>Index in <see cref="pointers"/> of the trail point the arrow aims at now.</summary>
    public int count;

    protected override void OnEnable() => AimAtTrail();

    protected override void Start() => AimAtTrail();

    /// <summary>A marker was touched: the arrow moves on to the next trail point, or to the final point after the last.</summary>
    public void PullTrigger()
    {
        if (pointers.Count == 0 || count + 1 >= pointers.Count)
        {
            count = pointers.Count;
            PointerToFinalPoint();
            return;
        }
        count++;
        if (Arrow != null) Arrow.point = pointers[count];
    }

    /// <summary>
    /// The marker <paramref name="touched"/> was reached: the arrow moves on to the trail point after
    /// it, so a marker reached out of order skips the ones before it instead of pointing back.
    /// </summary>
    public void PullTrigger(Transform touched)
    {
        int index = pointers.IndexOf(touched);
        if (index >= count) count = index;
        PullTrigger();
    }

    public void PointerToFinalPoint()
    {
        if (Arrow != null) Arrow.point = FinalPoint;
        Enabled = false;
    }

    protected override void OnDisable()
    {
        if (FinalPoint != null && !FinalPoint.GameObject.IsDestroyed) CharacterUtil.SetPlayerArrowToLook(FinalPoint, true);
    }

    private void AimAtTrail()
    {
        if (pointers.Count == 0)
            for (int i = 0; i < Transform.ChildCount; i++) pointers.Add(Transform.GetChild(i));
        if (Arrow == null) return;
        Arrow.point = count < pointers.Count ? pointers[count] : FinalPoint;
    }
}
