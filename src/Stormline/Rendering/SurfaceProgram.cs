using System.Numerics;
using Raylib_cs;
using Stormline.Platform.Rendering;
using PlatformMaterial = Stormline.Platform.Rendering.Material;

namespace Stormline.Rendering;

/// <summary>
/// One build of the lit surface program, for one <see cref="DrawMode"/>, with its uniforms, and the
/// drawing-layer material that binds the shadow map to it. The patterns are one texture array, bound
/// once a pass; each corner or instance says which layer it wears.
/// </summary>
internal sealed unsafe class SurfaceProgram : IDisposable
{
    public const int MaxPointLights = 8;

    private readonly Shader program;
    private Raylib_cs.Material material;
    private readonly int shapeColour, shapeEmission, shapeSurface;
    private readonly int eye, ambient, skyAmbient, groundAmbient, sunDirection, sunColour;
    private readonly int lightCount, lightPosition, lightColour, lightRange, lightAim;
    private readonly int fogMode, fogColour, fogShape, sunViewProjection, shadowTexel, movingCells;
    private readonly int viewProjection, instanceRows, instanceLooks, texture0, texture1, texture2;
    private Texture2D staticShadow, movingShadow;

    public bool Loaded => program.Id != 0;

    /// <summary>The point lights this build holds now, one bit each of the pass's lights; 0 for none.</summary>
    public uint HeldLights { get; set; }

    public SurfaceProgram(int shadowTaps, bool compared, bool pointLights, bool lightsEachPixel, DrawMode mode, bool patterned = true)
    {
        program = Raylib.LoadShaderFromMemory(WorldShaderSource.SurfaceVertex(shadowTaps, compared, pointLights, lightsEachPixel, mode),
            WorldShaderSource.Fragment(shadowTaps, compared, pointLights, lightsEachPixel, mode, patterned));
        int Loc(string name) => Raylib.GetShaderLocation(program, name);
        shapeColour = Loc("shapeColour"); shapeEmission = Loc("shapeEmission"); shapeSurface = Loc("shapeSurface");
        eye = Loc("eye"); ambient = Loc("ambient"); skyAmbient = Loc("skyAmbient"); groundAmbient = Loc("groundAmbient");
        sunDirection = Loc("sunDirection"); sunColour = Loc("sunColour");
        lightCount = Loc("lightCount"); lightPosition = Loc("lightPosition"); lightColour = Loc("lightColour"); lightRange = Loc("lightRange"); lightAim = Loc("lightAim");
        fogMode = Loc("fogMode"); fogColour = Loc("fogColour"); fogShape = Loc("fogShape");
        sunViewProjection = Loc("sunViewProjection"); shadowTexel = Loc("shadowTexel"); movingCells = Loc("movingCells");
        viewProjection = Loc("viewProjection"); instanceRows = Loc("instanceRows"); instanceLooks = Loc("instanceLooks");
        texture0 = Loc("texture0"); texture1 = Loc("texture1"); texture2 = Loc("texture2");
        // The second and third samplers are the static and the moving shadow maps, bound through the material's second and third slots.
        if (program.Id != 0)
        {
            program.Locs[(int)ShaderLocationIndex.MapMetalness] = texture1;
            program.Locs[(int)ShaderLocationIndex.MapNormal] = texture2;
        }
        material = Raylib.LoadMaterialDefault();
        material.Shader = program;
        // No texture in the first slot: the drawing layer would bind it over the patterns' unit as a plain picture.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
    }

    public Raylib_cs.Material Material => material;

    public void SetEye(Vector3 at, Vector3 ambientRgb, Vector3 sky, Vector3 ground)
    {
        Set(eye, at);
        Set(ambient, ambientRgb);
        Set(skyAmbient, sky);
        Set(groundAmbient, ground);
    }

    public void SetSun(Vector3 direction, Vector3 colour)
    {
        Set(sunDirection, direction);
        Set(sunColour, colour);
    }

