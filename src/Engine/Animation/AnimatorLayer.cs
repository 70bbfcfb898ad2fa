namespace Quillmere.Engine.Animation;

/// <summary>
/// A state machine whose pose is laid over the layers below it by the layer's weight, limited to
/// the objects its mask allows. Layer 0 is the base layer and always counts fully.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();

    internal AnimatorLayer(int index, string name)
    {
        Index = index;
        Name = name;
    }

    public int Index { get; }
    public string Name { get; }
    public float DefaultWeight { get; set; } = 1f;
    public BoneMask? Mask { get; set; }

    /// <summary>Whether the IK pass runs after this layer (components receive OnAnimatorIK(index)).</summary>
    public bool IKPass { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state a new animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        if (FindState(name) != null) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(this, name, motion);
        _states.Add(s);
        DefaultState ??= s;
        return s;
    }

    /// <summary>A transition that may leave whichever state is current.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        if (destination.Layer != this) throw new ArgumentException("The destination belongs to another layer.", nameof(destination));
        var t = new AnimatorTransition(destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    public override string ToString() => Name;
}
