using StbImageSharp;
using StbImageWriteSharp;

namespace IslandFarm.Engine;

/// <summary>PNG encoding and decoding to and from RGBA textures.</summary>
public static class Png
{
    /// <summary>Decodes PNG bytes; throws <see cref="InvalidDataException"/> for bytes that are not an image.</summary>
    public static Texture Decode(byte[] bytes, string name = "")
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"\"{name}\" is not a readable image: {e.Message}", e);
        }
        return new Texture(image.Width, image.Height, image.Data) { Name = name };
    }

    public static byte[] Encode(Texture texture) => Encode(texture.Pixels, texture.Width, texture.Height);

    /// <summary>Encodes RGBA rows (from the top) as PNG.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
