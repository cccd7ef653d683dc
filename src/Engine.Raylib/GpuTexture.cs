/*
 * Caches each image's GPU copy in its DeviceHandle, so repeated For calls upload pixels only when
 * the versions differ.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>A texture on the GPU, refreshed when the image's version changes.</summary>
internal sealed class GpuTexture : IDisposable
{
    public Raylib_cs.Texture2D Texture;
    public int Version = -1;

    public static unsafe Raylib_cs.Texture2D For(Rendering.Texture2D source)
    {
        if (source.DeviceHandle is not GpuTexture gpu)
        {
            gpu = new GpuTexture();
            source.DeviceHandle = gpu;
        }
        // Filter and wrap are set past this return, so a changed Smooth or Repeat shows only with
        // the next upload.
        if (gpu.Version == source.Version && gpu.Texture.Id != 0) return gpu.Texture;
        fixed (byte* p = source.Pixels)
        {
            if (gpu.Texture.Id != 0 && gpu.Texture.Width == source.Width && gpu.Texture.Height == source.Height)
            {
                RL.UpdateTexture(gpu.Texture, p);
            }
            else
            {
                if (gpu.Texture.Id != 0) RL.UnloadTexture(gpu.Texture);
                // The image borrows the pinned array: use it only inside fixed, and never pass it
                // to UnloadImage, which would free managed memory.
                var image = new Image { Data = p, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu.Texture = RL.LoadTextureFromImage(image);
            }
        }
        if (source.Smooth && source.Width > 1 && source.Height > 1)
        {
            // UpdateTexture rewrites only the base level, so the smaller ones are rebuilt after
            // each upload.
            RL.GenTextureMipmaps(ref gpu.Texture);
            RL.SetTextureFilter(gpu.Texture, TextureFilter.Trilinear);
        }
        else RL.SetTextureFilter(gpu.Texture, source.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        RL.SetTextureWrap(gpu.Texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        gpu.Version = source.Version;
        return gpu.Texture;
    }

    public void Dispose()
    {
        if (Texture.Id != 0) RL.UnloadTexture(Texture);
        // A zero id turns a second Dispose into a no-op and makes For upload again.
        Texture = default;
        Version = -1;
    }
}
