using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.App.Demo;

/// <summary>Turns an image's fill round and round (four seconds a turn), so the gallery shows a radial fill moving.</summary>
internal sealed class FillCycler : Component
{
    protected override void Update()
    {
        var image = GetComponent<Image>();
        if (image != null) image.FillAmount = (float)(Time.UnscaledTime / 4.0 % 1.0);
    }
}
