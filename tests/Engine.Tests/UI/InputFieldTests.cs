/*
 * Drives a text field through simulated clicks, typed text and key taps, and checks its text,
 * events, focus and caret. Field builds the interface with one input box at (0, 100), which is why
 * the tests click that point to focus it. Type and Backspace queue input and then step one frame,
 * because the field reacts to input when a frame runs. Typing reaches the field only while it has
 * focus, so a test first clicks it or calls ActivateInputField.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// A limit of 0 leaves the length open: the tests that use the default type freely.
    /// </summary>
    private static (UiDriver ui, InputField field) Field(int limit = 0)
    {
        var ui = new UiDriver();
        var field = Ui.CreateInputField(ui.Root, "name", "Your name", new Vector2(300, 50), new Vector2(0, 100), characterLimit: limit);
        ui.Step();
        return (ui, field);
    }

    private static void Type(UiDriver ui, string text) { ui.Input.TypeText(text); ui.Step(); }
    private static void Backspace(UiDriver ui) { ui.Input.TapKey(KeyCode.Backspace); ui.Step(); }

    [Theory]
    // Composed, and decomposed as some keyboards send them: the last letter goes whole either way.
    [InlineData("Cọp", "Cọp", "Cọ", "C")]
    [InlineData("Co\u0323p", "Cọp", "Cọ", "C")]
    [InlineData("Gấu", "Gấu", "Gấ", "G")]
    [InlineData("Ga\u0302\u0301u", "Gấu", "Gấ", "G")]
    [InlineData("C🐯p", "C🐯p", "C🐯", "C")]
    public void TypedVietnameseAndSurrogatePairsAreRemovedWholeByBackspace(string typed, string shown, string afterOne, string afterTwo)
    {
        var (ui, field) = Field();
        ui.Click(ui.Center(0, 100));
        Assert.True(field.IsFocused);
        // The decomposed rows send a base letter plus combining marks, such as o and U+0323, yet
        // the text must hold the single composed letter ọ. Without composing, the comparison with
        // the shown text would fail, as it is made char by char.
        Type(ui, typed);
        Assert.Equal(shown, field.Text);
        Assert.Equal(shown, field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);
        Backspace(ui);
        Assert.Equal(afterOne, field.Text);
        Backspace(ui);
        Assert.Equal(afterTwo, field.Text);
        Backspace(ui);
        // The first of these two removes the C; the second meets an empty text and must leave it
        // empty.
        Backspace(ui);
        Assert.Equal("", field.Text);
        Assert.True(field.Placeholder.Enabled);
    }

    [Fact]
    public void TheLimitCountsLettersAndControlCharactersInTypedTextAreDropped()
    {
        var (ui, field) = Field(limit: 4);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.ActivateInputField();
        // Backspace and carriage return arrive here as characters in the typed text, not as key
        // presses, so they neither delete nor submit.
        Type(ui, "Gấ\b\r");
        Assert.Equal("Gấ", field.Text);
        // Two letters are already in, so u and the tiger fill the limit of 4 and xyz is dropped.
        // The tiger is two chars but one letter: the string is 5 chars long.
        Type(ui, "u🐯xyz");
        Assert.Equal("Gấu🐯", field.Text);
        Assert.Equal(4, InputField.LetterCount(field.Text));
        // One change is reported for each typed batch, not one per letter.
        Assert.Equal(["Gấ", "Gấu🐯"], changes);
        // The limit also cuts text assigned by code.
        field.Text = "abcdefg";
        Assert.Equal("abcd", field.Text);
    }

    [Fact]
    public void APairSplitAcrossFramesStillArrivesAndAHeldBackspaceRepeats()
    {
        var (ui, field) = Field();
        field.ActivateInputField();
        var tiger = "🐯";
        // The first half of the surrogate pair arrives alone. It must be held back from the text
        // until its partner comes in the next frame.
        Type(ui, "Cọp" + tiger[0]);
        Assert.Equal("Cọp", field.Text);
        Type(ui, tiger[1].ToString());
        Assert.Equal("Cọp🐯", field.Text);

        ui.Input.PressKey(KeyCode.Backspace);
        ui.Step();
        Assert.Equal("Cọp", field.Text);
        ui.Runtime.RunFor(0.4f);
        Assert.Equal("Cọp", field.Text); // not yet repeating
        // About 0.65 seconds after the first removal, repeats have taken the three remaining
        // letters.
        ui.Runtime.RunFor(0.25f);
        Assert.Equal("", field.Text);
        ui.Input.ReleaseKey(KeyCode.Backspace);
    }

    [Fact]
    public void ReturnOrAPressElsewhereEndsEditingAndLaterTypingIsIgnored()
    {
        var (ui, field) = Field();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Assert.False(field.IsFocused);
        Type(ui, "ignored");
        Assert.Equal("", field.Text);

        ui.Click(ui.Center(0, 100));
        Assert.True(ui.Runtime.Ui.IsEditingText);
        Type(ui, "Hổ");
        ui.Input.TapKey(KeyCode.Return);
        ui.Step();
        Assert.False(field.IsFocused);
        Assert.False(ui.Runtime.Ui.IsEditingText);
        Assert.Equal(["Hổ"], ended);
        // The text stays as it was, since Return took the focus away.
        Type(ui, "x");
        Assert.Equal("Hổ", field.Text);

        ui.Click(ui.Center(0, 100));
        Assert.True(field.IsFocused);
        ui.Click(ui.Center(0, -200)); // empty canvas space
        Assert.False(field.IsFocused);
        // Ending an edit reports the text again even though nothing was changed in between.
        Assert.Equal(["Hổ", "Hổ"], ended);
        Assert.Null(ui.Runtime.Ui.SelectedObject);
    }

    [Fact]
    public void TheCaretBlinksOnUnscaledTimeAfterTheText()
    {
        var (ui, field) = Field();
        var caret = field.Caret!;
        Assert.False(caret.Enabled);
        // With scaled time stopped, a blink that counted scaled seconds would freeze.
        ui.Runtime.Clock.TimeScale = 0; // a paused battle
        ui.Click(ui.Center(0, 100));
        Assert.True(caret.Enabled);
        float emptyX = caret.Rect.CanvasRect.min.X;
        Type(ui, "Cọp");
        Assert.True(caret.Rect.CanvasRect.min.X > emptyX);

        var seen = new HashSet<bool>();
        // The set ends with two entries only if the caret was seen both on and off within the 90
        // frames.
        for (int i = 0; i < 90; i++) { ui.Step(); seen.Add(caret.Enabled); }
        Assert.Equal(2, seen.Count);

        ui.Input.TapKey(KeyCode.Escape);
        ui.Step();
        Assert.False(caret.Enabled);
    }
}
