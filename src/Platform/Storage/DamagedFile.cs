using System.Globalization;
using System.Text;

namespace Stormline.Platform;

/// <summary>
/// Reading the game's own files strictly, and keeping a file that cannot be read aside as
/// <c>NAME.bad-&lt;time&gt;</c> so the next start is clean and nothing the player had is thrown away.
/// </summary>
public static class DamagedFile
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's bytes without a leading byte-order mark; invalid UTF-8 throws <see cref="InvalidDataException"/>.</summary>
    public static byte[] ReadUtf8(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var body = bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes[ByteOrderMark.Length..] : bytes;
        if (!System.Text.Unicode.Utf8.IsValid(body)) throw new InvalidDataException("the file is not valid UTF-8 text");
        return body;
    }

    /// <summary>The file as text, read as <see cref="ReadUtf8"/> reads it.</summary>
    public static string ReadText(string path) => Strict.GetString(ReadUtf8(path));

    /// <summary>Throws when a text read from a file holds half of a surrogate pair, which no file can write back.</summary>
    public static string CheckText(string text, string what)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (char.IsSurrogate(text[i])) throw new InvalidDataException($"{what} holds a lone surrogate (\\u{(int)text[i]:x4})");
        }
        return text;
    }

    /// <summary>
    /// Moves the file to a fresh name beside it (an earlier one kept aside is never overwritten) and says
    /// what became of it, for the one log line the caller writes.
    /// </summary>
    public static string KeepAside(string path, DateTime now)
    {
        try
        {
            string aside = AsideName(path, now);
            File.Move(path, aside, overwrite: false);
            return "kept it as " + aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside ({ex.Message})";
        }
    }

    /// <summary>
    /// Copies the file to a fresh name beside it and leaves it in place, for a file still read in part
    /// whose rest the next save drops; says what became of it, for the caller's log line.
    /// </summary>
    public static string CopyAside(string path, DateTime now)
    {
        try
        {
            string aside = AsideName(path, now);
            File.Copy(path, aside, overwrite: false);
            return "kept a copy as " + aside;
        }
        catch (Exception ex) when (DiskRefusal.Is(ex) || ex is UnauthorizedAccessException)
        {
            return $"no copy could be kept ({ex.Message})";
        }
    }

    private static string AsideName(string path, DateTime now)
    {
        string stem = path + ".bad-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = stem;
        for (int n = 2; File.Exists(name); n++) name = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }
}
