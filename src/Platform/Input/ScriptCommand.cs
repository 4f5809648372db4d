using System.Numerics;

namespace Stormline.Platform.Input;

/// <summary>One line of an input script: what to do and when, in unscaled seconds since start.</summary>
public sealed record ScriptCommand(int Line, double Time, ScriptCommandKind Kind)
{
    /// <summary>The widget path, button or axis name, or screenshot file.</summary>
    public string Target { get; init; } = "";
    public Key Key { get; init; }
    public float Value { get; init; }
    public float Seconds { get; init; }
    public Vector2 Position { get; init; }
}
