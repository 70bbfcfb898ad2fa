namespace Quillmere.Engine.Animation;

/// <summary>
/// Clips placed along one float parameter (idle at 0, walk at 0.5, run at 1 for "Vertical"):
/// the two neighbours of the parameter's value are blended, and all children share one
/// normalised time so that feet stay in step while the blend shifts.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<BlendTreeChild> _children = new();

    public BlendTree(string name, string parameter) : base(name) => Parameter = parameter;

    public string Parameter { get; }
    public IReadOnlyList<BlendTreeChild> Children => _children;

    /// <summary>Whether the parameter's absolute value is used (speeds written as signed axes).</summary>
    public bool UseAbsoluteValue { get; set; } = true;

    public override bool Loop => true;

    /// <summary>
    /// Adds a clip; <paramref name="syncLength"/> (its own length when left out) is how long it counts as
    /// in the shared time, so a long idle plays through at its own pace while it steps with the walk as one breath.
    /// </summary>
    public BlendTree Add(AnimationClip clip, float threshold, float syncLength = 0f)
    {
        if (_children.Count > 0 && threshold <= _children[^1].Threshold)
            throw new ArgumentException("Thresholds must rise from child to child.", nameof(threshold));
        if (syncLength < 0f || syncLength > clip.Length)
            throw new ArgumentOutOfRangeException(nameof(syncLength), "A child counts as at most its own length.");
        _children.Add(new BlendTreeChild(clip, threshold, syncLength > 0f ? syncLength : clip.Length));
        return this;
    }

    /// <summary>The pair of children to blend at <paramref name="value"/> and the share of the second.</summary>
    internal void Pick(float value, out int first, out int second, out float t)
    {
        if (_children.Count == 0) throw new InvalidOperationException($"Blend tree '{Name}' has no children.");
        if (UseAbsoluteValue) value = MathF.Abs(value);
        int last = _children.Count - 1;
        if (value <= _children[0].Threshold) { first = second = 0; t = 0f; return; }
        if (value >= _children[last].Threshold) { first = second = last; t = 0f; return; }
        int i = 0;
        while (value > _children[i + 1].Threshold) i++;
        first = i;
        second = i + 1;
        float a = _children[i].Threshold, b = _children[i + 1].Threshold;
        t = (value - a) / (b - a);
    }

    internal float ValueFor(Animator animator) => animator.GetFloat(Parameter);

    internal override float LengthFor(Animator animator)
    {
        Pick(ValueFor(animator), out int a, out int b, out float t);
        return _children[a].SyncLength + (_children[b].SyncLength - _children[a].SyncLength) * t;
    }

    internal override IEnumerable<AnimationClip> Clips()
    {
        foreach (var c in _children) yield return c.Clip;
    }
}
