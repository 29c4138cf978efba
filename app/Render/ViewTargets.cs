using Raylib_cs;

namespace Splashway.App.Render;

/// <summary>
/// Where the 3D view is drawn when not straight into the window: the scaled view (colour and depth, for a view smaller
/// than the window), and the kept picture of a still world at the window's size. The picture is colour only, copied
/// from the window once the view is drawn there, and it exists only while the world stands still: the software
/// renderer holds 3.7 MB for each colour or depth buffer at 1280×720.
/// </summary>
internal sealed class ViewTargets : IDisposable
{
    private RenderTexture2D scaled;
    private RenderTexture2D picture;

    /// <summary>The texture the scaled 3D view is drawn into, made again when the size changes.</summary>
    public RenderTexture2D Scaled(int width, int height)
    {
        if (!Fits(scaled, width, height))
        {
            Unload(ref scaled);
            scaled = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(scaled.Texture, TextureFilter.Bilinear);
        }
        return scaled;
    }

    /// <summary>Copies the window's colour into the kept picture; false where no copy can be made.</summary>
    public unsafe bool Keep(int width, int height)
    {
        if (!Fits(picture, width, height))
        {
            Unload(ref picture);
            var id = Rlgl.LoadFramebuffer();
            var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(id, texture, FramebufferAttachType.ColorChannel0,
                FramebufferAttachTextureType.Texture2D, 0);
            picture = new RenderTexture2D
            {
                Id = id,
                Texture = new Texture2D
                {
                    Id = texture, Width = width, Height = height, Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8
                },
            };
            if (!Rlgl.FramebufferComplete(id))
            {
                Unload(ref picture);
                return false;
            }
        }
        return GlCalls.Copy(0, picture.Id, width, height);
    }

    /// <summary>The kept picture back in the window.</summary>
    public void ShowKept(int width, int height) => GlCalls.Copy(picture.Id, 0, width, height);

    /// <summary>The world moves again: the picture is not needed until it stands still once more.</summary>
    public void LetPictureGo() => Unload(ref picture);

    public void Dispose()
    {
        Unload(ref scaled);
        Unload(ref picture);
    }

    private static bool Fits(RenderTexture2D t, int width, int height) =>
        t.Id != 0 && t.Texture.Width == width && t.Texture.Height == height;

    private static void Unload(ref RenderTexture2D t)
    {
        if (t.Id != 0) Raylib.UnloadRenderTexture(t);
        t = default;
    }
}
