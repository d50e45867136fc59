using static HotelHop.SoundBaker.Effects;

namespace HotelHop.SoundBaker;

/// <summary>
/// Sounds of living scenery: what loose pictures say when tapped (a bird, bubbles)
/// and the quiet sound beds of the pool, the music rooms and the toy shop, which loop under the music.
/// </summary>
internal static class Scenery
{
    private const double Tau = 2 * Math.PI;

    /// <summary>A small bird's tweet: quick rising whistles.</summary>
    public static float[] Chirp(int take)
    {
        int count = take == 1 ? 2 : 3;
        double low = 2600 + 300 * take, high = low + 1500;
        var parts = new List<float[]>();
        for (int i = 0; i < count; i++)
        {
            double len = 0.07 + 0.02 * (i % 2);
            parts.Add(Sweep(len, t => low + (high - low) * Math.Sin(Math.PI * t / len / 2), t => Math.Sin(Math.PI * t / len) * 0.5));
            parts.Add(Audio.Silence(0.05));
        }

        return Audio.Concat([.. parts]);
    }

    /// <summary>A bubble rising: two soft bloops.</summary>
    public static float[] Blub() => Audio.Concat(
        Sweep(0.12, t => 280 + 5000 * t, t => Math.Sin(Math.PI * t / 0.12) * 0.5),
        Audio.Silence(0.06),
        Sweep(0.1, t => 380 + 6000 * t, t => Math.Sin(Math.PI * t / 0.1) * 0.4));

    /// <summary>A loop of the given length from a sound a little longer: its end is blended into its start.</summary>
    public static float[] Seamless(float[] x, double seconds)
    {
        int n = Audio.Samples(seconds), fade = x.Length - n;
        var y = x[..n];
        for (int i = 0; i < fade; i++)
        {
            double w = (double)i / fade;
            y[i] = (float)(x[i] * w + x[n + i] * (1 - w));
        }

        return y;
    }

    /// <summary>By the pool: water lapping against the side, a bubble now and then; 8 s.</summary>
    public static float[] Water()
    {
        var bed = Band(9, 92, _ => 180, t => 900 + 500 * Math.Sin(Tau * t / 2), t => 0.6 + 0.4 * Math.Pow(Math.Sin(Math.PI * t / 2), 2));
        AddAt(bed, Blub(), 2.3, 0.15);
        AddAt(bed, Blub(), 6.1, 0.12);
        return Seamless(bed, 8);
    }

    /// <summary>A quiet room with a window open: soft air and a bird far away; 8 s.</summary>
    public static float[] Room()
    {
        var bed = Noise(9, 95, _ => 500, _ => 0.4);
        AddAt(bed, Chirp(1), 3.5, 0.12);
        return Seamless(bed, 8);
    }

    private static void AddAt(float[] into, float[] sound, double at, double gain)
    {
        int start = Audio.Samples(at);
        for (int i = 0; i < sound.Length && start + i < into.Length; i++)
        {
            into[start + i] += (float)(sound[i] * gain);
        }
    }
}
