namespace Quillmere.Engine.Physics;

/// <summary>Sorts trigger pairs by their ids, so reports come in the same order every run.</summary>
internal sealed class TriggerPairOrder : IComparer<TriggerPair>
{
    public static readonly TriggerPairOrder Instance = new();

    /// <summary>The order as one delegate made once: sorting with the comparer itself makes a new delegate every sort.</summary>
    public static readonly Comparison<TriggerPair> Pairs = Instance.Compare;

    public int Compare(TriggerPair x, TriggerPair y) => x.Key.CompareTo(y.Key);
}
