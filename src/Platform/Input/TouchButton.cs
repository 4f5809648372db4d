using System.Numerics;

namespace Stormline.Platform.Input;

/// <summary>An on-screen button that holds a named button (and its axis at 1) while pressed.</summary>
public sealed class TouchButton : TouchControl
{
    private int id = -1;
    private string button = InputNames.Fire1;

    public string ButtonName
    {
        get => button;
        set { button = value; id = -1; }
    }

    protected override void Feed(InputFrame frame, Vector2 pointer)
    {
        if (id < 0) id = frame.Id(button);
        frame.Press(id);
    }
}
