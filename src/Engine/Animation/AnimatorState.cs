namespace Quillmere.Engine.Animation;

/// <summary>A named state of a layer: what it plays, at what speed, and where it may go next.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorLayer layer, string name, Motion? motion)
    {
        Layer = layer;
        Name = name;
        Motion = motion;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }

    /// <summary>What plays; null for an empty state that leaves the pose to the layers below.</summary>
    public Motion? Motion { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Length reported for an empty state, in seconds.</summary>
    public float EmptyLength { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>True when the state repeats: its motion loops (an empty state counts as looping).</summary>
    public bool Loop => Motion?.Loop ?? true;

    internal float MotionLength(Animator animator) => Motion?.LengthFor(animator) ?? EmptyLength;

    public override string ToString() => $"{Layer.Name}.{Name}";
}
