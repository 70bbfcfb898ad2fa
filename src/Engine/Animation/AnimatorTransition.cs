namespace Quillmere.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken on the first frame in which every
/// condition holds and, with <see cref="HasExitTime"/>, the source has reached <see cref="ExitTime"/>
/// (normalised; a looping source passes it once per cycle). The pose then cross-fades over
/// <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;

    /// <summary>Cross-fade time in seconds.</summary>
    public float Duration { get; set; } = 0.2f;

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Parameter slots of the conditions, worked out on first use by an animator.</summary>
    internal int[]? ParameterSlots;

    public AnimatorTransition When(AnimatorCondition condition)
    {
        _conditions.Add(condition);
        ParameterSlots = null;
        return this;
    }

    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Over(float seconds)
    {
        Duration = seconds;
        return this;
    }

    public override string ToString() => $"-> {Destination.Name}";
}
