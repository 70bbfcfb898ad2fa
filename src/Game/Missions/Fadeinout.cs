using System.Collections;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Missions;

/// <summary>
/// Fades a full-screen dark image in and out around scene changes (a cut through white flashes on a
/// dim room): the fade in runs in game time, the fade out in real time (it must finish even while the
/// game is paused).
/// </summary>
public sealed class Fadeinout : Component
{
    public const float FadeSeconds = 1f;

    /// <summary>The colour the screen fades through: a deep night blue, never white.</summary>
    public static readonly Color ScreenColour = Color.FromHex("#10131C");

    public Image? WhiteScreen;

    private Coroutine? _fade;
    private Coroutine? _sequence;

    protected override void Start() => WhiteScreen?.GameObject.SetActive(false);

    /// <summary>The long fade: in, held, out, gone 4 s after the call.</summary>
    public void Enter() => _sequence = StartCoroutine(Sequence(2f));

    /// <summary>The short fade: the same with 1-second waits.</summary>
    public void Exit() => _sequence = StartCoroutine(Sequence(1f));

    /// <summary>Ends a running fade at once, the white screen gone, as a finished fade leaves it.</summary>
    public void Cancel()
    {
        StopCoroutine(_sequence);
        StopCoroutine(_fade);
        _sequence = _fade = null;
        SetOpacity(0f);
        WhiteScreen?.GameObject.SetActive(false);
    }

    private IEnumerator Sequence(float wait)
    {
        if (WhiteScreen == null) yield break;
        SetOpacity(0f);
        WhiteScreen.GameObject.SetActive(true);
        Fadein();
        yield return new WaitForSeconds(wait);
        FadeOut();
        yield return new WaitForSeconds(wait);
        WhiteScreen.GameObject.SetActive(false);
    }

    private void Fadein() => StartFade(1f, scaled: true);

    private void FadeOut() => StartFade(0f, scaled: false);

    private void StartFade(float to, bool scaled)
    {
        if (_fade != null) StopCoroutine(_fade);
        _fade = StartCoroutine(FadeTo(to, scaled));
    }

    private IEnumerator FadeTo(float to, bool scaled)
    {
        float from = Opacity;
        float elapsed = 0f;
        while (elapsed < FadeSeconds)
        {
            yield return null;
            elapsed += scaled ? Time.DeltaTime : Time.UnscaledDeltaTime;
            SetOpacity(from + (to - from) * Math.Clamp(elapsed / FadeSeconds, 0f, 1f));
        }
    }

    public float Opacity => WhiteScreen?.Tint.A ?? 0f;

    /// <summary>Whether the fade's screen covers any of the picture this frame.</summary>
    public bool IsOn => WhiteScreen is { GameObject.ActiveInHierarchy: true } && Opacity > 0.004f;

    private void SetOpacity(float alpha)
    {
        if (WhiteScreen != null) WhiteScreen.Tint = WhiteScreen.Tint with { A = alpha };
    }
}
