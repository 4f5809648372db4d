namespace Stormline.Platform.Input;

/// <summary>A line of an input script that cannot be read; the message names the line.</summary>
public sealed class InputScriptException : FormatException
{
    public int Line { get; }

    public InputScriptException(int line, string problem) : base($"line {line}: {problem}") => Line = line;
}
