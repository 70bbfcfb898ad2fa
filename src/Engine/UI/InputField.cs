using System.Drawing;
using System.Numerics;
using System.Text;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>
/// A one-line text entry (the player's name). A click gives it the keyboard; typed characters
/// (any language; a character outside the basic plane counts once) go in at the caret, up to
/// <see cref="CharacterLimit"/>. Backspace and Delete remove one character and repeat while held;
/// Left, Right, Home and End move the caret. Enter submits and ends editing; Escape or a click
/// elsewhere ends editing too. <see cref="OnEndEdit"/> runs whenever editing ends.
/// </summary>
public sealed class InputField : UiControl
{
    [SerializeField] private string _text = "";
    private int _caret;
    private double _caretShownSince;

    public UiValueEvent<string> OnValueChanged { get; private set; } = new();
    public UiValueEvent<string> OnEndEdit { get; private set; } = new();
    public UiValueEvent<string> OnSubmit { get; private set; } = new();

    /// <summary>Most characters it holds; 0 for no limit.</summary>
    [field: SerializeField] public int CharacterLimit { get; set; }

    /// <summary>The text widget that shows the value (set up without wrapping, left-aligned).</summary>
    [field: SerializeField] public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    [field: SerializeField] public UiGraphic? Placeholder { get; set; }

    [field: SerializeField] public Color CaretColor { get; set; } = UiStyle.Plain.FieldTextColor;

    public bool IsFocused { get; private set; }

    /// <summary>Caret position as an index into <see cref="Text"/> (never inside a surrogate pair).</summary>
    public int CaretPosition => _caret;

    /// <summary>The characters in the field; setting it applies the limit and puts the caret at the end.</summary>
    public string Text
    {
        get => _text;
        set => Replace(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => Replace(value ?? "", notify: false);

    /// <summary>Characters as the player sees them (a surrogate pair is one).</summary>
    public static int CountCharacters(string s)
    {
        int n = 0;
        foreach (var _ in s.EnumerateRunes()) n++;
        return n;
    }

    private void Replace(string value, bool notify)
    {
        value = Limit(value);
        _caret = value.Length;
        if (value == _text) return;
        _text = value;
        if (notify) RunHandlers(() => OnValueChanged.Invoke(_text));
    }

    private string Limit(string value)
    {
        if (CharacterLimit <= 0 || CountCharacters(value) <= CharacterLimit) return value;
        var sb = new StringBuilder();
        int n = 0;
        foreach (var rune in value.EnumerateRunes())
        {
            if (n++ == CharacterLimit) break;
            sb.Append(rune.ToString());
        }
        return sb.ToString();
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
        bool changed = false;
        int caretBefore = _caret;
        foreach (int cp in input.TypedCodepoints)
        {
            if (cp < 0x20 || cp == 0x7F || !Rune.IsValid(cp)) continue;
            if (CharacterLimit > 0 && CountCharacters(_text) >= CharacterLimit) break;
            var s = char.ConvertFromUtf32(cp);
            _text = _text.Insert(_caret, s);
            _caret += s.Length;
            changed = true;
        }
        if (input.IsKeyPressedOrRepeated(Key.Backspace) && _caret > 0)
        {
            int len = StepBack(_caret);
            _text = _text.Remove(_caret - len, len);
            _caret -= len;
            changed = true;
        }
        if (input.IsKeyPressedOrRepeated(Key.Delete) && _caret < _text.Length)
        {
            _text = _text.Remove(_caret, StepForward(_caret));
            changed = true;
        }
        if (input.IsKeyPressedOrRepeated(Key.Left) && _caret > 0) _caret -= StepBack(_caret);
        if (input.IsKeyPressedOrRepeated(Key.Right) && _caret < _text.Length) _caret += StepForward(_caret);
        if (input.IsKeyPressed(Key.Home)) _caret = 0;
        if (input.IsKeyPressed(Key.End)) _caret = _text.Length;
        if (_caret != caretBefore) _caretShownSince = Time.UnscaledTime;
        if (changed)
        {
            _caretShownSince = Time.UnscaledTime;
            RunHandlers(() => OnValueChanged.Invoke(_text));
        }
        if (input.IsKeyPressed(Key.Enter))
        {
            RunHandlers(() => OnSubmit.Invoke(_text));
            return false;
        }
        return !input.IsKeyPressed(Key.Escape);
    }

    private int StepBack(int index) =>
        index >= 2 && char.IsLowSurrogate(_text[index - 1]) && char.IsHighSurrogate(_text[index - 2]) ? 2 : 1;

    private int StepForward(int index) =>
        index + 1 < _text.Length && char.IsHighSurrogate(_text[index]) && char.IsLowSurrogate(_text[index + 1]) ? 2 : 1;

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
        _caret = _text.Length;
    }
}
