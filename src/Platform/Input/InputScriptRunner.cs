namespace Stormline.Platform.Input;

/// <summary>
/// Carries out an input script against the run's clock of unscaled frame time, so a script keeps going
/// through pauses. Commands due by the current frame run at the start of its input poll.
/// </summary>
public sealed class InputScriptRunner
{
    private readonly Engine engine;
    private readonly InputScript script;
    private int next;

    internal InputScriptRunner(Engine engine, InputScript script)
    {
        this.engine = engine;
        this.script = script;
    }

    public bool Finished => next >= script.Commands.Count;

    internal void Step(double now)
    {
        while (next < script.Commands.Count && script.Commands[next].Time <= now + 1e-6)
            Run(script.Commands[next++]);
    }

    private void Run(ScriptCommand c)
    {
        var input = engine.Input;
        switch (c.Kind)
        {
            case ScriptCommandKind.Click: input.QueueClick(c.Target, c.Line); break;
            case ScriptCommandKind.Hold: input.Scripted.HoldButton(c.Target, c.Seconds, c.Time); break;
            case ScriptCommandKind.Axis: input.Scripted.HoldAxis(c.Target, c.Value, c.Seconds, c.Time); break;
            case ScriptCommandKind.Key: input.Scripted.HoldKey(c.Key, c.Seconds, c.Time); break;
            case ScriptCommandKind.Pointer: input.Scripted.MovePointer(c.Position); break;
            case ScriptCommandKind.Press: input.Scripted.PressPointer(c.Position, c.Seconds, c.Time); break;
            case ScriptCommandKind.Screenshot: engine.Devices.TakeScreenshot(c.Target); break;
            case ScriptCommandKind.Quit: engine.Quit(); break;
        }
    }
}
