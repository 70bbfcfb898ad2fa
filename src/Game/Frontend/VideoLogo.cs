using System.Collections;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;

namespace Quillmere.Frontend;

/// <summary>
/// The logo video at the start of the first scene: while <see cref="showlogo"/> is set, the scene's
/// canvases are hidden for the 8 seconds of the video, then shown again and the video put away.
/// </summary>
public class VideoLogo : Component
{
    public const float VideoSeconds = 8f;

    /// <summary>After this much of the video a click, a tap, Enter, Space or the pad's south or start button skips the rest.</summary>
    public const float SkippableAfterSeconds = 1f;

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

    private bool SkipPressed()
    {
        var input = World.Input;
        return input.IsPointerPressed() || input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space)
            || input.IsGamepadPressed(GamepadButton.South) || input.IsGamepadPressed(GamepadButton.Start);
    }

    private IEnumerator Play()
    {
        foreach (var canvas in canvases) canvas.SetActive(false);
        float shown = 0f;
        while (shown < VideoSeconds && !(shown >= SkippableAfterSeconds && SkipPressed()))
        {
            yield return null;
            shown += Time.UnscaledDeltaTime;
        }
        foreach (var canvas in canvases) canvas.SetActive(true);
        GameObject.SetActive(false);
    }
}
