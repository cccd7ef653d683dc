using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The sun's depth map: a framebuffer with a depth texture only, sampled by the lit shaders.</summary>
internal sealed class ShadowMap : IDisposable
{
    private ShadowMap(int size, RenderTexture2D target)
    {
        Size = size;
        Target = target;
    }

    public int Size { get; }
    public RenderTexture2D Target { get; }
    public Raylib_cs.Texture2D Texture => Target.Depth;

    /// <summary>A square map of <paramref name="size"/> texels, or null (logged) when the driver refuses it.</summary>
    public static ShadowMap? Create(int size)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            Log.Warning("shadow map: no framebuffer");
            return null;
        }
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Log.Warning("shadow map: framebuffer incomplete, shadows off");
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(depth);
            return null;
        }
        var target = new RenderTexture2D
        {
            Id = fbo,
            // No colour is drawn; the size is what BeginTextureMode's viewport reads.
            Texture = new Raylib_cs.Texture2D { Id = 0, Width = size, Height = size },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        return new ShadowMap(size, target);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(Target.Id);
        Rlgl.UnloadTexture(Target.Depth.Id);
    }
}
