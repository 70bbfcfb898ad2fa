using System.Numerics;
using Quillmere.Engine.UI;

namespace Quillmere.SceneUtils;

/// <summary>
/// Reports the pointer going down on its object and coming up again (wherever it is released),
/// for handlers that act on the press itself rather than on a click.
/// </summary>
public sealed class PressEvents : UiControl
{
    public UiEvent OnDown { get; private set; } = new();
    public UiEvent OnUp { get; private set; } = new();

    protected override bool CatchesPointer => true;

    protected override void OnPointerDown(Vector2 position) => RunHandlers(OnDown.Invoke);

    protected override void OnPointerUp(Vector2 position) => RunHandlers(OnUp.Invoke);

    protected override void OnPressCancelled() => RunHandlers(OnUp.Invoke);

    protected override void OnCopied(Engine.Objects.Component original)
    {
        var from = (PressEvents)original;
        OnDown = from.OnDown.Clone();
        OnUp = from.OnUp.Clone();
    }
}
