using System.Numerics;
using Raylib_cs;
using Stormline.Platform.Rendering;
using PlatformMaterial = Stormline.Platform.Rendering.Material;

namespace Stormline.Rendering;

/// <summary>
/// The world's GPU programs: the lit surface program built for each draw mode, with and without the
/// scene's point lights (picked per draw by which lights reach what it draws), the programs for streamed
/// effects, the sky and the shadow map's depth, plus the surface patterns they sample. Uniforms come from
/// the camera's lighting rig each pass and from a shape's material per draw.
/// </summary>
internal sealed unsafe class WorldShader : IDisposable
{
    /// <summary>The surface builds by draw mode, each without the point lights and with them.</summary>
    private readonly SurfaceProgram[] programs;
    private static readonly DrawMode[] SurfaceModes = { DrawMode.Baked, DrawMode.Shape, DrawMode.Instanced };
    private readonly Shader effects;
    private readonly Shader depth;
    private readonly Shader depthInstanced;
    private readonly Shader sky;
    private readonly PatternArray patterns;
    /// <summary>Bound in the shadow map's slot while there is none, so the slot never aliases the pattern's.</summary>
    private readonly Texture2D noShadow;
    private readonly int effectEye, effectFogMode, effectFogColour, effectFogShape;
    private readonly int depthViewProjection, depthRows;
    private readonly Vector3[] pointPositions = new Vector3[SurfaceProgram.MaxPointLights];
    private readonly Vector3[] pointColours = new Vector3[SurfaceProgram.MaxPointLights];
    private readonly float[] pointRanges = new float[SurfaceProgram.MaxPointLights];
    private readonly Vector4[] pointAims = new Vector4[SurfaceProgram.MaxPointLights];
    private readonly Vector4[] chosenAims = new Vector4[SurfaceProgram.MaxPointLights];
    private int pointCount;
    private readonly Vector3[] chosenPositions = new Vector3[SurfaceProgram.MaxPointLights];
    private readonly Vector3[] chosenColours = new Vector3[SurfaceProgram.MaxPointLights];
    private readonly float[] chosenRanges = new float[SurfaceProgram.MaxPointLights];
    private bool disposed;

    public Raylib_cs.Material DepthOnly;
    public Raylib_cs.Material Effects;
    public Raylib_cs.Material Sky;
    public bool Loaded => patterns.Loaded && programs.All(p => p.Loaded) && effects.Id != 0 && depth.Id != 0 && depthInstanced.Id != 0 && sky.Id != 0;

    /// <summary>Direction of the first directional light of the last scene set, straight down without one.</summary>
    public Vector3 SunDirection { get; private set; } = -Vector3.UnitY;

    public WorldShader(RenderQuality quality, int shadowTaps, bool comparedShadow)
    {
        patterns = new PatternArray(quality);
        noShadow = Upload(new byte[] { 255, 255, 255, 255 }, 1);
        programs = new SurfaceProgram[SurfaceModes.Length * 2 + 1];
        for (int m = 0; m < SurfaceModes.Length; m++)
        {
            programs[m * 2] = new SurfaceProgram(shadowTaps, comparedShadow, pointLights: false, lightsEachPixel: false, SurfaceModes[m]);
            // The baked world is cut into cells fine enough for a flash's light taken at their corners, and
            // it covers most of the picture, where the light loop would run over every pixel.
            bool eachPixel = quality.PointLightsEachPixel() && SurfaceModes[m] != DrawMode.Baked;
            programs[m * 2 + 1] = new SurfaceProgram(shadowTaps, comparedShadow, pointLights: true, eachPixel, SurfaceModes[m]);
        }
        // Last, the plain build for the baked unlit pieces: no light, no shadow and no pattern to look up.
        programs[^1] = new SurfaceProgram(0, false, pointLights: false, lightsEachPixel: false, DrawMode.Baked, patterned: false);

        depth = Raylib.LoadShaderFromMemory(WorldShaderSource.DepthVertex(instanced: false), WorldShaderSource.DepthFragment);
        depthInstanced = Raylib.LoadShaderFromMemory(WorldShaderSource.DepthVertex(instanced: true), WorldShaderSource.DepthFragment);
        depthViewProjection = Raylib.GetShaderLocation(depthInstanced, "viewProjection");
        depthRows = Raylib.GetShaderLocation(depthInstanced, "instanceRows");
        effects = Raylib.LoadShaderFromMemory(WorldShaderSource.Vertex, WorldShaderSource.EffectFragment);
        int EffectLoc(string name) => Raylib.GetShaderLocation(effects, name);
        effectEye = EffectLoc("eye"); effectFogMode = EffectLoc("fogMode"); effectFogColour = EffectLoc("fogColour"); effectFogShape = EffectLoc("fogShape");
        DepthOnly = Raylib.LoadMaterialDefault();
        DepthOnly.Shader = depth;
        Effects = Raylib.LoadMaterialDefault();
        Effects.Shader = effects;
        sky = Raylib.LoadShaderFromMemory(WorldShaderSource.SkyVertex, WorldShaderSource.SkyFragment);
        Sky = Raylib.LoadMaterialDefault();
        Sky.Shader = sky;
        SetShadow(null);
    }

