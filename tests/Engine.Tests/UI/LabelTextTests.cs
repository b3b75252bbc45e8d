/*
 * Checks that a label keeps its string and character forms in step, whichever one was written. A
 * theory plays sequences of writes and reads both forms back after each. Other tests cover a write
 * that changes nothing and clones of a label written as characters.
 */
namespace IronClones.Engine.Tests.UI;

/// <summary>A label's text written as a string or as characters reads back the same either way.</summary>
public class LabelTextTests : EngineTest
{
    static Label NewLabel(string name = "Label") => GameObject.CreateUI(name).AddComponent<Label>();

    /// <summary>Each write is "=text" (the property) or "~text" (characters); the text read after each.</summary>
    public static TheoryData<string[], string[]> Writes => new()
    {
        { ["~12 / 50"], ["12 / 50"] },
        { ["~12 / 50", "~13 / 50", "~9 / 50"], ["12 / 50", "13 / 50", "9 / 50"] },
        { ["=MAX", "~1 / 2", "=MAX"], ["MAX", "1 / 2", "MAX"] },
        { ["~a", "~a much longer text than the first buffer holds", "~b"], ["a", "a much longer text than the first buffer holds", "b"] },
        { ["~x", "~"], ["x", ""] },
        { ["=", "~"], ["", ""] },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Text_and_characters_read_back_what_was_written_last(string[] writes, string[] expected)
    {
        var label = NewLabel();
        for (int i = 0; i < writes.Length; i++)
        {
            // The first character picks the way of writing and the rest is the text, so "~" alone
            // writes an empty text.
            string text = writes[i][1..];
            if (writes[i][0] == '=') label.Text = text;
            else label.SetText(text.AsSpan());
            // Characters are read before the string, so they are checked before reading Text could
            // have any effect on them.
            Assert.Equal(expected[i], label.Chars.ToString());
            Assert.Equal(expected[i], label.Text);
            Assert.Equal(expected[i], label.Chars.ToString()); // reading the string changes nothing
        }
    }

    [Fact]
    public void Writing_the_characters_it_already_shows_keeps_the_text()
    {
        var label = NewLabel();
        label.Text = "10 / 20";
        string before = label.Text;
        label.SetText("10 / 20");
        // Compares references, not contents: an equal write must not cause a new string to be
        // made.
        Assert.Same(before, label.Text);
    }

    [Fact]
    public void Copies_of_a_label_written_as_characters_keep_their_own_text()
    {
        var template = NewLabel("Counter");
        template.SetText("1 / 5");
        template.GameObject.SetActive(false);
        // Several rounds are needed because a destroyed copy is used again, so text left from the
        // last round ("4 / 5") would show up in the next copy.
        for (int round = 0; round < 3; round++)
        {
            var copy = Object.Instantiate(template);
            Assert.Equal("1 / 5", copy.Text);
            copy.SetText("4 / 5");
            Assert.Equal("4 / 5", copy.Chars.ToString());
            Assert.Equal("1 / 5", template.Chars.ToString());
            Assert.Equal("1 / 5", template.Text);
            Object.Destroy(copy.GameObject);
            Step(2); // the next round's copy takes this one over
        }
    }
}
