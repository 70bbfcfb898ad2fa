using System.Globalization;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.SceneUtils;

/// <summary>
/// A frame-rate readout: the frame time is smoothed (a tenth of each new frame), so the number settles
/// on the true rate over a few dozen frames and starts high. Real frame time, so a paused game still reads true.
/// </summary>
public class FPSCOUNTETR : Component
{
    public Text? fpsText;

    public float deltaTime;

    protected override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (fpsText == null || deltaTime <= 0f) return;
        fpsText.Value = Math.Ceiling(1.0 / deltaTime).ToString("0", CultureInfo.InvariantCulture);
    }
}
