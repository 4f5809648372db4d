using Stormline.Platform;

namespace Stormline.Game;

/// <summary>A short positional jitter of the camera it sits on.</summary>
public class cameraShake : Behaviour
{
    public static cameraShake? localInstance;

    /// <summary>Searched on every access.</summary>
    public static cameraShake? Instance => SharedInstance.Searched(ref localInstance);

    // A shake starts on every zombie blow; shakes that overlap each run their own course.
    private readonly RoutinePool<CameraJitter> shakes;

    public cameraShake() => shakes = new RoutinePool<CameraJitter>(() => new CameraJitter(this, 0.15f, 4f));

    public void ShakeStart() => StartRoutine(shakes.Take());
}
