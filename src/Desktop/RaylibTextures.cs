/*
 * Each engine texture carries its GPU handle in NativeHandle, and the list here holds the same
 * handle so that it can be freed later. HandleFor is the way in: it creates the handle on first
 * request and on later ones compares version and filter with what was last sent. Sweep and
 * UnloadAll free the GPU side and clear NativeHandle on owners still reachable, so another
 * HandleFor starts afresh. The calls go to the graphics context, so they belong on the thread that
 * owns it.
 */
using Raylib_cs;
using IslandFarm.Engine;

namespace IslandFarm.Desktop;

/// <summary>
/// The GPU copies of the engine's textures and render textures: made on first use, updated when
/// the engine's picture changes, freed when the texture is disposed or gone.
/// </summary>
internal sealed unsafe class RaylibTextures
{
    private readonly List<TextureHandle> textures = new();

    internal sealed class TextureHandle
    {
        /// <summary>
        /// Weak, so the list does not keep an unused texture alive; a dead reference tells Sweep to
        /// free the GPU copy.
        /// </summary>
        public required WeakReference<Texture> Owner;
        public Texture2D Texture;
        public RenderTexture2D Target;
        public bool bTarget;
        public int Version;
        public EFilterMode Filter;
    }

    public TextureHandle HandleFor(Texture texture)
    {
        if (texture.NativeHandle is not TextureHandle handle)
        {
            handle = new TextureHandle { Owner = new WeakReference<Texture>(texture), Version = texture.Version, Filter = texture.Filter };
            if (texture is RenderTexture)
            {
                handle.Target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
                // This is the target's own colour texture, not a second one, so it is freed with
                // the target.
                handle.Texture = handle.Target.Texture;
                handle.bTarget = true;
            }
            else
            {
                fixed (byte* pixels = texture.Pixels)
                {
                    uint id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                    handle.Texture = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                }
            }
            Raylib.SetTextureFilter(handle.Texture, ToRaylib(texture.Filter));
            texture.NativeHandle = handle;
            textures.Add(handle);
            return handle;
        }
        // Render textures are left out: their picture is not uploaded from Pixels.
        if (handle.Version != texture.Version && !handle.bTarget)
        {
            // Quads already batched with the old picture are drawn first.
            Rlgl.DrawRenderBatchActive();
            fixed (byte* pixels = texture.Pixels)
            {
                Raylib.UpdateTexture(handle.Texture, pixels);
            }
            handle.Version = texture.Version;
        }
        if (handle.Filter != texture.Filter)
        {
            Raylib.SetTextureFilter(handle.Texture, ToRaylib(texture.Filter));
            handle.Filter = texture.Filter;
        }
        return handle;
    }

    /// <summary>Frees the GPU copies of textures that were disposed or are gone.</summary>
    public void Sweep()
    {
        // Runs from the end because a removed slot is filled with the last entry, which has then
        // already been checked. With four entries and i = 1, entry 3 moves into slot 1 and needs
        // no second look.
        for (int i = textures.Count - 1; i >= 0; i--)
        {
            var handle = textures[i];
            bool bAlive = handle.Owner.TryGetTarget(out var owner);
            if (bAlive && !owner!.IsDisposed)
            {
                continue;
            }
            Unload(handle);
            if (bAlive)
            {
                owner!.NativeHandle = null;
            }
            textures[i] = textures[^1];
            textures.RemoveAt(textures.Count - 1);
        }
    }

    /// <summary>Frees every GPU copy; the engine's textures forget theirs.</summary>
    public void UnloadAll()
    {
        foreach (var handle in textures)
        {
            Unload(handle);
            if (handle.Owner.TryGetTarget(out var owner))
            {
                owner.NativeHandle = null;
            }
        }
        textures.Clear();
    }

    private static void Unload(TextureHandle handle)
    {
        if (handle.bTarget)
        {
            Raylib.UnloadRenderTexture(handle.Target);
        }
        else
        {
            Rlgl.UnloadTexture(handle.Texture.Id);
        }
    }

    /// <summary>Copies a GPU texture (stored bottom row first) into RGBA rows from the top.</summary>
    public static void ReadInto(Texture2D texture, byte[] destination)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            Raylib.ImageFlipVertical(&image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            }
            // Counted after the conversion, at 4 bytes a pixel: a 2 x 2 image gives 16. A shorter
            // destination gets only the first bytes; a longer one keeps its old tail.
            int bytes = Math.Min(destination.Length, image.Width * image.Height * 4);
            new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(destination);
        }
        finally
        {
            // The flip and the conversion may replace the pixel buffer; they got the image by
            // address, so this frees the current one.
            Raylib.UnloadImage(image);
        }
    }

    public static TextureFilter ToRaylib(EFilterMode filter) =>
        filter == EFilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;
}
