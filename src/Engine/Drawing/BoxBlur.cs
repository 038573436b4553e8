namespace IslandFarm.Engine;

/// <summary>
/// The blur of <see cref="IBackend.BlurCopy"/>: each pixel becomes the mean of the
/// (2 x <see cref="Radius"/> + 1)² square around it, edges clamped. Run as two one-dimensional
/// passes (it is separable), so a copy costs 2 x (2r + 1) reads a pixel.
/// </summary>
public static class BoxBlur
{
    public const int Radius = 2;

    /// <summary>Blurs RGBA rows <paramref name="source"/> of <paramref name="width"/> x <paramref name="height"/> into <paramref name="destination"/>.</summary>
    public static void Copy(ReadOnlySpan<byte> source, Span<byte> destination, int width, int height)
    {
        int n = width * height * 4;
        if (source.Length < n || destination.Length < n)
        {
            throw new ArgumentException($"a {width} x {height} picture needs {n} bytes");
        }
        var across = new byte[n];
        Pass(source, across, width, height, 4, width * 4);
        Pass(across, destination, height, width, width * 4, 4);
    }

    // One direction: "count" pixels along a line "step" bytes apart, lines "lineStep" bytes apart.
    private static void Pass(ReadOnlySpan<byte> from, Span<byte> to, int count, int lines, int step, int lineStep)
    {
        const int taps = 2 * Radius + 1;
        for (int line = 0; line < lines; line++)
        {
            int start = line * lineStep;
            for (int i = 0; i < count; i++)
            {
                for (int c = 0; c < 4; c++)
                {
                    int sum = 0;
                    for (int k = -Radius; k <= Radius; k++)
                    {
                        int j = Math.Clamp(i + k, 0, count - 1);
                        sum += from[start + j * step + c];
                    }
                    to[start + i * step + c] = (byte)((sum + taps / 2) / taps);
                }
            }
        }
    }
}
