using System.Numerics;
using Raylib_cs;

namespace Stormline.Window;

/// <summary>
/// The sun's depth picture: a depth-only framebuffer the casters are drawn into before the camera's
/// own pass, read back by the world shader to darken what the sun cannot see.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly uint framebuffer;
    private bool disposed;

    public int Size { get; }
    public uint DepthTexture { get; }
    public bool Ready { get; }
    /// <summary>World to the map's clip space, for row vectors; set by <see cref="Begin"/>.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public ShadowMap(int size)
    {
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        DepthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Ready = Rlgl.FramebufferComplete(framebuffer);
    }

    /// <summary>Points drawing at the map, cleared, seen from the sun; casters' back faces only, which keeps lit faces free of speckle.</summary>
    public void Begin(Matrix4x4 view, Matrix4x4 projection)
    {
        ViewProjection = view * projection;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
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
        Rlgl.UnloadTexture(DepthTexture);
    }
}
