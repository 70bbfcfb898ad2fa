namespace Quillmere.Engine.Animation;

/// <summary>
/// A named number keyed over a clip (a button's pulse scale, a lamp's glow) that components read
/// back from their animator with <see cref="Animator.GetAnimatedFloat"/>. Keys must come in time order.
/// </summary>
public sealed class FloatCurve
{
    private readonly List<float> _times = new();
    private readonly List<float> _values = new();

    public FloatCurve(string name, float restValue)
    {
        Name = name;
        RestValue = restValue;
    }

    public string Name { get; }

    /// <summary>The value reported while nothing animates this name.</summary>
    public float RestValue { get; }

    public int KeyCount => _times.Count;

    public FloatCurve Add(float time, float value)
    {
        if (_times.Count > 0 && time < _times[^1]) throw new ArgumentException("Keys must be added in time order.", nameof(time));
        _times.Add(time);
        _values.Add(value);
        return this;
    }

    public float Sample(float time)
    {
        int n = _times.Count;
        if (n == 0) return RestValue;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[n - 1]) return _values[n - 1];
        int i = 0;
        while (_times[i + 1] < time) i++;
        float span = _times[i + 1] - _times[i];
        float t = span > 0f ? (time - _times[i]) / span : 0f;
        return _values[i] + (_values[i + 1] - _values[i]) * t;
    }
}
