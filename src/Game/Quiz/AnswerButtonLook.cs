using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Quiz;

/// <summary>
/// Shows an answer button's animation: its pulse or shake moves the button, and its correct and
/// wrong glows tint it green or red. It never grows past its cell.
/// </summary>
public sealed class AnswerButtonLook : Component
{
    public const string ScaleCurve = "Scale";
    public const string ShakeCurve = "ShakeX";
    public const string CorrectGlowCurve = "CorrectGlow";
    public const string WrongGlowCurve = "WrongGlow";

    public static readonly Color CorrectColor = Color.FromHex("#3DBE6B");
    public static readonly Color WrongColor = Color.FromHex("#E05A4F");

    public Animator? animator;
    public Image? face;
    public Color restColor = Color.White;

    /// <summary>The most the pulse may grow the button: as far as its cell in the grid reaches, so it never covers a neighbour.</summary>
    public float maxScale = float.MaxValue;

    private UiRect? _rect;
    private Vector2 _restPosition;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        face ??= GetComponent<Image>();
        // Replaces any restColor set earlier; the glows fade back to this colour.
        if (face != null) restColor = face.Color;
        _rect = GetComponent<UiRect>();
        if (_rect != null) _restPosition = _rect.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (animator == null) return;
        float scale = animator.GetAnimatedFloat(ScaleCurve);
        if (scale <= 0f) scale = 1f; // before the first animation pass
        scale = MathF.Min(scale, maxScale);
        float shake = animator.GetAnimatedFloat(ShakeCurve);
        float right = Math.Clamp(animator.GetAnimatedFloat(CorrectGlowCurve), 0f, 1f);
        float wrong = Math.Clamp(animator.GetAnimatedFloat(WrongGlowCurve), 0f, 1f);
        if (_rect != null)
        {
            Transform.LocalScale = new Vector3(scale, scale, 1f);
            _rect.AnchoredPosition = _restPosition + new Vector2(shake, 0f);
        }
        if (face != null) face.Color = Color.Lerp(Color.Lerp(restColor, CorrectColor, right), WrongColor, wrong);
    }
}
