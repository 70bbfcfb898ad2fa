namespace Quillmere.Engine.Physics;

/// <summary>Two colliders overlapping where at least one is a trigger; <see cref="A"/> has the lower id.</summary>
internal readonly struct TriggerPair
{
    public TriggerPair(Collider x, Collider y)
    {
        (A, B) = x.Id < y.Id ? (x, y) : (y, x);
        Key = ((ulong)(uint)A.Id << 32) | (uint)B.Id;
    }

    public ulong Key { get; }
    public Collider A { get; }
    public Collider B { get; }

    public bool Involves(Collider c) => A == c || B == c;
}
