using System.Collections;
using Quillmere.Engine.Timing;
using Quillmere.Engine.UI;

namespace Quillmere.Behaviours;

/// <summary>The black screen that covers a jump in place or view: shown, held a second, then faded out in real time and hidden.</summary>
public static class ScreenFade
{
    public const float HoldSeconds = 1f;
    public const float FadeSeconds = 2f;

    /// <summary>Holds the shown screen, fades it to clear over two seconds unaffected by the time scale, then hides it.</summary>
    public static IEnumerator Out(Image screen)
    {
        screen.GameObject.SetActive(true);
        yield return new WaitForSeconds(HoldSeconds);
        var start = screen.Color;
        for (float t = 0f; t < FadeSeconds; t += screen.Time.UnscaledDeltaTime)
        {
            screen.Color = start with { A = start.A * (1f - t / FadeSeconds) };
            yield return null;
        }
        // The wait after starting the fade runs alongside it, so the screen goes as the fade ends.
        screen.Color = start with { A = 0f };
        screen.GameObject.SetActive(false);
    }
}
