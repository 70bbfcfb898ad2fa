/*
 * Built up through the Add methods, then read by animators, which address parameters and layers by
 * their position in the lists. Finish adding before an animator first uses the controller, because
 * it sizes its value arrays, binding and layer runtimes once and repeats that only after a Rebind
 * or a change of controller. Validate is a separate check that the Add methods do not run.
 */
namespace Quillmere.Engine.Animation;

/// <summary>
/// The shared description of how something animates: its parameters and its layers of states.
/// One controller serves any number of animators; each animator keeps its own values and times.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    /// <summary>
    /// Maps each name to its position in _parameters, which is also the index into every animator's
    /// value arrays.
    /// </summary>
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> _layers = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultFloat = 0f, int defaultInt = 0, bool defaultBool = false)
    {
        // Checked before anything is stored, so a rejected name leaves the list and the index in
        // step.
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"Parameter '{name}' exists already.", nameof(name));
        // The count before adding is the new parameter's position: the third one added gets 2.
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type, defaultFloat, defaultInt, defaultBool));
        return this;
    }

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultFloat: value);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, defaultInt: value);
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, defaultBool: value);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f, BoneMask? mask = null, bool ikPass = false)
    {
        // The layer's Index is its place in the list, which animators rely on to find its runtime
        // and mask.
        var layer = new AnimatorLayer(_layers.Count, name) { DefaultWeight = defaultWeight, Mask = mask, IKPass = ikPass };
        _layers.Add(layer);
        return layer;
    }

    /// <summary>
    /// Gives -1 for an unknown name, which callers test for instead of catching an exception.
    /// </summary>
    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    public AnimatorParameter? FindParameter(string name) => ParameterIndex(name) is var i and >= 0 ? _parameters[i] : null;

    /// <summary>Every distinct clip the controller can play.</summary>
    public IEnumerable<AnimationClip> Clips()
    {
        // Runs lazily with a fresh set for each enumeration. Clips come out in layer, then state,
        // then motion order, which also decides how AnimatorBinding numbers its slots.
        var seen = new HashSet<AnimationClip>();
        foreach (var layer in _layers)
            foreach (var state in layer.States)
                if (state.Motion != null)
                    foreach (var clip in state.Motion.Clips())
                        if (seen.Add(clip)) yield return clip;
    }

    /// <summary>
    /// Problems that would make the controller misbehave at run time: conditions on unknown
    /// parameters or of the wrong kind, blend trees on parameters that are not floats.
    /// </summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        foreach (var layer in _layers)
        {
            foreach (var state in layer.States)
            {
                // An unknown parameter gives a null type, which also differs from Float, so a
                // missing name is reported by the same message.
                if (state.Motion is BlendTree tree && FindParameter(tree.Parameter)?.Type != AnimatorParameterType.Float)
                    problems.Add($"{state}: blend tree parameter '{tree.Parameter}' is not a float.");
                foreach (var t in state.Transitions) CheckConditions($"{state} {t}", t, problems);
            }
            foreach (var t in layer.AnyStateTransitions) CheckConditions($"{layer.Name}.AnyState {t}", t, problems);
        }
        return problems;
    }

    private void CheckConditions(string where, AnimatorTransition t, List<string> problems)
    {
        // An empty condition list counts as holding, so without an exit time nothing would delay
        // such a transition.
        if (t.Conditions.Count == 0 && !t.HasExitTime) problems.Add($"{where}: no condition and no exit time.");
        foreach (var c in t.Conditions)
        {
            var p = FindParameter(c.Parameter);
            if (p == null) { problems.Add($"{where}: unknown parameter '{c.Parameter}'."); continue; }
            bool boolish = p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
            // If suits bools and triggers, IfNot only bools, Greater and Less both number types.
            // Equals and NotEqual fall to the last arm and need an Int, since ConditionsHold
            // compares them against the integer array, while a float's value is kept in another.
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => boolish,
                AnimatorConditionMode.IfNot => p.Type == AnimatorParameterType.Bool,
                AnimatorConditionMode.Greater or AnimatorConditionMode.Less => !boolish,
                _ => p.Type == AnimatorParameterType.Int,
            };
            if (!ok) problems.Add($"{where}: condition {c.Mode} does not suit {p.Type} '{p.Name}'.");
        }
    }
}
