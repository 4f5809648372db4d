using System.Numerics;
using Stormline.Platform;
using Stormline.Platform.Input;

namespace Stormline.Game;

/// <summary>The drag step shared by the models on display that spin about their vertical axis.</summary>
public static class PointerSpin
{
    /// <summary>The pointer with upwards positive, so a drag up and to the right adds up instead of cancelling.</summary>
    public static Vector3 Upward(InputSystem input)
    {
        var p = input.PointerPosition;
        return new Vector3(p.X, -p.Y, 0f);
    }

    /// <summary>
    /// Turns <paramref name="model"/> by the pointer's travel since <paramref name="reference"/> and
    /// moves the reference on; returns the travel and the turn applied.
    /// </summary>
    public static (Vector3 Offset, Vector3 Turn) Drag(Transform model, InputSystem input, ref Vector3 reference, float sensitivity)
    {
        var now = Upward(input);
        var offset = now - reference;
        var turn = new Vector3(0f, -(offset.X + offset.Y) * sensitivity, 0f);
        model.Rotate(turn);
        reference = now;
        return (offset, turn);
    }
}
