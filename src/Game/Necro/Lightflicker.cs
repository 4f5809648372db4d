using Stormline.Platform;
using Stormline.Platform.Rendering;

namespace Necro;

/// <summary>A light whose intensity wanders between two bounds along smooth noise, each light at its own phase.</summary>
public class Lightflicker : Behaviour
{
    public float minFlickerIntensity = 0.5f;
    public float maxFlickerIntensity = 2.5f;
    public Light? mylight;
    public float randomintensity;

    protected override void OnFirstFrame()
    {
        randomintensity = Random.Range(0f, 6f);
        mylight ??= GetComponent<Light>();
    }

    protected override void OnFrame()
    {
        float n = Math.Clamp(Noise.Perlin(randomintensity, Time.GameTime), 0f, 1f);
        if (mylight != null) mylight.Intensity = minFlickerIntensity + n * (maxFlickerIntensity - minFlickerIntensity);
    }
}
