using Stormline.Platform;
using Stormline.Platform.Input;

namespace Necro;

/// <summary>A turntable driven by the horizontal pointer axis.</summary>
public class SimpleCameraRotation : Behaviour
{
    public float rotationSpeed = 3f;

    protected override void OnFrame() => Turntable.Turn(Transform, rotationSpeed * Engine.Input.GetAxis(InputNames.MouseX));
}
