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
        // Worked in double so the smoothed time can reach a steady frame time exactly; in float it stalls
        // a hair short, and the ceiling then reads 61 at a steady 60. The small allowance does the same
        // for frame times that floats cannot hold exactly.
        deltaTime = (float)(deltaTime + ((double)Time.UnscaledDeltaTime - deltaTime) * 0.1);
        if (fpsText == null || deltaTime <= 0f) return;
        fpsText.Value = Math.Ceiling(1.0 / deltaTime - 1e-3).ToString("0", CultureInfo.InvariantCulture);
    }
}
