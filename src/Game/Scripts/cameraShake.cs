using Stormline.Platform;

namespace Stormline.Game;

/// <summary>A short positional jitter of the camera it sits on.</summary>
public class cameraShake : Behaviour
{
    public static cameraShake? localInstance;

    /// <summary>Searched on every access.</summary>
    public static cameraShake? Instance => SharedInstance.Searched(ref localInstance);

    // A shake starts on every zombie blow; shakes that overlap each run their own course. A horde of 500 round the
    // player overlaps about 14 of them, so 16 are made with the camera.
    private const int ShakesReady = 16;
    private readonly RoutinePool<CameraJitter> shakes;

    public cameraShake()
    {
        shakes = new RoutinePool<CameraJitter>(() => new CameraJitter(this, 0.15f, 4f));
        shakes.Fill(ShakesReady);
    }

    public void ShakeStart() => StartRoutine(shakes.Take());
}
