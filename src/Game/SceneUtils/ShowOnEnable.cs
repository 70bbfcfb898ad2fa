using Quillmere.Engine.Objects;

namespace Quillmere.SceneUtils;

/// <summary>Shows another object each time its own object is shown (the selfie hint, hidden when selfie mode ends, comes back with the phone).</summary>
public sealed class ShowOnEnable : Component
{
    public GameObject? Target;

    protected override void OnEnable() => Target?.SetActive(true);
}
