/*
 * Types into a text field through simulated input and checks its text, caret, limit and events.
 * Field is the shared set-up: it builds one input field, records the field's three events in lists
 * and clicks the field to give it the keyboard. Tests then send text or keys, run a frame to apply
 * them, and compare the text and the recorded lists. Two units matter: the limit counts characters
 * as a reader sees them, while caret positions count UTF-16 units.
 */
using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;

namespace Quillmere.Engine.Tests.UI;

public class InputFieldTests
{
    private sealed class Field : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly InputField Input;
        public readonly List<string> Changes = new(), Ends = new(), Submits = new();

        /// <summary>
        /// The listeners are added before the click so that no event is missed, and the frame lets
        /// the field be laid out, as the click aims at its rectangle. A limit of 0 means no limit.
        /// </summary>
        public Field(int limit = 0)
        {
            Input = UiFactory.InputField(Ui.Root, "Name", UiPlace.Centre(new(600f, 100f)), "Your name", limit);
            Input.OnValueChanged.AddListener(Changes.Add);
            Input.OnEndEdit.AddListener(Ends.Add);
            Input.OnSubmit.AddListener(Submits.Add);
            Ui.Frame();
            Ui.Click(Input.Rect!);
        }

        public void Type(string text)
        {
            Ui.Input.Type(text);
            Ui.Frame();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Theory]
    [InlineData(0, "Ana", "Ana")]
    [InlineData(5, "abcdefg", "abcde")]
    [InlineData(3, "Zoë Kim", "Zoë")]
    [InlineData(3, "a😀bc", "a😀b")]      // a character outside the basic plane counts once
    [InlineData(0, "名前", "名前")]
    [InlineData(0, "a\tb\u007fc", "abc")] // control characters are not text
    public void Typed_characters_go_in_up_to_the_limit(int limit, string typed, string expected)
    {
        using var f = new Field(limit);
        Assert.True(f.Input.IsFocused);
        f.Type(typed);
        Assert.Equal(expected, f.Input.Text);
        Assert.Equal(expected, f.Input.TextComponent!.Value);
        f.Type("x");
        // Each case with a limit has filled it by now, so one more letter is refused.
        Assert.Equal(limit > 0 ? expected : expected + "x", f.Input.Text);
    }

    [Fact]
    public void Backspace_and_delete_remove_one_character_each_and_repeat_while_held()
    {
        using var f = new Field();
        f.Type("ab😀cd");
        f.Ui.Press(Key.Backspace);
        Assert.Equal("ab😀c", f.Input.Text);

        f.Ui.Input.Hold(Key.Backspace);
        f.Ui.Frame();              // first press
        f.Ui.Input.Repeat(Key.Backspace);
        f.Ui.Frame();              // a system repeat
        f.Ui.Frame();              // held without a repeat: nothing
        f.Ui.Input.Release(Key.Backspace);
        f.Ui.Frame();
        // Three frames but two removals: c on the press and the emoji on the repeat.
        Assert.Equal("ab", f.Input.Text); // the pair went as one character

        f.Ui.Press(Key.Home);
        f.Ui.Press(Key.Delete);
        Assert.Equal("b", f.Input.Text);
        f.Ui.Press(Key.Backspace);  // at the start: nothing to remove
        Assert.Equal("b", f.Input.Text);
        // The Backspace at the start removed nothing, so it must not appear here as a second "b".
        Assert.Equal(new[] { "ab😀cd", "ab😀c", "ab😀", "ab", "b" }, f.Changes); // one change per frame of typing
    }

    [Fact]
    public void The_caret_moves_by_whole_characters_and_typing_goes_in_at_it()
    {
        using var f = new Field();
        f.Type("a😀c");
        f.Ui.Press(Key.Left);
        f.Ui.Press(Key.Left);
        // From the end (4), one step passes c to 3 and the next passes both halves of the emoji to
        // 1.
        Assert.Equal(1, f.Input.CaretPosition);
        f.Type("X");
        f.Ui.Press(Key.End);
        f.Type("!");
        Assert.Equal("aX😀c!", f.Input.Text);
    }

    /// <summary>
    /// Four emoji of two UTF-16 units each and three joiners: 11 units, but one character to the
    /// reader.
    /// </summary>
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466"; // man, woman, girl, boy joined
    private const string AccentedE = "e\u0301"; // e and a combining acute accent

    public static TheoryData<int, string, string, bool> TextElementCases => new()
    {
        // limit, typed one code point at a time, what the field keeps, whether the limit was reached and said
        { 16, string.Concat(Enumerable.Repeat(AccentedE, 16)), string.Concat(Enumerable.Repeat(AccentedE, 16)), false },
        { 3, Family + Family + Family + Family, Family + Family + Family, true },   // never cut inside a joined emoji
        { 2, "🇫🇷🇯🇵🇧🇷", "🇫🇷🇯🇵", true },                                     // a flag is one character
        { 4, "नमस्ते दुनिया", "नमस्ते", true },                                      // Devanagari: vowel signs stay on their letters
        { 5, "한국어이름", "한국어이름", false },
    };

