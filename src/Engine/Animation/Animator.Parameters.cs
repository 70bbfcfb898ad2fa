using Quillmere.Engine.Mathematics;

namespace Quillmere.Engine.Animation;

// Parameter values: reads and writes by name, checked against the controller's declared type.
public sealed partial class Animator
{
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];
    private float[] _floatVelocity = [];

    public bool HasParameter(string name) => _controller?.ParameterIndex(name) >= 0;

    public void SetFloat(string name, float value)
    {
        int i = Slot(name, AnimatorParameterType.Float);
        if (i >= 0) _floats[i] = value;
    }

    /// <summary>Moves a float towards <paramref name="value"/>, smoothed over about <paramref name="dampSeconds"/>.</summary>
    public void SetFloat(string name, float value, float dampSeconds, float deltaSeconds)
    {
        int i = Slot(name, AnimatorParameterType.Float);
        if (i < 0) return;
        _floats[i] = dampSeconds <= 0f ? value : Mathf.SmoothDamp(_floats[i], value, ref _floatVelocity[i], dampSeconds, deltaSeconds);
    }

    public float GetFloat(string name) => Slot(name, AnimatorParameterType.Float) is var i and >= 0 ? _floats[i] : 0f;

    public void SetInteger(string name, int value)
    {
        int i = Slot(name, AnimatorParameterType.Int);
        if (i >= 0) _ints[i] = value;
    }

    public int GetInteger(string name) => Slot(name, AnimatorParameterType.Int) is var i and >= 0 ? _ints[i] : 0;

    public void SetBool(string name, bool value)
    {
        int i = Slot(name, AnimatorParameterType.Bool);
        if (i >= 0) _bools[i] = value;
    }

    /// <summary>A bool's value; for a trigger, whether it is raised and not yet used.</summary>
    public bool GetBool(string name)
    {
        if (_controller?.FindParameter(name)?.Type == AnimatorParameterType.Trigger) return IsTriggerSet(name);
        return Slot(name, AnimatorParameterType.Bool) is var i and >= 0 && _bools[i];
    }

    /// <summary>Raises a trigger: it stays set until a transition uses it (once) or it is reset.</summary>
    public void SetTrigger(string name)
    {
        int i = Slot(name, AnimatorParameterType.Trigger);
        if (i >= 0) _bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        int i = Slot(name, AnimatorParameterType.Trigger);
        if (i >= 0) _bools[i] = false;
    }

    /// <summary>Whether a trigger is raised and not yet used.</summary>
    public bool IsTriggerSet(string name) => Slot(name, AnimatorParameterType.Trigger) is var i and >= 0 && _bools[i];

    private void BuildParameters()
    {
        var ps = _controller!.Parameters;
        _floats = new float[ps.Count];
        _ints = new int[ps.Count];
        _bools = new bool[ps.Count];
        _floatVelocity = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            _floats[i] = ps[i].DefaultFloat;
            _ints[i] = ps[i].DefaultInt;
            _bools[i] = ps[i].DefaultBool;
        }
    }

    /// <summary>The value slot of a parameter, or -1 (with one warning) when it is missing or of another type.</summary>
    private int Slot(string name, AnimatorParameterType type)
    {
        if (!Ready())
        {
            WarnOnce("noctl", $"Animator on '{Name}' has no controller.");
            return -1;
        }
        int i = _controller!.ParameterIndex(name);
        if (i < 0)
        {
            WarnOnce("param:" + name, $"Animator on '{Name}': parameter '{name}' does not exist.");
            return -1;
        }
        var actual = _controller.Parameters[i].Type;
        if (actual != type)
        {
            WarnOnce("type:" + name, $"Animator on '{Name}': parameter '{name}' is a {actual}, not a {type}.");
            return -1;
        }
        return i;
    }

    /// <summary>Whether a transition's conditions all hold now; triggers it relies on are noted for consuming.</summary>
    private bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        var slots = t.ParameterSlots ??= ResolveSlots(t);
        for (int k = 0; k < conditions.Count; k++)
        {
            int i = slots[k];
            if (i < 0) return false;
            var c = conditions[k];
            var type = _controller!.Parameters[i].Type;
            float number = type == AnimatorParameterType.Int ? _ints[i] : _floats[i];
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => _bools[i],
                AnimatorConditionMode.IfNot => !_bools[i],
                AnimatorConditionMode.Greater => number > c.Threshold,
                AnimatorConditionMode.Less => number < c.Threshold,
                AnimatorConditionMode.Equals => _ints[i] == (int)c.Threshold,
                AnimatorConditionMode.NotEqual => _ints[i] != (int)c.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>Clears the triggers a taken transition relied on.</summary>
    private void ConsumeTriggers(AnimatorTransition t, List<int> consumed)
    {
        var slots = t.ParameterSlots!;
        for (int k = 0; k < slots.Length; k++)
            if (slots[k] >= 0 && _controller!.Parameters[slots[k]].Type == AnimatorParameterType.Trigger) consumed.Add(slots[k]);
    }

    private int[] ResolveSlots(AnimatorTransition t)
    {
        var slots = new int[t.Conditions.Count];
        for (int k = 0; k < slots.Length; k++) slots[k] = _controller!.ParameterIndex(t.Conditions[k].Parameter);
        return slots;
    }
}
