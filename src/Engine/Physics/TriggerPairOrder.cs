namespace Quillmere.Engine.Physics;

/// <summary>Sorts trigger pairs by their ids, so reports come in the same order every run.</summary>
internal sealed class TriggerPairOrder : IComparer<TriggerPair>
{
    public static readonly TriggerPairOrder Instance = new();

    public int Compare(TriggerPair x, TriggerPair y) => x.Key.CompareTo(y.Key);
}
