using System.Globalization;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Frontend;

/// <summary>
/// The name panel's on-screen keyboard, for a player with only a pointer or a gamepad: its keys
/// type into the name field as real typing does (same limit, same answer when full). A name's
/// first letter and each letter after a space or hyphen come as capitals; Shift flips the next
/// letter. The keys show the case they will type.
/// </summary>
public class NameKeyboard : Component
{
    public InputField? Field;

    /// <summary>The letter keys' labels and the lower-case letter each types, in the same order.</summary>
    public List<Text> LetterLabels = new();
    public List<string> Letters = new();

    private bool _shift;
    private bool? _shownUpper;

    /// <summary>True when the next letter comes as a capital.</summary>
    public bool NextIsCapital => StartsWord() != _shift;

    public void TypeLetter(string letter)
    {
        if (Field == null) return;
        Field.Type(NextIsCapital ? letter.ToUpper(CultureInfo.InvariantCulture) : letter);
        _shift = false;
    }

    public void TypeSpace() => Field?.Type(" ");

    public void TypeMark(string mark) => Field?.Type(mark);

    public void Backspace() => Field?.DeleteBackward();

    public void ToggleShift() => _shift = !_shift;

    protected override void Update()
    {
        bool upper = NextIsCapital;
        if (_shownUpper == upper) return;
        _shownUpper = upper;
        for (int i = 0; i < LetterLabels.Count && i < Letters.Count; i++)
            LetterLabels[i].Value = upper ? Letters[i].ToUpper(CultureInfo.InvariantCulture) : Letters[i];
    }

    private bool StartsWord()
    {
        if (Field == null) return false;
        string text = Field.Text;
        int caret = Field.CaretPosition;
        if (caret == 0) return true;
        char before = text[caret - 1];
        return before is ' ' or '-';
    }
}
