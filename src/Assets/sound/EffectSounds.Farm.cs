namespace IslandFarm.Assets.Sound;

/// <summary>The farm's work and animal sounds: watering, digging soil, rustling bushes, a blade, the pick-up, and the ranch voices.</summary>
public static partial class EffectSounds
{
    // A watering can: a long, soft trickle.
    private static float[] Pour(string name)
    {
        var b = Synth.Buffer(0.6f);
        Synth.Noise(b, 0, 0.6f, 0.45f, 3f, 0.85f, Art.PaintRandom.Seed(name));
        Synth.Tone(b, 0, 0.5f, 900, 700, 0.06f, 4f);
        return Synth.Clamp(b);
    }

    private static float[] Soil(string name) => Thud(name, 0.18f, 0.55f, 24f, 0.75f, 200, 90, 0.3f, 20f);

    // Leaves shaken: two quick bursts of bright noise.
    private static float[] Rustle(string name)
    {
        var b = Synth.Buffer(0.3f);
        uint seed = Art.PaintRandom.Seed(name);
        Synth.Noise(b, 0, 0.14f, 0.4f, 18f, 0.35f, seed);
        Synth.Noise(b, 0.12f, 0.16f, 0.35f, 16f, 0.4f, seed + 1);
        return Synth.Clamp(b);
    }

    // A blade through the air: a rising hiss.
    private static float[] Swish(string name)
    {
        var b = Synth.Buffer(0.2f);
        Synth.Noise(b, 0, 0.2f, 0.5f, 14f, 0.2f, Art.PaintRandom.Seed(name));
        Synth.Tone(b, 0, 0.12f, 500, 1500, 0.15f, 20f);
        return Synth.Clamp(b);
    }

    // Something into the bag: a short rising blip.
    private static float[] Pickup(string name)
    {
        var b = Synth.Buffer(0.14f);
        Synth.Tone(b, 0, 0.14f, 520, 1250, 0.4f, 16f);
        return Synth.Clamp(b);
    }

    private static float[] Moo(string name)
    {
        var b = Synth.Buffer(0.9f);
        Synth.Tone(b, 0, 0.9f, 170, 130, 0.45f, 2f, bSquare: true);
        Synth.Tone(b, 0, 0.9f, 340, 260, 0.1f, 2.5f);
        return Synth.Clamp(b);
    }

    // A bleat: a wavering note.
    private static float[] Baa(string name)
    {
        var b = Synth.Buffer(0.55f);
        for (int i = 0; i < 8; i++)
        {
            float f = i % 2 == 0 ? 430 : 470;
            Synth.Tone(b, i * 0.06f, 0.08f, f, f, 0.3f, 3f, bSquare: true);
        }
        return Synth.Clamp(b);
    }

    private static float[] Oink(string name)
    {
        var b = Synth.Buffer(0.35f);
        Synth.Tone(b, 0, 0.12f, 240, 170, 0.45f, 8f, bSquare: true);
        Synth.Tone(b, 0.18f, 0.14f, 260, 180, 0.45f, 8f, bSquare: true);
        return Synth.Clamp(b);
    }

    private static float[] Cluck(string name)
    {
        var b = Synth.Buffer(0.4f);
        for (int i = 0; i < 3; i++)
        {
            Synth.Tone(b, i * 0.11f, 0.06f, 950, 650, 0.35f, 20f, bSquare: true);
        }
        return Synth.Clamp(b);
    }

    // The ostrich's low boom.
    private static float[] Boom(string name)
    {
        var b = Synth.Buffer(0.55f);
        Synth.Tone(b, 0, 0.55f, 115, 85, 0.55f, 4f);
        return Synth.Clamp(b);
    }
}