    [Theory]
    [MemberData(nameof(TextElementCases))]
    public void The_limit_counts_characters_as_a_person_sees_them(int limit, string typed, string kept, bool limitSaid)
    {
        using var f = new Field(limit);
        int said = 0;
        f.Input.OnLimitReached.AddListener(() => said++);
        // With one code point per frame, a character can still be growing when the limit is met.
        // The third family counts as the third character from its first code point, and its other
        // six must still be let in; those of the fourth must all be dropped, joiners included.
        foreach (var rune in typed.EnumerateRunes()) f.Type(rune.ToString());
        Assert.Equal(kept, f.Input.Text);
        Assert.Equal(limitSaid, said > 0);
        // Being full differs from refusing: 16 accented letters fill a limit of 16 exactly, so
        // IsFull is true although the limit was not reported.
        Assert.Equal(TextElements.Count(kept) == limit, f.Input.IsFull);
    }

    [Fact]
    public void Caret_backspace_and_delete_step_over_whole_joined_characters()
    {
        using var f = new Field();
        f.Type("a" + Family + AccentedE);
        f.Ui.Press(Key.Backspace);
        Assert.Equal("a" + Family, f.Input.Text); // the accent went with its letter
        f.Ui.Press(Key.Left);
        Assert.Equal(1, f.Input.CaretPosition);   // one step over the whole family
        f.Ui.Press(Key.Delete);
        Assert.Equal("a", f.Input.Text);
        f.Input.Text = Family + Family;
        // Setting the text puts the caret at its end, here 2 x 11 = 22 units.
        Assert.Equal(Family.Length * 2, f.Input.CaretPosition);
        f.Input.CharacterLimit = 1;
        f.Input.Text = Family + Family;
        Assert.Equal(Family, f.Input.Text);       // code cut by whole characters too
    }

    [Fact]
    public void Keys_of_an_on_screen_keyboard_type_at_the_caret_without_taking_the_keyboard_away()
    {
        using var f = new Field(3);
        var key = UiFactory.Button(f.Ui.Root, "Key", "b", UiPlace.At(UiAnchor.Bottom, new(100f, 100f)), () => f.Input.Type("b"));
        // A click outside the field ends editing; this flag lets a click on the key leave the
        // field focused, which keeps Ends empty.
        key.KeepsTextFocus = true;
        f.Type("ac");
        f.Ui.Press(Key.Left);
        f.Ui.Click(key.Rect!);
        Assert.True(f.Input.IsFocused);
        Assert.Equal("abc", f.Input.Text);
        Assert.False(f.Input.Type("d"));          // full: refused and said
        // The caret stands after the b just typed in the middle, so b goes and not the last
        // letter.
        f.Input.DeleteBackward();
        Assert.Equal("ac", f.Input.Text);
        Assert.Empty(f.Ends);
    }

    public enum Ending { Enter, Escape, ClickElsewhere, Hidden }

    [Theory]
    [InlineData(Ending.Enter, true)]
    [InlineData(Ending.Escape, false)]
    [InlineData(Ending.ClickElsewhere, false)]
    [InlineData(Ending.Hidden, false)]
    public void Editing_ends_once_with_the_text_and_keys_then_leave_the_field_alone(Ending how, bool submitted)
    {
        using var f = new Field();
        f.Type("Mia");
        switch (how)
        {
            case Ending.Enter: f.Ui.Press(Key.Enter); break;
            case Ending.Escape:
                // Held and released by hand, so that the state can be examined in the frame where
                // Escape is down.
                f.Ui.Input.Hold(Key.Escape);
                f.Ui.Frame();
                Assert.True(f.Ui.World.UI.KeyboardCaptured); // the game does not read this Escape as "back"
                f.Ui.Input.Release(Key.Escape);
                f.Ui.Frame();
                break;
            case Ending.ClickElsewhere: f.Ui.Click(new Vector2(10f, 10f)); break;
            case Ending.Hidden:
                f.Input.GameObject.SetActive(false);
                f.Ui.Frame(2);
                break;
        }
        Assert.False(f.Input.IsFocused);
        Assert.Null(f.Ui.World.UI.KeyboardFocus);
        Assert.False(f.Ui.World.UI.KeyboardCaptured);
        // Each way of ending reports the text exactly once; Enter alone also submits it.
        Assert.Equal(new[] { "Mia" }, f.Ends);
        Assert.Equal(submitted ? new[] { "Mia" } : [], f.Submits);
        // The field has lost the keyboard, so text typed now must not reach it.
        f.Type("zzz");
        Assert.Equal("Mia", f.Input.Text);
    }

    [Fact]
    public void Setting_the_text_from_code_applies_the_limit()
    {
        using var f = new Field(limit: 4);
        f.Input.Text = "Alexandra";
        Assert.Equal("Alex", f.Input.Text);
        // The caret goes to the end of the text that was kept, not of the nine letters assigned.
        Assert.Equal(4, f.Input.CaretPosition);
    }
}
