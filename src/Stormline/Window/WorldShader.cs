/*
 * Compiles the world's two shader programs, uploads the surface atlas and hands out the Lit and
 * DepthOnly materials that carry them. The constructor needs a live GL context; it looks up the
 * uniform locations once and sets the atlas layout, which no later call changes. For a lit pass,
 * SetScene loads eye, lights and fog and SetShadow binds the sun's depth map, then SetMode picks
 * how vertices are read and SetShape fills the look used by mode 1. Uniforms live in the program,
 * so each value holds until it is set again.
 */
using System.Numerics;
using Raylib_cs;
using Stormline.Platform.Rendering;
using PlatformMaterial = Stormline.Platform.Rendering.Material;

namespace Stormline.Window;

/// <summary>
/// The world's GPU programs with their uniforms: the lit, patterned, fogged program and the depth-only one
/// for the shadow map, plus the surface atlas they sample. Uniforms are set from the camera's lighting rig
/// each pass and from a shape's material per draw.
/// </summary>
internal sealed unsafe class WorldShader : IDisposable
{
    /// <summary>
    /// Must equal the length of the lightPosition, lightColour and lightRange arrays in the
    /// fragment source, which spells out 8 by itself.
    /// </summary>
    public const int MaxPointLights = 8;

    private readonly Shader program;
    private readonly Shader depth;
    private readonly Texture2D atlas;
    private readonly int drawMode, shapeColour, shapeEmission, shapeSurface;
    private readonly int eye, ambient, skyAmbient, groundAmbient, sunDirection, sunColour;
    private readonly int lightCount, lightPosition, lightColour, lightRange;
    private readonly int fogMode, fogColour, fogShape, shadowTaps, sunViewProjection, shadowTexel, atlasTile;
    /// <summary>
    /// Scratch for SetScene, packed from the front on each call; entries past the current point
    /// count are left over from earlier scenes.
    /// </summary>
    private readonly Vector3[] pointPositions = new Vector3[MaxPointLights];
    private readonly Vector3[] pointColours = new Vector3[MaxPointLights];
    private readonly float[] pointRanges = new float[MaxPointLights];
    private bool disposed;

    public Raylib_cs.Material Lit;
    public Raylib_cs.Material DepthOnly;
    public bool Loaded => program.Id != 0 && depth.Id != 0;

    public WorldShader(int texels)
    {
        program = Raylib.LoadShaderFromMemory(WorldShaderSource.Vertex, WorldShaderSource.Fragment);
        depth = Raylib.LoadShaderFromMemory(WorldShaderSource.DepthVertex, WorldShaderSource.DepthFragment);
        // A uniform that the GLSL compiler drops as unused gives location -1, and GL ignores
        // writes to it, so the setters need no check.
        int Loc(string name) => Raylib.GetShaderLocation(program, name);
        drawMode = Loc("drawMode"); shapeColour = Loc("shapeColour"); shapeEmission = Loc("shapeEmission"); shapeSurface = Loc("shapeSurface");
        eye = Loc("eye"); ambient = Loc("ambient"); skyAmbient = Loc("skyAmbient"); groundAmbient = Loc("groundAmbient");
        sunDirection = Loc("sunDirection"); sunColour = Loc("sunColour");
        lightCount = Loc("lightCount"); lightPosition = Loc("lightPosition"); lightColour = Loc("lightColour"); lightRange = Loc("lightRange");
        fogMode = Loc("fogMode"); fogColour = Loc("fogColour"); fogShape = Loc("fogShape");
        shadowTaps = Loc("shadowTaps"); sunViewProjection = Loc("sunViewProjection"); shadowTexel = Loc("shadowTexel"); atlasTile = Loc("atlasTile");
        // The second sampler is the shadow map, bound through the material's second slot.
        program.Locs[(int)ShaderLocationIndex.MapMetalness] = Loc("texture1");

        var patterns = new SurfacePatterns(texels);
        atlas = Upload(patterns);
        Lit = Raylib.LoadMaterialDefault();
        Lit.Shader = program;
        Lit.Maps[(int)MaterialMapIndex.Albedo].Texture = atlas;
        DepthOnly = Raylib.LoadMaterialDefault();
        DepthOnly.Shader = depth;
        // All four values share one unit, texels, because the shader divides by width and height.
        // A cell of 64 with padding 4 leaves 64 - 2 * 4 = 56 texels of pattern to sample.
        var tile = new Vector4(patterns.Cell, patterns.Padding, patterns.Width, patterns.Height);
        SetVec4(atlasTile, tile);
    }

