/*
 * Checks how TextWrap.Lines splits text to a pixel width, using a made-up measure so that the
 * results depend on no font.
 */
using CoopCommand.Desktop.Rendering;

namespace CoopCommand.Desktop.Tests.Rendering;

public class TextWrapTests
{
    // Ten pixels per character.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// At width 90, "one two" takes 70 and fits, but "three four" takes 100 and breaks. A word
    /// wider than the limit stays whole on its own line.
    /// </summary>
    [Theory]
    [InlineData("short", 100f, new[] { "short" })]
    [InlineData("one two three four", 90f, new[] { "one two", "three", "four" })]
    [InlineData("one two three four", 1000f, new[] { "one two three four" })]
    [InlineData("unbreakableword tail", 50f, new[] { "unbreakableword", "tail" })]
    [InlineData("first\nsecond line", 1000f, new[] { "first", "second line" })]
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" })]
    [InlineData("  spaced   out  ", 1000f, new[] { "spaced out" })]
    public void Breaks_at_line_breaks_then_between_words(string text, float width, string[] lines)
    {
        Assert.Equal(lines, TextWrap.Lines(text, width, Measure));
    }
}
