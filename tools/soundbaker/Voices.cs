using System.Globalization;

namespace HotelHop.SoundBaker;

/// <summary>
/// The family's voices and the scenes' quiet sound beds. Voices are spoken by espeak-ng and shaped
/// with sox (pitch, speed, a little room); beds are synthesised from noise and tones with fixed seeds,
/// folded so that they loop without a seam.
/// </summary>
internal static class Voices
{
    private const double Tau = 2 * Math.PI;

    /// <summary>
    /// Words said by a voice: espeak-ng's variant, its pitch (0..99) and speed in words a minute, then a
    /// sox pitch shift in cents and a tempo factor.
    /// </summary>
    public static float[] Say(string text, string variant, int pitch, int speed, int cents = 0, double tempo = 1)
    {
        string raw = Path.Combine(Path.GetTempPath(), $"hotelhop-voice-{Environment.ProcessId}-raw.wav");
        string wav = Path.Combine(Path.GetTempPath(), $"hotelhop-voice-{Environment.ProcessId}.wav");
        Audio.Run("espeak-ng", "-v", "en-us+" + variant, "-p", pitch.ToString(CultureInfo.InvariantCulture), "-s", speed.ToString(CultureInfo.InvariantCulture), "-w", raw, text);
        var effects = new List<string> { "-D", raw, "-b", "16", "-c", "1", wav };
        if (cents != 0)
        {
            effects.AddRange(["pitch", cents.ToString(CultureInfo.InvariantCulture)]);
        }
        if (Math.Abs(tempo - 1) > 1e-6)
        {
            effects.AddRange(["tempo", "-s", tempo.ToString("F3", CultureInfo.InvariantCulture)]);
        }
        effects.AddRange(["rate", "44100", "highpass", "120", "reverb", "12", "30", "30"]);
        Audio.Run("sox", [.. effects]);
        var y = Audio.TrimStart(Audio.ReadWav(wav), 0.005f);
        File.Delete(raw);
        File.Delete(wav);
        return Audio.Fade(TrimEnd(y), 0.004, 0.08);
    }

    /// <summary>A baby's coo: a soft vowel that rises and falls, with the wobble of a small voice.</summary>
    public static float[] Coo(int take)
    {
        double length = 0.55 + 0.1 * take;
        double start = 430 + 35 * take, top = 620 + 40 * take;
        return Voice(length, t =>
        {
            double p = t / length;
            return start + (top - start) * Math.Sin(Math.PI * Math.Min(1, p * 1.3)) + 18 * Math.Sin(Tau * 6 * t);
        }, t => Math.Min(1, t / 0.06) * Math.Min(1, (length - t) / 0.18), take % 2 == 0 ? 700 : 900);
    }

    /// <summary>A baby's giggle: quick bright bursts that fall in pitch.</summary>
    public static float[] BabyGiggle(int take)
    {
        int bursts = 4 + take;
        double gap = 0.13 - 0.01 * take;
        var parts = new List<float[]>();
        for (int i = 0; i < bursts; i++)
        {
            double f0 = 720 - 38 * i + 25 * take;
            parts.Add(Voice(0.085, t => f0 - 300 * t, t => Math.Sin(Math.PI * t / 0.085), 1100));
            parts.Add(Audio.Silence(gap - 0.085));
        }
        return Audio.Fade(Audio.Concat([.. parts]), 0.002, 0.05);
    }

    /// <summary>A hummed little tune: a closed-mouth tone gliding over a few notes.</summary>
    public static float[] Hum(int take)
    {
        int[][] tunes = [[0, 4, 7, 4], [7, 5, 4, 0], [0, 2, 4, 7, 4]];
        var tune = tunes[(take - 1) % tunes.Length];
        double note = 0.2, length = note * tune.Length + 0.15;
        double root = 220 * Math.Pow(2, (take - 1) * 2 / 12.0);
        return Voice(length, t =>
        {
            double pos = Math.Min(tune.Length - 1, t / note);
            int i = (int)pos;
            double f = tune[i] + (i + 1 < tune.Length ? (tune[i + 1] - tune[i]) * Smooth((pos - i - 0.8) / 0.2) : 0);
            return root * Math.Pow(2, f / 12) * (1 + 0.006 * Math.Sin(Tau * 5 * t));
        }, t => Math.Min(1, t / 0.05) * Math.Min(1, (length - t) / 0.12), 450);
    }

