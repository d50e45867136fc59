using static HotelHop.SoundBaker.Effects;

namespace HotelHop.SoundBaker;

/// <summary>
/// Sounds of living scenery: what loose pictures say when tapped (leaves, birds, bubbles, a cloud's
/// puff) and the quiet sound beds of the pool, the music rooms and the toy shop, which loop under the music.
/// </summary>
internal static class Scenery
{
    private const double Tau = 2 * Math.PI;

    /// <summary>Leaves rustling: a few quick brushes of high noise.</summary>
    public static float[] Rustle(int take)
    {
        double len = 0.55 + 0.1 * take;
        double[] brushes = take == 1 ? [0, 0.12, 0.27] : [0, 0.09, 0.2, 0.36];
        return Band(len, 80 + take, _ => 1800, _ => 8000, t =>
        {
            double e = 0;
            foreach (var b in brushes)
            {
                double u = t - b;
                e += u < 0 ? 0 : Attack(u, 0.02) * Decay(u, 14);
            }

            return 2.2 * e * Math.Min(1, (len - t) / 0.05);
        });
    }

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

    /// <summary>A soft puff of air, as a cloud is poked.</summary>
    public static float[] Puff() => Noise(0.5, 90, t => 1400 * Decay(t, 4) + 200, t => Attack(t, 0.04) * Decay(t, 7) * 2.5);

    /// <summary>A wooden creak, as a chair or a deck takes a poke: a rough low tone that bends.</summary>
    public static float[] Creak(int take)
    {
        double len = 0.32 + 0.06 * take, from = 170 + 40 * take, to = from * (take == 1 ? 1.5 : 0.7);
        return Sweep(len, t => from + (to - from) * t / len, t => Attack(t, 0.02) * Math.Min(1, (len - t) / 0.06) * (0.6 + 0.4 * Math.Sin(Tau * 38 * t)) * 0.5,
            ph => Math.Sin(ph) + 0.5 * Math.Sin(2 * ph) + 0.33 * Math.Sin(3 * ph) + 0.25 * Math.Sin(5 * ph));
    }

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