    private static Texture2D Upload(byte[] tile, int texels)
    {
        fixed (byte* pixels = tile)
        {
            var image = new Image { Data = pixels, Width = texels, Height = texels, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>Binds the surface patterns for the surface programs; once a pass, as nothing else binds a texture array.</summary>
    public void BindPatterns() => patterns.Bind();

    /// <summary>The material for baked chunks of <see cref="StaticChunk.Plain"/> pieces.</summary>
    public Raylib_cs.Material Plain => programs[^1].Material;

    /// <summary>The lit material for a draw mode, holding the point lights given (one bit each) or none.</summary>
    public Raylib_cs.Material LitFor(uint lights, DrawMode mode) => Program(lights, mode).Material;

    /// <summary>The surface program for a draw mode, without point lights or holding just the lights given (one bit each).</summary>
    public SurfaceProgram Program(uint lights, DrawMode mode)
    {
        int m = Array.IndexOf(SurfaceModes, mode);
        if (lights == 0) return programs[m * 2];
        var p = programs[m * 2 + 1];
        if (lights != p.HeldLights) Choose(p, lights);
        return p;
    }

    private void Choose(SurfaceProgram withLights, uint lights)
    {
        withLights.HeldLights = lights;
        int n = 0;
        for (int i = 0; i < pointCount; i++)
        {
            if ((lights & (1u << i)) == 0) continue;
            chosenPositions[n] = pointPositions[i];
            chosenColours[n] = pointColours[i];
            chosenRanges[n] = pointRanges[i];
            chosenAims[n] = pointAims[i];
            n++;
        }
        withLights.SetPointLights(chosenPositions, chosenColours, chosenRanges, chosenAims, n);
    }

    /// <summary>
    /// Which of this pass's point lights reach into a sphere, one bit each. A draw holds only the lights
    /// that reach it: the software rasteriser runs the light loop over every pixel of the draw, once a light.
    /// </summary>
    public uint LightsReaching(Vector3 centre, float radius)
    {
        uint lights = 0;
        for (int i = 0; i < pointCount; i++)
        {
            float reach = pointRanges[i] + radius;
            if (Vector3.DistanceSquared(centre, pointPositions[i]) < reach * reach) lights |= 1u << i;
        }
        return lights;
    }

    /// <summary>The camera's eye, ambient, sun, point lights and fog, from its lighting rig.</summary>
    public void SetScene(LightingRig rig, Vector3 eyePosition)
    {
        var env = rig.Environment;
        var sunDir = new Vector3(0f, -1f, 0f);
        var sunRgb = Vector3.Zero;
        int points = 0;
        for (int i = 0; i < rig.LightCount; i++)
        {
            if (rig.KindOf(i) == LightKind.Directional)
            {
                if (sunRgb == Vector3.Zero) { sunDir = Vector3.Normalize(rig.VectorOf(i)); sunRgb = rig.ColourOf(i); }
                continue;
            }
            if (points == SurfaceProgram.MaxPointLights) continue;
            pointPositions[points] = rig.VectorOf(i);
            pointColours[points] = rig.ColourOf(i);
            pointRanges[points] = rig.RangeOf(i);
            pointAims[points] = rig.AimOf(i);
            points++;
        }
        pointCount = points;
        SunDirection = sunDir;
        // Faces turned up catch the sky's light, faces turned down the ground's bounce.
        var sky = Tint(env.SkyTopColour, 1.2f);
        var ground = Tint(env.SkyGroundColour, 0.65f);
        int mode = !env.FogEnabled ? 0 : env.FogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        var fc = env.FogColour;
        var fogRgb = new Vector3(fc.R, fc.G, fc.B);
        var shape = new Vector3(env.FogDensity, env.FogStart, env.FogEnd);
        foreach (var p in programs)
        {
            p.HeldLights = 0;
            p.SetEye(eyePosition, rig.Ambient, sky, ground);
            p.SetSun(sunDir, sunRgb);
            p.SetFog(mode, fogRgb, shape);
        }
        Set(effects, effectEye, eyePosition);
        Set(effects, effectFogMode, mode);
        Set(effects, effectFogColour, fogRgb);
        Set(effects, effectFogShape, shape);
    }

    /// <summary>A colour's hue at a given brightness, mostly white so the ambient keeps its own tone.</summary>
    private static Vector3 Tint(Colour c, float brightness)
    {
        var rgb = new Vector3(c.R, c.G, c.B);
        float mean = MathF.Max(1e-3f, (rgb.X + rgb.Y + rgb.Z) / 3f);
        return Vector3.Lerp(Vector3.One, rgb / mean, 0.25f) * brightness;
    }

    /// <summary>Puts every point past the far end of the map's box, where the shader counts it lit without asking the map.</summary>
    private static readonly Matrix4x4 Beyond = new(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 5f, 1f);

    /// <summary>Reads the sun's map for what follows, or nothing (all lit) without one.</summary>
    public void SetShadow(ShadowMap? map, long movingCells = ShadowCells.All)
    {
        bool on = map != null && map.Ready;
        var moving = on ? new Texture2D { Id = map!.MovingDepthTexture, Width = map.Size, Height = map.Size, Mipmaps = 1 } : noShadow;
        var still = on ? new Texture2D { Id = map!.StaticDepthTexture, Width = map.Size, Height = map.Size, Mipmaps = 1 } : noShadow;
        var viewProjection = on ? map!.ViewProjection : Beyond;
        float texel = on ? 1f / map!.Size : 1f;
        foreach (var p in programs) p.SetShadow(still, moving, viewProjection, texel, on ? movingCells : ShadowCells.All);
    }


    /// <summary>Readies depth-only drawing of instances placed by <paramref name="worldToClip"/>; baked chunks draw with <see cref="DepthOnly"/>.</summary>
    public void BeginDepthInstances(Matrix4x4 worldToClip)
    {
        Rlgl.EnableShader(depthInstanced.Id);
        Rlgl.SetUniformMatrix(depthViewProjection, RaylibConvert.ForRlgl(worldToClip));
    }

    public void UploadDepthInstances(Vector4* rows, int count) =>
        Rlgl.SetUniform(depthRows, rows, (int)ShaderUniformDataType.Vec4, count * InstanceDrawer.RowsPerInstance);


    private static void Set(Shader shader, int loc, int v) => Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Int);
    private static void Set(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        patterns.Dispose();
        Raylib.UnloadTexture(noShadow);
        foreach (var p in programs) p.Dispose();
        Raylib.UnloadShader(depth);
        Raylib.UnloadShader(depthInstanced);
        Raylib.UnloadShader(effects);
        Raylib.UnloadShader(sky);
    }
}
