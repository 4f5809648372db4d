using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game;

/// <summary>
/// One shake of a camera: every frame for <see cref="Duration"/> seconds it jitters the camera about where it stood
/// when the shake began, then puts it back there.
/// </summary>
public sealed class CameraJitter : ReusableRoutine
{
    private readonly Behaviour camera;
    private Vector3 rest;
    private float elapsed;

    public float Duration;
    public float Magnitude;

    public CameraJitter(Behaviour camera, float duration, float magnitude)
    {
        this.camera = camera;
        Duration = duration;
        Magnitude = magnitude;
    }

    protected override bool Step(int step, out object? wait)
    {
        wait = null;
        var t = camera.Transform;
        if (step == 0)
        {
            rest = t.LocalPosition;
            elapsed = 0f;
        }
        if (elapsed < Duration)
        {
            var random = camera.Random;
            float x = random.Range(-0.02f, 0.02f) * Magnitude;
            float y = random.Range(-0.02f, 0.02f) * Magnitude;
            t.LocalPosition = new Vector3(x, rest.Y + y, rest.Z);
            elapsed += camera.Time.Delta;
            return true;
        }
        t.LocalPosition = rest;
        return false;
    }
}
