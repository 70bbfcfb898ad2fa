using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.SceneUtils;

/// <summary>Moves a hint (the pointing hand) back and forth towards what it points at.</summary>
public sealed class HintBob : Component
{
    /// <summary>The direction of the tap, in reference pixels at full swing.</summary>
    public Vector2 Swing = new(18f, 24f);

    public float Speed = 5f;

    private UiRect? _rect;
    private Vector2 _home;

    protected override void Start()
    {
        _rect = GetComponent<UiRect>();
        if (_rect != null) _home = _rect.AnchoredPosition;
    }

    protected override void Update()
    {
        if (_rect == null) return;
        float phase = 0.5f + 0.5f * MathF.Sin((float)Time.UnscaledTime * Speed);
        _rect.AnchoredPosition = _home + Swing * phase;
    }
}
