namespace Quillmere.Engine.Rendering;

/// <summary>
/// Counts the changes that can alter how a figure's parts are merged and that a part's renderer cannot
/// report itself: a merged mesh reshaped, a merged material's surface changed, an object moved to another
/// layer or parent. A batch looks over its parts only when the count has moved since it last looked,
/// so a steady crowd costs nothing here however many parts it holds.
/// </summary>
internal static class BatchWatch
{
    private static int s_changes;

    public static int Changes => Volatile.Read(ref s_changes);

    public static void Changed() => Interlocked.Increment(ref s_changes);

    private static int s_tints;

    /// <summary>Counts colour changes of merged materials: the batches copy their parts' colours again only when it moves.</summary>
    public static int Tints => Volatile.Read(ref s_tints);

    public static void Tinted() => Interlocked.Increment(ref s_tints);
}
