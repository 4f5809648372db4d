using System.Numerics;
using Raylib_cs;

namespace Stormline.Rendering;

/// <summary>
/// The sun's depth pictures, read back by the world shader to darken what the sun cannot see: one of
/// the static world, drawn again only when the map moves or the world is rebaked, and one of the moving
/// casters alone, cleared and drawn every frame. The shader tests a point against both, which spares the
/// software rasteriser a copy of the whole static picture each frame.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly uint framebuffer;
    private readonly uint staticFramebuffer;
    private readonly uint staticDepth;
    private Matrix4x4 view, projection;
    private Matrix4x4 staticView;
    private int staticBuilds = -1;
    private bool disposed;

    public int Size { get; }
    /// <summary>The moving casters' depth, drawn this frame.</summary>
    public uint MovingDepthTexture { get; }
    /// <summary>The static world's depth, kept while the map stays put.</summary>
    public uint StaticDepthTexture => staticDepth;
    public bool Ready { get; }
    /// <summary>
    /// Whether the map is read through a comparing, filtering sampler: one lookup tests the four depths
    /// round a point and blends them, where the shader would otherwise fetch and test each itself.
    /// </summary>
    public bool Compared { get; }
    /// <summary>World to the map's clip space, for row vectors; set by <see cref="Place"/>.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public ShadowMap(int size)
    {
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        MovingDepthTexture = LoadDepth(size);
        Rlgl.FramebufferAttach(framebuffer, MovingDepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        staticFramebuffer = Rlgl.LoadFramebuffer();
        staticDepth = LoadDepth(size);
        Rlgl.FramebufferAttach(staticFramebuffer, staticDepth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Ready = Rlgl.FramebufferComplete(framebuffer) && Rlgl.FramebufferComplete(staticFramebuffer);
        Compared = Ready && CompareOnLookup(MovingDepthTexture) && CompareOnLookup(staticDepth);
    }

    /// <summary>
    /// A depth texture of 16 bits a texel, half what the drawing layer would make: both maps are read at
    /// every pixel, and 16 bits still part depths a few millimetres apart over the sun's box.
    /// </summary>
    private static unsafe uint LoadDepth(int size)
    {
        uint id = 0;
        bool made = SystemGl.Answers(() =>
        {
            uint t;
            SystemGl.GenTextures(1, &t);
            SystemGl.BindTexture(SystemGl.Texture2D, t);
            SystemGl.TexImage2D(SystemGl.Texture2D, 0, SystemGl.Depth16, size, size, 0, SystemGl.DepthComponent, SystemGl.UnsignedShort, null);
            SystemGl.TexParameter(SystemGl.Texture2D, SystemGl.MinFilter, SystemGl.Nearest);
            SystemGl.TexParameter(SystemGl.Texture2D, SystemGl.MagFilter, SystemGl.Nearest);
            SystemGl.TexParameter(SystemGl.Texture2D, SystemGl.WrapS, SystemGl.ClampToEdge);
            SystemGl.TexParameter(SystemGl.Texture2D, SystemGl.WrapT, SystemGl.ClampToEdge);
            SystemGl.BindTexture(SystemGl.Texture2D, 0);
            id = t;
        });
        return made ? id : Rlgl.LoadTextureDepth(size, size, false);
    }

    /// <summary>Sets the depth texture to compare and filter on lookup; false where the calls are not to be had.</summary>
    private static bool CompareOnLookup(uint texture)
    {
        Rlgl.EnableTexture(texture);
        bool set = SystemGl.Answers(() =>
        {
            SystemGl.TexParameter(SystemGl.Texture2D, SystemGl.CompareMode, SystemGl.CompareToTexture);
            SystemGl.TexParameter(SystemGl.Texture2D, SystemGl.CompareFunction, SystemGl.LessOrEqual);
            SystemGl.TexParameter(SystemGl.Texture2D, SystemGl.MinFilter, SystemGl.Linear);
            SystemGl.TexParameter(SystemGl.Texture2D, SystemGl.MagFilter, SystemGl.Linear);
        });
        Rlgl.DisableTexture();
        return set;
    }

    /// <summary>Where the map looks from this frame.</summary>
    public void Place(Matrix4x4 sunView, Matrix4x4 sunProjection)
    {
        view = sunView;
        projection = sunProjection;
        ViewProjection = view * projection;
    }

    /// <summary>True when the static layer was drawn from elsewhere or before the world's last bake.</summary>
    public bool StaticStale(int builds) => builds != staticBuilds || view != staticView;

    /// <summary>Points drawing at the static layer, cleared; the caller draws the baked chunks next.</summary>
    public void BeginStatic(int builds)
    {
        staticBuilds = builds;
        staticView = view;
        Bind(staticFramebuffer);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Points drawing at the moving casters' map, cleared; the caller draws them next.</summary>
    public void BeginMoving()
    {
        Bind(framebuffer);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Casters' back faces only, which keeps lit faces free of speckle.</summary>
    private void Bind(uint target)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.SetMatrixProjection(RaylibConvert.ForRlgl(projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ForRlgl(view));
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(0);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.SetCullFace(1);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadFramebuffer(staticFramebuffer);
        Rlgl.UnloadTexture(MovingDepthTexture);
        Rlgl.UnloadTexture(staticDepth);
    }
}
