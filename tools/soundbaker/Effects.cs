/*
 * Builds sound effects as mono sample arrays from functions of time in seconds. Make samples a
 * formula, Noise filters seeded random values, Band cuts a range out of that noise and Sweep plays
 * a tone of moving pitch. The effects layer these with Mix or string them together with
 * Audio.Concat, shaped by Attack, Decay and sine envelopes. Levels only matter relative to the
 * other layers of one effect, and several pass 1, so a result needs scaling before it is written.
 * Seeds are constants or follow from the take number, so a rerun repeats the same noise.
 */
namespace HotelHop.SoundBaker;

/// <summary>Short effects synthesised from tones and noise; each take uses its own fixed seed.</summary>
internal static class Effects
{
    private const double Tau = 2 * Math.PI;

    internal static float[] Make(double seconds, Func<double, double> f)
    {
        var y = new float[Audio.Samples(seconds)];
        for (int i = 0; i < y.Length; i++)
        {
            y[i] = (float)f((double)i / Audio.Rate);
        }
        return y;
    }

    /// <summary>White noise through a one-pole low-pass whose cut-off may move over time.</summary>
    internal static float[] Noise(double seconds, int seed, Func<double, double> cutoffHz, Func<double, double> envelope)
    {
        var rng = new Random(seed);
        var y = new float[Audio.Samples(seconds)];
        double lp = 0, lp2 = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Audio.Rate;
            // Turns the cut-off into the share of the gap closed per sample: about 0.575 at 6000
            // Hz but 0.055 at 400 Hz. Low cut-offs therefore also come out quieter, which the
            // envelope levels must allow for.
            double a = 1 - Math.Exp(-Tau * cutoffHz(t) / Audio.Rate);
            lp += a * (rng.NextDouble() * 2 - 1 - lp);
            // A second pass with the same coefficient makes the roll-off steeper than one pole
            // gives.
            lp2 += a * (lp - lp2);
            y[i] = (float)(lp2 * envelope(t));
        }
        return y;
    }

    /// <summary>Band of noise: low-pass at hi minus low-pass at lo.</summary>
    internal static float[] Band(double seconds, int seed, Func<double, double> lo, Func<double, double> hi, Func<double, double> env)
    {
        // Both calls need the same seed: they filter identical noise, so the subtraction removes
        // the shared low part. With different seeds the two would add up as unrelated noise.
        var a = Noise(seconds, seed, hi, env);
        var b = Noise(seconds, seed, lo, env);
        for (int i = 0; i < a.Length; i++)
        {
            a[i] -= b[i];
        }
        return a;
    }

    /// <summary>
    /// Falls to about 0.37 after 1/rate seconds: 33 ms at rate 30.
    /// </summary>
    internal static double Decay(double t, double rate) => Math.Exp(-t * rate);

    /// <summary>
    /// A straight ramp from 0 to 1, then flat: half level at 1.5 ms for a length of 3 ms. The
    /// length must be above zero, or the first sample is 0/0, which is NaN.
    /// </summary>
    internal static double Attack(double t, double len) => Math.Min(1, t / len);

    /// <summary>A tone whose frequency follows f(t), with phase accumulated so sweeps stay smooth.</summary>
    internal static float[] Sweep(double seconds, Func<double, double> freq, Func<double, double> env, Func<double, double>? wave = null)
    {
        wave ??= Math.Sin;
        var y = new float[Audio.Samples(seconds)];
        double ph = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Audio.Rate;
            // Adds up the phase sample by sample; a steady 441 Hz adds a hundredth of a turn each
            // time. Computing freq(t) * t instead would give wrong pitches while the frequency
            // moves. The phase is never wrapped, so a wave function must repeat every 2 pi.
            ph += Tau * freq(t) / Audio.Rate;
            y[i] = (float)(wave(ph) * env(t));
        }
        return y;
    }

    /// <summary>
    /// The first four odd harmonics of a square wave. Stopping at the seventh keeps 466 Hz below
    /// 3.3 kHz, far from the 22.05 kHz limit where partials would fold back.
    /// </summary>
    private static double Square(double ph) => Math.Sin(ph) + Math.Sin(3 * ph) / 3 + Math.Sin(5 * ph) / 5 + Math.Sin(7 * ph) / 7;

    /// <summary>
    /// The first five harmonics of a sawtooth, buzzier than a sine but equally bounded in pitch.
    /// </summary>
    private static double Saw(double ph) => Math.Sin(ph) + Math.Sin(2 * ph) / 2 + Math.Sin(3 * ph) / 3 + Math.Sin(4 * ph) / 4 + Math.Sin(5 * ph) / 5;

    /// <summary>
    /// Takes 1 to 3 ring at 2200, 2600 and 3000 Hz. The tone has decayed to about 0.0003 at the
    /// end, so the cut is not heard.
    /// </summary>
    public static float[] Click(int take)
    {
        double f = 1800 + 400 * take;
        return Mix(Make(0.05, t => Math.Sin(Tau * f * t) * Decay(t, 160)), Noise(0.05, 10 + take, _ => 6000, t => 0.5 * Decay(t, 300)));
    }

    /// <summary>
    /// Take 1 starts at 1000 Hz and drops towards 180 Hz, reaching about 295 Hz at the end.
    /// </summary>
    public static float[] Pop(int take)
    {
        double f0 = 700 + 120 * take;
        return Sweep(0.14, t => f0 * Math.Exp(-t * 14) + 180, t => Attack(t, 0.003) * Decay(t, 30));
    }

    /// <summary>
    /// The half sine is zero at both ends and peaks at 0.275 s, when the upper cut-off is also
    /// highest at 5800 Hz.
    /// </summary>
    public static float[] Whoosh(int take) =>
        Band(0.55, 20 + take, t => 300 + 1500 * t, t => 800 + 5000 * Math.Sin(Math.PI * t / 0.55), t => Math.Sin(Math.PI * t / 0.55) * 2.5);

    public static float[] Munch(int take)
    {
        // Three crunchy bites of filtered noise.
        var parts = new List<float[]>();
        for (int k = 0; k < 3; k++)
        {
            // Each bite is brighter than the last, at 2500, 3000 and 3500 Hz. Takes are 7 seeds
            // apart, so the three bites of one take share no noise with another take's.
            parts.Add(Noise(0.09, 30 + take * 7 + k, _ => 2500 + 500 * k, t => Attack(t, 0.004) * Decay(t, 35)));
            // Gaps alternate between 0.05 and 0.07 s: take 1 has 0.07, 0.05, 0.07 and take 2 the
            // reverse. The last gap trails the sound.
            parts.Add(Audio.Silence(0.05 + 0.02 * ((take + k) % 2)));
        }
        return Audio.Concat([.. parts]);
    }

    /// <summary>
    /// The tone under the noise climbs while wobbling by 40 Hz 18 times a second, which gives the
    /// gurgle.
    /// </summary>
    public static float[] Slurp() =>
        Mix(Band(0.7, 41, t => 400 + 900 * t, t => 1500 + 2500 * t, t => Attack(t, 0.05) * Math.Sin(Math.PI * t / 0.7) * 2),
            Sweep(0.7, t => 300 + 500 * t + 40 * Math.Sin(Tau * 18 * t), t => 0.15 * Math.Sin(Math.PI * t / 0.7)));

    /// <summary>
    /// Both layers share one envelope, up over 0.1 s and down over the last 0.2 s: at 1.3 s the
    /// factor is 0.5.
    /// </summary>
    public static float[] Juicer() =>
        Mix(Sweep(1.4, t => 95 + 10 * Math.Sin(Tau * 3 * t), t => Attack(t, 0.1) * Math.Min(1, (1.4 - t) / 0.2) * 0.35, Saw),
            Noise(1.4, 43, _ => 3000, t => Attack(t, 0.1) * Math.Min(1, (1.4 - t) / 0.2) * 0.6));

    /// <summary>
    /// The creak plays first: its centre rises to 480 Hz at about 0.17 s and falls to about 177 Hz,
    /// with a fast 40 Hz rattle on top. The 70 Hz thud follows it.
    /// </summary>
    public static float[] Door() =>
        Audio.Concat(Sweep(0.45, t => 320 + 160 * Math.Sin(Tau * 1.5 * t) + 30 * Math.Sin(Tau * 40 * t), t => 0.25 * Attack(t, 0.05), Saw),
            Mix(Make(0.35, t => Math.Sin(Tau * 70 * t) * Decay(t, 14)), Noise(0.35, 44, _ => 600, t => 2 * Decay(t, 25))));

    public static float[] Bell(int take)
    {
        // A struck reception bell: bright inharmonic partials with a long ring.
        double f = take == 1 ? 1568 : 1760;
        // The top partial is 8.93 * 1760, about 15.7 kHz. A base above roughly 2469 Hz would push
        // it past half the sample rate and make it fold back.
        double[] ratios = [1, 2.76, 5.4, 8.93];
        double[] amps = [1, 0.5, 0.25, 0.12];
        return Make(1.6, t =>
        {
            double s = 0;
            for (int k = 0; k < ratios.Length; k++)
            {
                // Decay rates run 2.5, 5.5, 8.5, 11.5, so high partials die first and the ring
                // mellows.
                s += amps[k] * Math.Sin(Tau * f * ratios[k] * t) * Decay(t, 2.5 + 3 * k);
            }
            return s * Attack(t, 0.002);
        });
    }

    public static float[] Horn()
    {
        // Two tones sound together, each ramped down over the last 0.03 s so the beep ends without
        // a click.
        var beep = Mix(Sweep(0.35, _ => 370, t => Attack(t, 0.01) * Math.Min(1, (0.35 - t) / 0.03) * 0.4, Square),
            Sweep(0.35, _ => 466, t => Attack(t, 0.01) * Math.Min(1, (0.35 - t) / 0.03) * 0.4, Square));
        return Audio.Concat(beep, Audio.Silence(0.08), beep);
    }

    /// <summary>
    /// The pitch must also fit the loop: 55 Hz makes 110 whole turns in 2 s, and the 0.5 Hz wobble
    /// completes one cycle and cancels out.
    /// </summary>
    public static float[] Engine() =>
        // Loops: whole cycles of the 6 Hz throb fit in 2 s.
        Mix(Sweep(2.0, t => 55 + 6 * Math.Sin(Tau * 0.5 * t), t => 0.4 * (0.7 + 0.3 * Math.Sin(Tau * 6 * t)), Saw),
            Noise(2.0, 45, _ => 400, t => 1.5));

    /// <summary>
    /// The noise darkens from 5500 Hz to about 840 Hz. The low plop lasts 0.3 s, and Mix leaves the
    /// rest to the noise.
    /// </summary>
    public static float[] Splash() =>
        Mix(Noise(0.9, 46, t => 5000 * Decay(t, 3) + 500, t => Attack(t, 0.01) * Decay(t, 5) * 1.5),
            Sweep(0.3, t => 200 * Math.Exp(-t * 8) + 60, t => 0.4 * Decay(t, 12)));

    public static float[] Spray() => Band(0.6, 47, _ => 3000, _ => 12000, t => Attack(t, 0.02) * Math.Min(1, (0.6 - t) / 0.1) * 3);

    /// <summary>
    /// Two notes, 220 Hz and then a longer one sliding from 185 to 173 Hz.
    /// </summary>
    public static float[] Wrong() =>
        Audio.Concat(Sweep(0.22, _ => 220, t => 0.35 * Math.Min(1, (0.22 - t) / 0.02), Square), Sweep(0.4, t => 185 - 30 * t, t => 0.35 * Math.Min(1, (0.4 - t) / 0.1), Square));

    /// <summary>
    /// Both tones also fit the loop, with 330 and 660 whole cycles in 3 s; a new pitch must keep
    /// that.
    /// </summary>
    public static float[] Lift() =>
        // A soft hum with a slow wobble; 3 s of whole 2 Hz cycles, so it loops.
        Mix(Sweep(3.0, _ => 110, _ => 0.3), Sweep(3.0, _ => 220, t => 0.1 * (1 + Math.Sin(Tau * 2 * t))), Noise(3.0, 48, _ => 800, _ => 0.8));

    /// <summary>
    /// Two clicks 0.05 s apart, the second duller and longer.
    /// </summary>
    public static float[] Shutter() =>
        Audio.Concat(Noise(0.03, 49, _ => 8000, t => Decay(t, 80)), Audio.Silence(0.05), Noise(0.05, 50, _ => 5000, t => Decay(t, 60)));

    /// <summary>
    /// Pop(3) puts a pitched drop under the first 0.14 s of the burst.
    /// </summary>
    public static float[] Popper() =>
        Mix(Noise(0.5, 51, t => 9000 * Decay(t, 6) + 800, t => Attack(t, 0.002) * Decay(t, 9) * 2), Pop(3));

    /// <summary>
    /// Math.Sign makes the trill a switch, not a swell: the gain alternates between 1.0 and 0.2
    /// every 25 ms.
    /// </summary>
    public static float[] Ring()
    {
        // Two bursts of the 440+480 Hz ring, trilled at 20 Hz.
        var burst = Make(0.8, t => 0.3 * (Math.Sin(Tau * 440 * t) + Math.Sin(Tau * 480 * t)) * (0.6 + 0.4 * Math.Sign(Math.Sin(Tau * 20 * t))) * Math.Min(1, (0.8 - t) / 0.02));
        return Audio.Concat(burst, Audio.Silence(0.3), burst, Audio.Silence(0.4));
    }

    /// <summary>
    /// Takes last 0.4, 0.45 and 0.5 s. The envelope repeats that length formula so it reaches zero
    /// just at the end; change both together.
    /// </summary>
    public static float[] Wipe(int take) =>
        Band(0.35 + 0.05 * take, 60 + take, _ => 800 + 200 * take, t => 3000 + 3000 * Math.Sin(Math.PI * t / 0.4), t => Math.Sin(Math.PI * t / (0.35 + 0.05 * take)) * 2.5);

    /// <summary>
    /// The faint tone climbs from 500 to 1250 Hz, like a vessel filling up, with an 11 Hz wobble
    /// for the bubbling.
    /// </summary>
    public static float[] Pour() =>
        Mix(Band(1.5, 62, _ => 300, _ => 2500, t => Attack(t, 0.1) * Math.Min(1, (1.5 - t) / 0.3) * 2),
            Sweep(1.5, t => 500 + 500 * t + 60 * Math.Sin(Tau * 11 * t), t => 0.08 * Attack(t, 0.1) * Math.Min(1, (1.5 - t) / 0.3)));

    /// <summary>A counting blip: a soft rounded tone on the given frequency.</summary>
    public static float[] Blip(double freq) =>
        Make(0.3, t => (Math.Sin(Tau * freq * t) + 0.3 * Math.Sin(Tau * 2 * freq * t)) * Attack(t, 0.004) * Decay(t, 9));

    private static float[] Mix(params float[][] parts) => Audio.Mix(parts);
}
