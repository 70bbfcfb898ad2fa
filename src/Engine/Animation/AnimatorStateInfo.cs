namespace Quillmere.Engine.Animation;

/// <summary>
/// What a layer is playing: the state's name, its length in seconds (at the state's speed), the
/// normalised time (whole passes plus the fraction of the current one) and whether it loops.
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState? state, float length, float normalizedTime)
    {
        _state = state;
        Length = length;
        NormalizedTime = normalizedTime;
    }

    public string Name => _state?.Name ?? "";
    public float Length { get; }
    public float NormalizedTime { get; }
    public bool Loop => _state?.Loop ?? false;
    public float Speed => _state?.Speed ?? 0f;

    /// <summary>True for the state's own name or its "Layer.State" full name.</summary>
    public bool IsName(string name)
    {
        if (_state == null) return false;
        if (name == _state.Name) return true;
        var layer = _state.Layer.Name;
        return name.Length == layer.Length + 1 + _state.Name.Length
               && name.StartsWith(layer, StringComparison.Ordinal)
               && name[layer.Length] == '.'
               && name.EndsWith(_state.Name, StringComparison.Ordinal);
    }

    public override string ToString() => $"{Name} {NormalizedTime:0.00} of {Length:0.00}s";
}
