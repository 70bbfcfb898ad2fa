using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>
/// Makes a window pop in each time it is shown: it grows from <see cref="StartScale"/> past full
/// size and settles, in real time, so it also plays while the game is paused.
/// </summary>
public sealed class PopIn : Component
{
    private double _startedAt;

    [field: SerializeField] public float Duration { get; set; } = 0.22f;
    [field: SerializeField] public float StartScale { get; set; } = 0.6f;

    public bool IsPlaying { get; private set; }

    protected internal override void OnEnable()
    {
        _startedAt = Time.UnscaledTime;
        IsPlaying = true;
        Apply(0f);
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        float t = Duration <= 0f ? 1f : (float)((Time.UnscaledTime - _startedAt) / Duration);
        if (t >= 1f)
        {
            IsPlaying = false;
            Apply(1f);
            return;
        }
        Apply(t);
    }

    protected internal override void OnDisable()
    {
        IsPlaying = false;
        Apply(1f);
    }

    private void Apply(float t)
    {
        // Ease out with a small overshoot ("back" easing).
        const float overshoot = 1.7f;
        float u = t - 1f;
        float eased = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
        float s = StartScale + (1f - StartScale) * eased;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
