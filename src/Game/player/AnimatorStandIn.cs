using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>
/// A character's named animation parameters (floats, booleans, triggers) and the last state asked
/// for, with the same calls as the engine's animator. It stands in for the animator on the people
/// of the mission scene until their skeletons and clips are part of it, so the game code already
/// writes every parameter the missions set.
/// </summary>
public sealed class AnimatorStandIn : Component
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    /// <summary>The state last played with <see cref="Play"/>, or "" when none.</summary>
    public string CurrentState { get; private set; } = "";

    public bool ApplyRootMotion { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);
    public void Play(string stateName) => CurrentState = stateName;
}