    public void SetPointLights(Vector3[] positions, Vector3[] colours, float[] ranges, Vector4[] aims, int count)
    {
        Set(lightCount, count);
        if (count == 0 || lightPosition < 0) return;
        fixed (Vector3* p = positions) Raylib.SetShaderValueV(program, lightPosition, p, ShaderUniformDataType.Vec3, count);
        fixed (Vector3* c = colours) Raylib.SetShaderValueV(program, lightColour, c, ShaderUniformDataType.Vec3, count);
        fixed (float* r = ranges) Raylib.SetShaderValueV(program, lightRange, r, ShaderUniformDataType.Float, count);
        if (lightAim >= 0) fixed (Vector4* a = aims) Raylib.SetShaderValueV(program, lightAim, a, ShaderUniformDataType.Vec4, count);
    }

    public void SetFog(int mode, Vector3 colour, Vector3 shape)
    {
        Set(fogMode, mode);
        Set(fogColour, colour);
        Set(fogShape, shape);
    }

    /// <summary>Binds the shadow maps (or the always-lit stand-in) and their placement, which the two share.</summary>
    public void SetShadow(Texture2D still, Texture2D moving, Matrix4x4 viewProjection, float texel, long cells)
    {
        staticShadow = still;
        movingShadow = moving;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = still;
        material.Maps[(int)MaterialMapIndex.Normal].Texture = moving;
        if (sunViewProjection >= 0) Raylib.SetShaderValueMatrix(program, sunViewProjection, RaylibConvert.ForRlgl(viewProjection));
        float t = texel;
        Raylib.SetShaderValue(program, shadowTexel, &t, ShaderUniformDataType.Float);
        if (movingCells < 0) return;
        var halves = stackalloc int[2] { (int)cells, (int)(cells >> 32) };
        Raylib.SetShaderValue(program, movingCells, halves, ShaderUniformDataType.IVec2);
    }

    /// <summary>Readies instanced drawing of shapes: the program and the shadow maps bound; the patterns are bound already.</summary>
    public void BeginInstances(Matrix4x4 worldToClip)
    {
        Rlgl.EnableShader(program.Id);
        Rlgl.SetUniformMatrix(viewProjection, RaylibConvert.ForRlgl(worldToClip));
        Set(texture0, 0);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(staticShadow.Id);
        Set(texture1, 1);
        Rlgl.ActiveTextureSlot(2);
        Rlgl.EnableTexture(movingShadow.Id);
        Set(texture2, 2);
        Rlgl.ActiveTextureSlot(0);
    }

    public void UploadInstances(Vector4* rows, Vector4* looks, int count)
    {
        Rlgl.SetUniform(instanceRows, rows, (int)ShaderUniformDataType.Vec4, count * InstanceDrawer.RowsPerInstance);
        Rlgl.SetUniform(instanceLooks, looks, (int)ShaderUniformDataType.Vec4, count * InstanceDrawer.LooksPerInstance);
    }

    public static void EndInstances()
    {
        Rlgl.ActiveTextureSlot(2);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>A single shape's look.</summary>
    public void SetShape(PlatformMaterial m)
    {
        var c = m.Colour;
        var colour = new Vector4(c.R, c.G, c.B, m.Transparent ? c.A : 1f);
        Raylib.SetShaderValue(program, shapeColour, &colour, ShaderUniformDataType.Vec4);
        var e = m.Emission;
        Set(shapeEmission, new Vector3(e.R, e.G, e.B));
        var surface = new Vector2((float)m.Surface, m.Unlit ? 1f : 0f);
        Raylib.SetShaderValue(program, shapeSurface, &surface, ShaderUniformDataType.Vec2);
    }

    private void Set(int loc, int v) => Raylib.SetShaderValue(program, loc, &v, ShaderUniformDataType.Int);
    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(program, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(program);
}
