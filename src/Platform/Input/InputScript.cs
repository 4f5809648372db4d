using System.Globalization;
using System.Numerics;

namespace Stormline.Platform.Input;

/// <summary>
/// A timed input script, one command a line, <c>#</c> starting a comment:
/// <c>at T click PATH</c>, <c>at T hold BUTTON SECONDS</c>, <c>at T axis NAME VALUE SECONDS</c>,
/// <c>at T key KEY SECONDS</c>, <c>at T pointer X Y</c>, <c>at T press X Y SECONDS</c> (press pointer 0
/// there; <c>pointer</c> lines during the press drag it), <c>at T screenshot FILE</c>, <c>at T quit</c>.
/// Names may contain spaces ("Mouse X", "levelsOctane/Level 1"): the numbers are read from the end. A name
/// may also be written in double quotes. Buttons and axes must be ones the game reads.
/// </summary>
public sealed class InputScript
{
    public IReadOnlyList<ScriptCommand> Commands { get; }

    private InputScript(List<ScriptCommand> commands) => Commands = commands;

    public static InputScript Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>The same script without the given commands (ones found unsafe or unusable before the run).</summary>
    public InputScript Without(IReadOnlyCollection<ScriptCommand> dropped) =>
        new(Commands.Where(c => !dropped.Contains(c)).ToList());

    /// <summary>Reads a whole script; the first bad line throws an <see cref="InputScriptException"/>.</summary>
    public static InputScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            commands.Add(ParseLine(i + 1, line));
        }
        // Stable by time, so lines with the same time keep their written order.
        return new InputScript(commands.OrderBy(c => c.Time).ToList());
    }

    private static string StripComment(string line)
    {
        int hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    private static ScriptCommand ParseLine(int n, string line)
    {
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 3 || words[0] != "at")
            throw new InputScriptException(n, $"expected \"at TIME COMMAND ...\", got {OutsideText.Quote(line)}");
        double time = Number(n, words[1], "time");
        if (time < 0) throw new InputScriptException(n, "the time cannot be negative");
        var args = words[3..];
        return words[2] switch
        {
            "click" => new ScriptCommand(n, time, ScriptCommandKind.Click) { Target = Rest(n, args, 0, "a widget name") },
            "hold" => Hold(n, time, args),
            "axis" => Axis(n, time, args),
            "key" => Press(n, time, args),
            "pointer" => Pointer(n, time, args),
            "press" => PointerPress(n, time, args),
            "screenshot" => new ScriptCommand(n, time, ScriptCommandKind.Screenshot) { Target = Rest(n, args, 0, "a file name") },
            "quit" => args.Length == 0 ? new ScriptCommand(n, time, ScriptCommandKind.Quit) : throw new InputScriptException(n, "quit takes nothing after it"),
            var other => throw new InputScriptException(n, $"unknown command {OutsideText.Quote(other)}"),
        };
    }

    // Numbers are read before names, so a missing number is reported as such rather than as a bad name.
    private static ScriptCommand Hold(int n, double time, string[] args)
    {
        float seconds = Duration(n, args);
        return new ScriptCommand(n, time, ScriptCommandKind.Hold) { Target = Control(n, Rest(n, args, 1, "a button name"), "button"), Seconds = seconds };
    }

    private static ScriptCommand Axis(int n, double time, string[] args)
    {
        float seconds = Duration(n, args);
        float value = (float)Number(n, At(n, args, 2, "axis NAME VALUE SECONDS"), "axis value");
        return new ScriptCommand(n, time, ScriptCommandKind.Axis) { Target = Control(n, Rest(n, args, 2, "an axis name"), "axis"), Value = value, Seconds = seconds };
    }

    private static ScriptCommand Press(int n, double time, string[] args)
    {
        float seconds = Duration(n, args);
        return new ScriptCommand(n, time, ScriptCommandKind.Key) { Key = KeyOf(n, Rest(n, args, 1, "a key name")), Seconds = seconds };
    }

    private static ScriptCommand Pointer(int n, double time, string[] args)
    {
        if (args.Length != 2) throw new InputScriptException(n, "pointer needs X and Y");
        return new ScriptCommand(n, time, ScriptCommandKind.Pointer) { Position = Point(n, args) };
    }

    private static ScriptCommand PointerPress(int n, double time, string[] args)
    {
        if (args.Length != 3) throw new InputScriptException(n, "press needs X, Y and a duration in seconds");
        return new ScriptCommand(n, time, ScriptCommandKind.Press) { Position = Point(n, args), Seconds = Duration(n, args) };
    }

    private static Vector2 Point(int n, string[] args) =>
        new((float)Number(n, args[0], "pointer X"), (float)Number(n, args[1], "pointer Y"));

    /// <summary>The words before the last <paramref name="trailing"/> ones, joined back with spaces, out of their quotes if quoted.</summary>
    private static string Rest(int n, string[] args, int trailing, string what)
    {
        if (args.Length <= trailing) throw new InputScriptException(n, $"missing {what}");
        string name = string.Join(' ', args[..^trailing]);
        bool opens = name.StartsWith('"'), closes = name.Length > 1 && name.EndsWith('"');
        if (opens != closes) throw new InputScriptException(n, $"unbalanced quote in {name}");
        if (opens) name = name[1..^1];
        if (name.Contains('"')) throw new InputScriptException(n, $"stray quote in {name}");
        if (name.Length == 0) throw new InputScriptException(n, $"missing {what}");
        return name;
    }

    private static string Control(int n, string name, string what) =>
        InputNames.IsKnown(name) ? name : throw new InputScriptException(n, $"unknown {what} \"{name}\"");

    private static string At(int n, string[] args, int fromEnd, string usage)
    {
        if (args.Length < fromEnd) throw new InputScriptException(n, $"expected {usage}");
        return args[^fromEnd];
    }

    private static float Duration(int n, string[] args)
    {
        double s = Number(n, At(n, args, 1, "a duration in seconds"), "duration");
        if (s < 0) throw new InputScriptException(n, "the duration cannot be negative");
        return (float)s;
    }

    private static double Number(int n, string word, string what)
    {
        if (double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v)) return v;
        throw new InputScriptException(n, $"{what} {OutsideText.Quote(word)} is not a number");
    }

    private static Key KeyOf(int n, string word)
    {
        if (Enum.TryParse<Key>(word, ignoreCase: true, out var k) && Enum.IsDefined(k) && k != Key.None && !char.IsDigit(word[0])) return k;
        if (word.Length == 1 && char.IsDigit(word[0])) return Key.Digit0 + (word[0] - '0');
        throw new InputScriptException(n, $"unknown key {OutsideText.Quote(word)}");
    }
}
