/*
 * Checks that OutsideText.Quote turns text into one quoted line, escaping control, line-separator
 * and direction characters but leaving letters such as ë and 雪 readable, and that it caps the
 * length.
 */
namespace Stormline.Platform.Tests.Diagnostics;

public class OutsideTextTests
{
    [Theory]
    [InlineData("Jump", "\"Jump\"")]
    [InlineData("a\nb\r\tc", "\"a\\nb\\r\\tc\"")]
    [InlineData("\u001b[31mred\u001b[0m", "\"\\u001b[31mred\\u001b[0m\"")]
    [InlineData("say \"hi\" \\ bye", "\"say \\\"hi\\\" \\\\ bye\"")]
    [InlineData("\u202eevil\u2028line\u0085\u007f", "\"\\u202eevil\\u2028line\\u0085\\u007f\"")]
    [InlineData("Zoë 雪", "\"Zoë 雪\"")]
    public void Outside_text_is_quoted_on_one_line_with_its_control_characters_as_escapes(string text, string quoted) =>
        Assert.Equal(quoted, OutsideText.Quote(text));

    [Fact]
    public void A_long_text_is_cut_and_says_how_much_was_left_out()
    {
        string cut = OutsideText.Quote(new string('w', 1 << 20));
        // The count is 1,048,576 less Shown, and the closing quote follows the note.
        Assert.Equal("\"" + new string('w', OutsideText.Shown) + $"... ({(1 << 20) - OutsideText.Shown} more characters)\"", cut);
    }
}
