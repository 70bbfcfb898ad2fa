using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.SceneUtils;

/// <summary>Moves a hint (the pointing hand) back and forth around its place, in real time.</summary>
public sealed class Bobbing : Component
{
    public Vector2 Amplitude = new(24f, 0f);
    public float Speed = 5f;
    private Vector2 _home;
    private bool _known;

    protected override void Update()
    {
        var rect = GetComponent<UiRect>();
        if (rect == null) return;
        if (!_known) (_home, _known) = (rect.AnchoredPosition, true);
        rect.AnchoredPosition = _home + Amplitude * MathF.Sin((float)Time.UnscaledTime * Speed);
    }
}
