using System.Drawing;
using System.Numerics;
using System.Text;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>
/// A one-line text entry (the player's name). A click gives it the keyboard; typed characters
/// (any language) go in at the caret, up to <see cref="CharacterLimit"/> characters as a person
/// sees them (text elements: a letter with its accents or a joined emoji counts once and is never
/// cut). Typing past the limit is refused and <see cref="OnLimitReached"/> says so. Backspace and
/// Delete remove one whole character and repeat while held; Left, Right, Home and End move the caret. Enter submits and ends editing; Escape (unless
/// <see cref="EscapeEndsEdit"/> is off) or a click elsewhere ends editing too. <see cref="OnEndEdit"/> runs whenever editing ends.
/// </summary>
public sealed class InputField : UiControl
{
    [SerializeField] private string _text = "";
    private int _caret;
    private bool _droppingRefused;
    private double _caretShownSince;

    public UiValueEvent<string> OnValueChanged { get; private set; } = new();
    public UiValueEvent<string> OnEndEdit { get; private set; } = new();
    public UiValueEvent<string> OnSubmit { get; private set; } = new();

    /// <summary>Runs when typed text was refused because the field is full.</summary>
    public UiEvent OnLimitReached { get; private set; } = new();

    /// <summary>Most characters (text elements) it holds; 0 for no limit.</summary>
    [field: SerializeField] public int CharacterLimit { get; set; }

    /// <summary>The text widget that shows the value (set up without wrapping, left-aligned).</summary>
    [field: SerializeField] public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    [field: SerializeField] public UiGraphic? Placeholder { get; set; }

    /// <summary>
    /// Escape ends editing. Off for a field that is its window's only purpose: Escape then does
    /// nothing, rather than leave the player typing into nothing.
    /// </summary>
    [field: SerializeField] public bool EscapeEndsEdit { get; set; } = true;

    [field: SerializeField] public Color CaretColor { get; set; } = UiStyle.Plain.FieldTextColor;

    public bool IsFocused { get; private set; }

    /// <summary>Caret position as an index into <see cref="Text"/> (always between whole characters).</summary>
    public int CaretPosition => _caret;

