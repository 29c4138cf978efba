/*
 * Keeps one GPU copy per engine texture object: the first request flips and uploads the pixels,
 * later ones return the stored handle without rereading them, until Clear unloads all.
 */
using Raylib_cs;

namespace Splashway.App.Ui;

/// <summary>The engine's textures uploaded once each, turned upright (the engine stores rows from the
/// bottom).</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Engine.Texture, Texture2D> uploaded = new(ReferenceEqualityComparer.Instance);

    public Texture2D For(Engine.Texture t)
    {
        if (uploaded.TryGetValue(t, out var tex)) return tex;
        var rgba = new byte[t.Width * t.Height * 4];
        var px = t.RawPixels;
        for (var y = 0; y < t.Height; y++)
        {
            // With a height of 4, upright row 0 is read from stored row 3.
            var src = px.Slice((t.Height - 1 - y) * t.Width, t.Width);
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(src).CopyTo(rgba.AsSpan(y * t.Width * 4));
        }
        fixed (byte* p = rgba)
        {
            // Borrows the pinned managed array, so it must not be passed to UnloadImage.
            var img = new Raylib_cs.Image
            {
                Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8
            };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        uploaded[t] = tex;
        return tex;
    }

    /// <summary>
    /// Handles returned earlier are invalid afterwards; emptying the map makes the next For upload
    /// again.
    /// </summary>
    public void Clear()
    {
        foreach (var t in uploaded.Values) Raylib.UnloadTexture(t);
        uploaded.Clear();
    }

    public void Dispose() => Clear();
}
