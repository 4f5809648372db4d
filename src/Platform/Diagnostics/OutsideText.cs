using System.Globalization;
using System.Text;

namespace Stormline.Platform;

/// <summary>
/// Text that came from outside the game (a damaged file, a script line, a name in either) put into a
/// message: control characters are shown as escapes, so a message stays on one line and no terminal
/// sequence reaches the console, and a long text is cut to a length a reader can take in.
/// </summary>
public static class OutsideText
{
    /// <summary>How much of an outside text a message shows.</summary>
    public const int Shown = 120;

    /// <summary>The text between double quotes, escaped and cut (a quote inside is escaped too).</summary>
    public static string Quote(string text, int shown = Shown) => "\"" + Escape(text, shown, quoted: true) + "\"";

    /// <summary>The text escaped and cut, without quotes: for messages that carry outside text somewhere inside.</summary>
    public static string Escape(string text, int shown = 4 * Shown) => Escape(text, shown, quoted: false);

    private static string Escape(string text, int shown, bool quoted)
    {
        var sb = new StringBuilder(Math.Min(text.Length, shown) + 16);
        int i = 0;
        for (; i < text.Length && sb.Length < shown; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\\' when quoted: sb.Append("\\\\"); break;
                case '"' when quoted: sb.Append("\\\""); break;
                default:
                    if (Hidden(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        if (i < text.Length)
            sb.Append(CultureInfo.InvariantCulture, $"... ({text.Length - i} more characters)");
        return sb.ToString();
    }

    /// <summary>Characters that move the cursor, break the line or turn the text's direction instead of showing.</summary>
    private static bool Hidden(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or >= '\u202a' and <= '\u202e' or >= '\u2066' and <= '\u2069';
}
