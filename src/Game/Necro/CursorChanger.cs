using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Input;

namespace Necro;

/// <summary>Replaces the system cursor with its picture, pointing from the picture's top-left corner.</summary>
public class CursorChanger : Behaviour
{
    public object? cursor;

    protected override void OnFirstFrame()
    {
        Engine.Input.CursorImage = cursor;
        Engine.Input.CursorHotSpot = Vector2.Zero;
        Engine.Input.CursorMode = CursorMode.Free;
    }
}
