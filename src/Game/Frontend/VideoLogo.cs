using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;

namespace Quillmere.Frontend;

/// <summary>
/// The logo video at the start of the first scene: while <see cref="showlogo"/> is set, the scene's
/// canvases are hidden for the 8 seconds of the video, then shown again and the video put away.
/// </summary>
public class VideoLogo : Component
{
    public const float VideoSeconds = 8f;

    /// <summary>True when the application starts; the home paths clear it.</summary>
    public static bool showlogo = true;

    public List<GameObject> canvases = new();

    protected override void Start()
    {
        if (!showlogo)
        {
            // No video this time: nothing may stay over the menu.
            GameObject.SetActive(false);
            return;
        }
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        foreach (var canvas in canvases) canvas.SetActive(false);
        yield return new WaitForSeconds(VideoSeconds);
        foreach (var canvas in canvases) canvas.SetActive(true);
        GameObject.SetActive(false);
    }
}