    /// <summary>The characters in the field; setting it applies the limit and puts the caret at the end.</summary>
    public string Text
    {
        get => _text;
        set => Replace(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => Replace(value ?? "", notify: false);

    /// <summary>Characters as the player sees them (text elements).</summary>
    public static int CountCharacters(string s) => TextElements.Count(s);

    /// <summary>True when the field holds as many characters as it may.</summary>
    public bool IsFull => CharacterLimit > 0 && TextElements.Count(_text) >= CharacterLimit;

    private void Replace(string value, bool notify)
    {
        value = Limit(value);
        _caret = value.Length;
        _droppingRefused = false;
        if (value == _text) return;
        _text = value;
        if (notify) RunHandlers(() => OnValueChanged.Invoke(_text));
    }

    private string Limit(string value) => CharacterLimit <= 0 ? value : TextElements.Cut(value, CharacterLimit);

    /// <summary>
    /// Puts text in at the caret as if typed (an on-screen keyboard's keys); false, and
    /// <see cref="OnLimitReached"/>, when the field is full.
    /// </summary>
    public bool Type(string typed)
    {
        bool refused = false;
        bool changed = false;
        foreach (var rune in (typed ?? "").EnumerateRunes())
        {
            if (!InsertAtCaret(rune.Value)) refused = true;
            else changed = true;
        }
        AfterEdit(changed, refused);
        return !refused;
    }

    /// <summary>Removes the whole character before the caret, as Backspace does.</summary>
    public void DeleteBackward()
    {
        bool changed = RemoveBeforeCaret();
        AfterEdit(changed, refused: false);
    }

    /// <summary>One typed code point in at the caret; false when it would make the field hold too many characters.</summary>
    private bool InsertAtCaret(int cp)
    {
        if (cp < 0x20 || cp == 0x7F || !Rune.IsValid(cp)) return true; // not text: ignored, not refused
        var s = char.ConvertFromUtf32(cp);
        var next = _text.Insert(_caret, s);
        if (CharacterLimit > 0)
        {
            // A combining mark or a joined emoji part joins the character before it, so count the result.
            int count = TextElements.Count(next);
            bool joinsPrevious = count == TextElements.Count(_text);
            // Once a character is refused, the marks and joined parts typed after it belong to it: drop them too.
            if (count > CharacterLimit || (_droppingRefused && joinsPrevious))
            {
                _droppingRefused = true;
                return false;
            }
        }
        _droppingRefused = false;
        _text = next;
        // The new code point may have joined the character after it: keep the caret between whole characters.
        int after = _caret + s.Length;
        int boundary = TextElements.BoundaryAtOrBefore(_text, after);
        _caret = boundary == after ? after : boundary + TextElements.LengthAt(_text, boundary);
        return true;
    }

    private bool RemoveBeforeCaret()
    {
        _droppingRefused = false;
        if (_caret <= 0) return false;
        int len = StepBack(_caret);
        _text = _text.Remove(_caret - len, len);
        _caret -= len;
        return true;
    }

    private void AfterEdit(bool changed, bool refused)
    {
        if (changed)
        {
            _caretShownSince = Time.UnscaledTime;
            RunHandlers(() => OnValueChanged.Invoke(_text));
        }
        if (refused) RunHandlers(OnLimitReached.Invoke);
    }

    /// <summary>Takes the keyboard (the user-interface system calls this on a click).</summary>
    internal void BeginEdit(Vector2? clickedAt)
    {
        _caret = clickedAt is { } p ? CaretIndexAt(p.X) : _text.Length;
        IsFocused = true;
        _caretShownSince = Time.UnscaledTime;
    }

    internal void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        RunHandlers(() => OnEndEdit.Invoke(_text));
    }

    /// <summary>Applies this frame's keys; false when editing should end (Enter or Escape).</summary>
    internal bool HandleKeyboard(InputState input)
    {
        bool changed = false, refused = false;
        int caretBefore = _caret;
        foreach (int cp in input.TypedCodepoints)
        {
            if (InsertAtCaret(cp)) changed = true;
            else refused = true;
        }
        if (input.IsKeyPressedOrRepeated(Key.Backspace) && RemoveBeforeCaret()) changed = true;
        if (input.IsKeyPressedOrRepeated(Key.Delete) && _caret < _text.Length)
        {
            _text = _text.Remove(_caret, StepForward(_caret));
            changed = true;
        }
        if (input.IsKeyPressedOrRepeated(Key.Left) && _caret > 0) _caret -= StepBack(_caret);
        if (input.IsKeyPressedOrRepeated(Key.Right) && _caret < _text.Length) _caret += StepForward(_caret);
        if (input.IsKeyPressed(Key.Home)) _caret = 0;
        if (input.IsKeyPressed(Key.End)) _caret = _text.Length;
        if (_caret != caretBefore)
        {
            _caretShownSince = Time.UnscaledTime;
            _droppingRefused = false;
        }
        AfterEdit(changed, refused);
        if (input.IsKeyPressed(Key.Enter))
        {
            RunHandlers(() => OnSubmit.Invoke(_text));
            return false;
        }
        return !(EscapeEndsEdit && input.IsKeyPressed(Key.Escape));
    }

    private int StepBack(int index) => TextElements.LengthBefore(_text, index);

    private int StepForward(int index) => Math.Max(1, TextElements.LengthAt(_text, index));

    /// <summary>The caret index nearest to a window x, from the text as last painted.</summary>
    private int CaretIndexAt(float x)
    {
        if (TextComponent?.Rect is not { } rect) return _text.Length;
        float ppu = rect.PixelsPerUnit;
        float font = TextComponent.FontSize * ppu;
        var measurer = World.UI.TextMeasurer;
        float local = x - rect.ScreenRect.Left + TextComponent.HorizontalShift * ppu;
        int best = 0;
        float bestDistance = MathF.Abs(local);
        for (int i = 0; i < _text.Length; i += StepForward(i))
        {
            int next = i + StepForward(i);
            float d = MathF.Abs(measurer.Measure(_text[..next], font).X - local);
            if (d < bestDistance) (best, bestDistance) = (next, d);
        }
        return best;
    }

    protected internal override void ArrangeChildren(RectangleF rect, float pixelsPerUnit)
    {
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
        if (TextComponent == null) return;
        TextComponent.Value = _text;
        TextComponent.Wrap = false;
        var textRect = TextComponent.Rect;
        if (textRect == null) return;
        // Keep the caret inside the visible part: shift the text left when it runs past the right edge.
        float font = TextComponent.FontSize;
        var measurer = World.UI.TextMeasurer;
        float caretAt = measurer.Measure(_text[.._caret], font).X;
        float view = textRect.LayoutSize.X;
        float shift = TextComponent.HorizontalShift;
        if (caretAt - shift > view) shift = caretAt - view;
        if (caretAt - shift < 0f) shift = caretAt;
        if (measurer.Measure(_text, font).X <= view) shift = 0f;
        TextComponent.HorizontalShift = MathF.Max(0f, shift);
    }

    protected internal override void PaintOverlay(UiPainter painter, RectangleF rect)
    {
        if (!IsFocused || TextComponent?.Rect is not { } textRect) return;
        if ((Time.UnscaledTime - _caretShownSince) % 1.0 >= 0.55) return;
        float ppu = textRect.PixelsPerUnit;
        float font = TextComponent.FontSize * ppu;
        float x = textRect.ScreenRect.Left + painter.Measurer.Measure(_text[.._caret], font).X - TextComponent.HorizontalShift * ppu;
        float top = textRect.ScreenRect.Top + (textRect.ScreenRect.Height - font) * 0.5f;
        painter.Rectangle(new RectangleF(x, top, MathF.Max(2f, 3f * ppu), font), CaretColor);
    }

    protected internal override bool Focusable => true;

    /// <summary>Confirming the focused field starts typing into it.</summary>
    protected internal override void OnFocusConfirm() => World.UI.Focus(this);

    protected internal override void OnDisable() => EndEdit();

    protected internal override void OnCopied(Component original)
    {
        var o = (InputField)original;
        OnValueChanged = o.OnValueChanged.Clone();
        OnEndEdit = o.OnEndEdit.Clone();
        OnSubmit = o.OnSubmit.Clone();
        OnLimitReached = o.OnLimitReached.Clone();
        _caret = _text.Length;
    }
}