    /// <summary>A quiet bed that loops every eight seconds: its recipe by name.</summary>
    public static float[] Bed(string kind)
    {
        const double R = 9;
        var x = kind switch
        {
            "birds" => Audio.Mix(Breeze(R, 11, 0.25), Birds(R, 21, 9)),
            "street" => Audio.Mix(Breeze(R, 12, 0.3), Traffic(R, 31), Birds(R, 22, 4)),
            "murmur" => Audio.Mix(Murmur(R, 41, 6), Tick(R, 0, 0.15)),
            "lounge" => Audio.Mix(Murmur(R, 42, 4), Breeze(R, 13, 0.12)),
            "bedroom" => Audio.Mix(Tick(R, 1, 0.5), Breeze(R, 14, 0.18), Birds(R, 23, 2)),
            "dressing" => Audio.Mix(Breeze(R, 15, 0.2), MusicBox(R)),
            "aquarium" => Audio.Mix(Bubbles(R, 51), Breeze(R, 16, 0.15)),
            "fair" => Audio.Mix(Breeze(R, 17, 0.25), Murmur(R, 43, 3), Birds(R, 24, 5)),
            "corridor" => Audio.Mix(AirHum(R), Murmur(R, 44, 2)),
            "kitchen" => Audio.Mix(Murmur(R, 45, 5), Clinks(R, 61)),
            _ => throw new ArgumentException($"no bed {kind}", nameof(kind)),
        };
        return Seamless(x, R - 1);
    }

    /// <summary>The first loop's length of a longer sound, its start cross-faded with what rings on past the end.</summary>
    private static float[] Seamless(float[] x, double loopSeconds)
    {
        int n = Audio.Samples(loopSeconds), fade = Math.Min(x.Length - n, Audio.Samples(1));
        var y = x[..n];
        for (int i = 0; i < fade; i++)
        {
            double w = Math.PI / 2 * i / fade;
            y[i] = (float)(x[i] * Math.Sin(w) + x[n + i] * Math.Cos(w));
        }
        return y;
    }

