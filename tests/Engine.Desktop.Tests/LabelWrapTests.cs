/*
 * Checks CanvasRenderer.Wrap with a character count as the test of fit, so the expected lines
 * depend on no font.
 */
using TankArena.Engine.Desktop.Drawing;

namespace TankArena.Engine.Desktop.Tests;

public class LabelWrapTests
{
    /// <summary>
    /// "short words" is 11 characters, one too many, so "short" stands alone. Thirteen letters
    /// break into 10 and 3, and the 3 left over share their line with "end".
    /// </summary>
    [Theory]
    [InlineData("short words fit here", new[] { "short", "words fit", "here" })]
    [InlineData("a\nnew line", new[] { "a", "new line" })]
    [InlineData("Ошибка: яяяяяяяяяяяяяяяяяяяяяяя", new[] { "Ошибка:", "яяяяяяяяяя", "яяяяяяяяяя", "яяя" })]
    [InlineData("яяяяяяяяяяяяя end", new[] { "яяяяяяяяяя", "яяя end" })]
    public void Lines_break_between_words_and_a_word_wider_than_the_box_breaks_at_its_edge(string text, string[] expected)
    {
        var lines = new List<string>();

        // A box ten characters wide.
        CanvasRenderer.Wrap(text, line => line.Length <= 10, lines);

        Assert.Equal(expected, lines);
    }
}
