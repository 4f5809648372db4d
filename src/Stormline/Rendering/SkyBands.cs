using System.Numerics;
using Raylib_cs;
using Stormline.Platform.Rendering;
using PlatformCamera = Stormline.Platform.Rendering.Camera;

namespace Stormline.Rendering;

/// <summary>
/// The sky's bands, drawn once the solid world is in and only where it left the depth cleared: the
/// rasteriser shades a pixel once instead of painting the sky and then the world over it.
/// </summary>
internal static class SkyBands
{
    /// <summary>Depth of the sky in the camera's clip space: behind everything drawn, in front of the cleared depth.</summary>
    private const float SkyDepth = 1f - 4e-6f;

    /// <summary>Sine of the lowest elevation a band must reach above to be drawn: a few degrees under the horizon.</summary>
    private const float LowestSky = -0.08f;

    public static void Draw(PlatformCamera camera, SceneEnvironment environment, Vector2 screenSize, EffectStream stream, WorldShader shader)
    {
        Span<Colour> edges = stackalloc Colour[SkyPainter.Bands + 1];
        Span<float> elevations = stackalloc float[SkyPainter.Bands + 1];
        SkyPainter.EdgeColours(camera, environment, screenSize, edges, elevations);
        // Below the horizon the world covers the picture, and the cleared colour is the horizon's; the
        // rasteriser would still walk every pixel of a band there to find it hidden.
        int bands = SkyPainter.BandsAbove(elevations, LowestSky);
        // Corners given straight in the camera's picture, a hair short of the far end of the depth range.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        const float z = SkyDepth;
        var plain = new Vector3(0f, 0f, (float)StreamedEffect.Rim);
        for (int k = 0; k < bands; k++)
        {
            float top = 1f - 2f * k / SkyPainter.Bands, bottom = 1f - 2f * (k + 1) / SkyPainter.Bands;
            uint high = LightingRig.Pack(edges[k]), low = LightingRig.Pack(edges[k + 1]);
            stream.Reserve(6, shader.Sky);
            stream.Add(new Vector3(-1f, bottom, z), low, plain); stream.Add(new Vector3(1f, bottom, z), low, plain); stream.Add(new Vector3(1f, top, z), high, plain);
            stream.Add(new Vector3(-1f, bottom, z), low, plain); stream.Add(new Vector3(1f, top, z), high, plain); stream.Add(new Vector3(-1f, top, z), high, plain);
        }
        stream.Flush(shader.Sky);
    }
}