    private static Texture2D Upload(SurfacePatterns patterns)
    {
        // The pixels are pinned only while the image points at them. Loading the texture copies
        // them to the GPU, so the image must not be unloaded: its memory belongs to the managed
        // array.
        fixed (byte* pixels = patterns.Pixels)
        {
            var image = new Image { Data = pixels, Width = patterns.Width, Height = patterns.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }

    /// <summary>The camera's eye, ambient, sun, point lights and fog, from its lighting rig.</summary>
    public void SetScene(LightingRig rig, Vector3 eyePosition)
    {
        var env = rig.Environment;
        SetVec3(eye, eyePosition);
        SetVec3(ambient, rig.Ambient);
        // Faces turned up catch the sky's light, faces turned down the ground's bounce.
        SetVec3(skyAmbient, Tint(env.SkyTopColour, 1.2f));
        SetVec3(groundAmbient, Tint(env.SkyGroundColour, 0.65f));
        var sunDir = new Vector3(0f, -1f, 0f);
        var sunRgb = Vector3.Zero;
        int points = 0;
        for (int i = 0; i < rig.LightCount; i++)
        {
            if (rig.KindOf(i) == LightKind.Directional)
            {
                // A black sunRgb doubles as the "no sun yet" mark, so the first directional light
                // with any colour wins and a black one gives way to a later one.
                if (sunRgb == Vector3.Zero) { sunDir = Vector3.Normalize(rig.VectorOf(i)); sunRgb = rig.ColourOf(i); }
                continue;
            }
            // Skips instead of leaving the loop, so a directional light listed after the eighth
            // point light is still found.
            if (points == MaxPointLights) continue;
            pointPositions[points] = rig.VectorOf(i);
            pointColours[points] = rig.ColourOf(i);
            pointRanges[points] = rig.RangeOf(i);
            points++;
        }
        SunDirection = sunDir;
        SetVec3(sunDirection, sunDir);
        SetVec3(sunColour, sunRgb);
        SetInt(lightCount, points);
        // With no points the old arrays stay in the program, which is harmless to the picture
        // because the shader loops only up to lightCount.
        if (points > 0)
        {
            fixed (Vector3* p = pointPositions) Raylib.SetShaderValueV(program, lightPosition, p, ShaderUniformDataType.Vec3, points);
            fixed (Vector3* c = pointColours) Raylib.SetShaderValueV(program, lightColour, c, ShaderUniformDataType.Vec3, points);
            fixed (float* r = pointRanges) Raylib.SetShaderValueV(program, lightRange, r, ShaderUniformDataType.Float, points);
        }
        SetInt(fogMode, !env.FogEnabled ? 0 : env.FogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 });
        var fc = env.FogColour;
        SetVec3(fogColour, new Vector3(fc.R, fc.G, fc.B));
        SetVec3(fogShape, new Vector3(env.FogDensity, env.FogStart, env.FogEnd));
    }

    /// <summary>Direction of the first directional light of the last scene set, straight down without one.</summary>
    public Vector3 SunDirection { get; private set; } = -Vector3.UnitY;

    /// <summary>A colour's hue at a given brightness, mostly white so the ambient keeps its own tone.</summary>
    private static Vector3 Tint(Colour c, float brightness)
    {
        var rgb = new Vector3(c.R, c.G, c.B);
        // The floor keeps black from dividing by zero. For (0.2, 0.4, 0.6) the mean is 0.4, the
        // ratio (0.5, 1, 1.5), a quarter of the way from white (0.875, 1, 1.125), and at
        // brightness 1.2 the result is (1.05, 1.2, 1.35).
        float mean = MathF.Max(1e-3f, (rgb.X + rgb.Y + rgb.Z) / 3f);
        return Vector3.Lerp(Vector3.One, rgb / mean, 0.25f) * brightness;
    }

    /// <summary>
    /// A missing or unready map sends 0 taps, and the shader then returns full sun before it
    /// samples anything. Below 9 taps it does one blended lookup of four depth tests, from 9 on
    /// four such lookups. The matrix is copied here, so call again whenever the map's view changes.
    /// </summary>
    public void SetShadow(ShadowMap? map, int taps)
    {
        bool on = map != null && map.Ready;
        SetInt(shadowTaps, on ? taps : 0);
        Lit.Maps[(int)MaterialMapIndex.Metalness].Texture = new Texture2D { Id = on ? map!.DepthTexture : 0, Width = map?.Size ?? 1, Height = map?.Size ?? 1, Mipmaps = 1 };
        if (!on) return;
        Raylib.SetShaderValueMatrix(program, sunViewProjection, RaylibConvert.ForRlgl(map!.ViewProjection));
        SetFloat(shadowTexel, 1f / map.Size);
    }

    public void SetMode(int mode) => SetInt(drawMode, mode);

    /// <summary>A single shape's look.</summary>
    public void SetShape(PlatformMaterial m)
    {
        var c = m.Colour;
        // Opaque shapes get alpha 1 whatever their colour holds, so a stray alpha cannot reach the
        // blend.
        SetVec4(shapeColour, new Vector4(c.R, c.G, c.B, m.Transparent ? c.A : 1f));
        var e = m.Emission;
        SetVec3(shapeEmission, new Vector3(e.R, e.G, e.B));
        // The surface kind travels as a float and the shader rounds it back to an index; the
        // second part skips lighting when it is 1.
        SetVec2(shapeSurface, new Vector2((float)m.Surface, m.Unlit ? 1f : 0f));
    }

    private void SetInt(int loc, int v) => Raylib.SetShaderValue(program, loc, &v, ShaderUniformDataType.Int);
    private void SetFloat(int loc, float v) => Raylib.SetShaderValue(program, loc, &v, ShaderUniformDataType.Float);
    private void SetVec2(int loc, Vector2 v) => Raylib.SetShaderValue(program, loc, &v, ShaderUniformDataType.Vec2);
    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(program, loc, &v, ShaderUniformDataType.Vec3);
    private void SetVec4(int loc, Vector4 v) => Raylib.SetShaderValue(program, loc, &v, ShaderUniformDataType.Vec4);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.UnloadTexture(atlas);
        Raylib.UnloadShader(program);
        Raylib.UnloadShader(depth);
    }
}
