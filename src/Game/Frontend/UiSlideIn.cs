using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Frontend;

/// <summary>
/// A menu's animation: while enabled, the object slides in from <see cref="From"/> (reference pixels
/// added to its place) and settles, in real time.
/// </summary>
public sealed class UiSlideIn : Component
{
    private Vector2 _home;
    private bool _homeKnown;
    private double _startedAt;

    public Vector2 From = new(0f, 160f);
    public float Duration = 0.3f;

    protected override void OnEnable()
    {
        var rect = GetComponent<UiRect>();
        if (rect == null) return;
        if (!_homeKnown) (_home, _homeKnown) = (rect.AnchoredPosition, true);
        _startedAt = Time.UnscaledTime;
        rect.AnchoredPosition = _home + From;
    }

    protected override void Update()
    {
        var rect = GetComponent<UiRect>();
        if (rect == null) return;
        float t = Duration <= 0f ? 1f : Math.Clamp((float)((Time.UnscaledTime - _startedAt) / Duration), 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        rect.AnchoredPosition = _home + From * (1f - eased);
    }

    protected override void OnDisable()
    {
        var rect = GetComponent<UiRect>();
        if (rect != null && _homeKnown) rect.AnchoredPosition = _home;
    }
}
