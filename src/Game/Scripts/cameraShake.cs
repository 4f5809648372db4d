using System.Collections;
using System.Numerics;
using Stormline.Platform;

namespace Stormline.Game;

/// <summary>A short positional jitter of the camera it sits on.</summary>
public class cameraShake : Behaviour
{
    public static cameraShake? localInstance;

    /// <summary>Searched on every access.</summary>
    public static cameraShake? Instance => SharedInstance.Searched(ref localInstance);

    public void ShakeStart() => StartRoutine(Shake(0.15f, 4f));

    public IEnumerator Shake(float duration, float magnitude)
    {
        var rest = Transform.LocalPosition;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            float x = Random.Range(-0.02f, 0.02f) * magnitude;
            float y = Random.Range(-0.02f, 0.02f) * magnitude;
            Transform.LocalPosition = new Vector3(x, rest.Y + y, rest.Z);
            elapsed += Time.Delta;
            yield return null;
        }
        Transform.LocalPosition = rest;
    }
}