    /// <summary>A wooden creak: a rough tone that bends, as a chair takes a weight.</summary>
    public static float[] Creak(int take)
    {
        var rng = new Random(80 + take);
        double length = 0.32 + 0.06 * take, f0 = 170 + 40 * take;
        var y = new float[Audio.Samples(length)];
        double ph = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Audio.Rate;
            double f = f0 * (1 + 0.35 * Math.Sin(Math.PI * t / length)) * (1 + 0.04 * (rng.NextDouble() - 0.5));
            ph += Tau * f / Audio.Rate;
            double pulse = Math.Pow(Math.Max(0, Math.Sin(ph)), 6);
            y[i] = (float)(pulse * Math.Sin(Math.PI * t / length) * (0.8 + 0.2 * rng.NextDouble()));
        }
        return Audio.Fade(y, 0.005, 0.05);
    }

    /// <summary>Leaves rustling: a short swell of bright noise.</summary>
    public static float[] Rustle(int take)
    {
        var rng = new Random(90 + take);
        double length = 0.45 + 0.1 * take;
        double lp = 0, hp = 0;
        var y = new float[Audio.Samples(length)];
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Audio.Rate;
            double n = rng.NextDouble() * 2 - 1;
            lp += 0.35 * (n - lp);
            hp = lp - hp * 0.2;
            double flutter = 0.6 + 0.4 * Math.Abs(Math.Sin(Tau * (14 + 3 * take) * t));
            y[i] = (float)(hp * flutter * Math.Sin(Math.PI * t / length));
        }
        return y;
    }

    /// <summary>A soft puff of air, as a cloud or a cushion gives.</summary>
    public static float[] Puff(int take)
    {
        var rng = new Random(100 + take);
        double length = 0.3 + 0.05 * take;
        double lp = 0, lp2 = 0;
        var y = new float[Audio.Samples(length)];
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Audio.Rate;
            lp += 0.06 * (rng.NextDouble() * 2 - 1 - lp);
            lp2 += 0.06 * (lp - lp2);
            y[i] = (float)(lp2 * Math.Min(1, t / 0.02) * Math.Exp(-t * 9));
        }
        return y;
    }

    /// <summary>A small bright chime, two notes, as a sun smiles or a light comes on.</summary>
    public static float[] Chime(int take)
    {
        double[] notes = take == 1 ? [1318.5, 1975.5] : [1568, 2349.3];
        var y = new float[Audio.Samples(1.1)];
        for (int n = 0; n < notes.Length; n++)
        {
            int start = Audio.Samples(n * 0.09);
            for (int i = 0; start + i < y.Length; i++)
            {
                double t = (double)i / Audio.Rate;
                y[start + i] += (float)((Math.Sin(Tau * notes[n] * t) + 0.25 * Math.Sin(Tau * notes[n] * 2.01 * t)) * Math.Exp(-t * 5));
            }
        }
        return Audio.Fade(y, 0.002, 0.2);
    }

    /// <summary>A knock on wood: two short hollow thumps.</summary>
    public static float[] Knock(int take)
    {
        var y = new float[Audio.Samples(0.4)];
        for (int k = 0; k < 2; k++)
        {
            int start = Audio.Samples(k * (0.13 + 0.02 * take));
            double f = 210 + 30 * take - 20 * k;
            for (int i = 0; i < Audio.Samples(0.12) && start + i < y.Length; i++)
            {
                double t = (double)i / Audio.Rate;
                y[start + i] += (float)(Math.Sin(Tau * f * t) * Math.Exp(-t * 45) + 0.3 * Math.Sin(Tau * 2.3 * f * t) * Math.Exp(-t * 80));
            }
        }
        return y;
    }

    /// <summary>A toy's squeak: a quick rise and fall.</summary>
    public static float[] Squeak(int take)
    {
        double length = 0.22 + 0.04 * take;
        var y = new float[Audio.Samples(length)];
        double ph = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Audio.Rate;
            ph += Tau * (1100 + 600 * take * 0.5 + 700 * Math.Sin(Math.PI * t / length)) / Audio.Rate;
            y[i] = (float)((Math.Sin(ph) + 0.2 * Math.Sin(2 * ph)) * Math.Sin(Math.PI * t / length));
        }
        return y;
    }

    private static double Smooth(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }

    private static float[] TrimEnd(float[] x, float threshold = 0.005f)
    {
        int end = x.Length;
        while (end > 0 && Math.Abs(x[end - 1]) < threshold)
        {
            end--;
        }
        return x[..Math.Min(x.Length, end + Audio.Samples(0.03))];
    }

    /// <summary>A voiced tone: harmonics of f0(t) shaped by one soft formant, under an envelope.</summary>
    private static float[] Voice(double seconds, Func<double, double> f0, Func<double, double> env, double formant)
    {
        var y = new float[Audio.Samples(seconds)];
        double ph = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Audio.Rate;
            double f = f0(t);
            ph += Tau * f / Audio.Rate;
            double s = 0;
            for (int h = 1; h <= 8; h++)
            {
                double fh = f * h;
                double weight = 1 / (1 + Math.Pow((fh - formant) / 350, 2)) + 0.3 / h;
                s += weight * Math.Sin(h * ph);
            }
            y[i] = (float)(s * env(t));
        }
        return y;
    }

    private static float[] Loop(double seconds, Func<double, Random, double> f, int seed)
    {
        var rng = new Random(seed);
        var y = new float[Audio.Samples(seconds)];
        for (int i = 0; i < y.Length; i++)
        {
            y[i] = (float)f((double)i / Audio.Rate, rng);
        }
        return y;
    }

    /// <summary>Soft wind: low-passed noise that swells and fades on a period that divides the loop.</summary>
    private static float[] Breeze(double seconds, int seed, double level)
    {
        double lp = 0, lp2 = 0;
        return Loop(seconds, (t, rng) =>
        {
            lp += 0.02 * (rng.NextDouble() * 2 - 1 - lp);
            lp2 += 0.02 * (lp - lp2);
            return lp2 * 6 * level * (0.7 + 0.3 * Math.Sin(Tau * t / (seconds - 1) * 2));
        }, seed);
    }

    /// <summary>Chirps at seeded moments: short rising and falling whistles.</summary>
    private static float[] Birds(double seconds, int seed, int chirps)
    {
        var rng = new Random(seed);
        var y = new float[Audio.Samples(seconds)];
        for (int c = 0; c < chirps; c++)
        {
            double at = rng.NextDouble() * (seconds - 0.6);
            double f = 2600 + rng.NextDouble() * 1600;
            int notes = 2 + rng.Next(3);
            for (int n = 0; n < notes; n++)
            {
                double start = at + n * 0.11, len = 0.07;
                double ph = 0;
                for (int i = Audio.Samples(start); i < Math.Min(y.Length, Audio.Samples(start + len)); i++)
                {
                    double t = (double)i / Audio.Rate - start;
                    ph += Tau * (f + (n % 2 == 0 ? 1 : -1) * 900 * t / len) / Audio.Rate;
                    y[i] += (float)(0.18 * Math.Sin(ph) * Math.Sin(Math.PI * t / len));
                }
            }
        }
        return y;
    }

    /// <summary>Distant cars passing: slow swells of low rumble.</summary>
    private static float[] Traffic(double seconds, int seed)
    {
        double lp = 0, lp2 = 0;
        return Loop(seconds, (t, rng) =>
        {
            lp += 0.004 * (rng.NextDouble() * 2 - 1 - lp);
            lp2 += 0.004 * (lp - lp2);
            double swell = Math.Pow(Math.Sin(Math.PI * t / (seconds - 1) * 2), 2);
            return lp2 * 40 * (0.2 + 0.8 * swell);
        }, seed);
    }

    /// <summary>Many people talking far off: bands of noise that come and go like syllables.</summary>
    private static float[] Murmur(double seconds, int seed, int voices)
    {
        var y = new float[Audio.Samples(seconds)];
        for (int v = 0; v < voices; v++)
        {
            var rng = new Random(seed * 31 + v);
            double rate = 3 + rng.NextDouble() * 2.5, phase = rng.NextDouble() * Tau;
            double cycles = Math.Round(rate * (seconds - 1));
            double lp = 0, lp2 = 0, cut = 0.03 + rng.NextDouble() * 0.03;
            for (int i = 0; i < y.Length; i++)
            {
                double t = (double)i / Audio.Rate;
                lp += cut * (rng.NextDouble() * 2 - 1 - lp);
                lp2 += cut * (lp - lp2);
                double syllable = Math.Max(0, Math.Sin(Tau * cycles * t / (seconds - 1) + phase));
                double phrase = 0.5 + 0.5 * Math.Sin(Tau * 2 * t / (seconds - 1) + v);
                y[i] += (float)(lp2 * 3 * syllable * phrase / Math.Sqrt(voices));
            }
        }
        return y;
    }

    /// <summary>A clock's tick once a second, soft or a little louder.</summary>
    private static float[] Tick(double seconds, int take, double level)
    {
        var y = new float[Audio.Samples(seconds)];
        for (int s = 0; s < (int)seconds; s++)
        {
            double f = s % 2 == 0 ? 2400 : 2100 + take * 100;
            for (int i = 0; i < Audio.Samples(0.02); i++)
            {
                double t = (double)i / Audio.Rate;
                y[Audio.Samples(s) + i] += (float)(level * 0.3 * Math.Sin(Tau * f * t) * Math.Exp(-t * 260));
            }
        }
        return y;
    }

    /// <summary>A far-off music box going round a short tune.</summary>
    private static float[] MusicBox(double seconds)
    {
        int[] tune = [0, 4, 7, 12, 7, 4, 5, 9, 12, 9, 7, 4, 2, 4, 0, -1];
        var y = new float[Audio.Samples(seconds)];
        double step = (seconds - 1) / tune.Length;
        for (int n = 0; n < tune.Length; n++)
        {
            if (tune[n] < 0)
            {
                continue;
            }
            double f = 1046.5 * Math.Pow(2, tune[n] / 12.0);
            int start = Audio.Samples(n * step);
            for (int i = 0; i < Audio.Samples(1.2) && start + i < y.Length; i++)
            {
                double t = (double)i / Audio.Rate;
                y[start + i] += (float)(0.06 * (Math.Sin(Tau * f * t) + 0.3 * Math.Sin(Tau * 2 * f * t)) * Math.Exp(-t * 4));
            }
        }
        return y;
    }

    /// <summary>Bubbles rising in water: tiny upward pings over a low gurgle.</summary>
    private static float[] Bubbles(double seconds, int seed)
    {
        var rng = new Random(seed);
        var y = new float[Audio.Samples(seconds)];
        for (int b = 0; b < 26; b++)
        {
            double at = rng.NextDouble() * (seconds - 0.1), f = 500 + rng.NextDouble() * 700, len = 0.04 + rng.NextDouble() * 0.04;
            double ph = 0;
            for (int i = Audio.Samples(at); i < Math.Min(y.Length, Audio.Samples(at + len)); i++)
            {
                double t = (double)i / Audio.Rate - at;
                ph += Tau * f * (1 + 2.5 * t / len) / Audio.Rate;
                y[i] += (float)(0.2 * Math.Sin(ph) * Math.Sin(Math.PI * t / len));
            }
        }
        return y;
    }

    /// <summary>The hum of air in a long corridor: a low tone and its hiss.</summary>
    private static float[] AirHum(double seconds)
    {
        double lp = 0;
        return Loop(seconds, (t, rng) =>
        {
            lp += 0.05 * (rng.NextDouble() * 2 - 1 - lp);
            return 0.05 * Math.Sin(Tau * 60 * t) + 0.02 * Math.Sin(Tau * 120 * t) + lp * 0.3;
        }, 71);
    }

    /// <summary>Cups and plates touching now and then.</summary>
    private static float[] Clinks(double seconds, int seed)
    {
        var rng = new Random(seed);
        var y = new float[Audio.Samples(seconds)];
        for (int c = 0; c < 7; c++)
        {
            double at = rng.NextDouble() * (seconds - 0.4), f = 2200 + rng.NextDouble() * 1800;
            for (int i = 0; i < Audio.Samples(0.35) && Audio.Samples(at) + i < y.Length; i++)
            {
                double t = (double)i / Audio.Rate;
                y[Audio.Samples(at) + i] += (float)(0.12 * (Math.Sin(Tau * f * t) + 0.5 * Math.Sin(Tau * 2.76 * f * t)) * Math.Exp(-t * 14));
            }
        }
        return y;
    }
}
