/*
 * Carries sound as plain float arrays, mono at Rate, from a source through shaping to disk. Render
 * plays notes through a SoundFont and ReadWav loads a WAV; both give such an array, which the
 * shaping methods take and return. Normalize and Fade change the caller's array in place and
 * return that same array, while TrimStart, FoldLoop, Mix and Concat build a new one. Levels may
 * pass 1 between steps, so scaling belongs last, before WriteOgg, which writes a temporary WAV
 * through WriteWav and has Run call the encoder.
 */
using System.Diagnostics;
using MeltySynth;

namespace HotelHop.SoundBaker;

/// <summary>Mono float buffers at 44.1 kHz: SoundFont rendering, shaping and OGG output.</summary>
internal static class Audio
{
    public const int Rate = 44100;

    /// <summary>
    /// Every length and position in seconds goes through this rounding, so equal times give equal
    /// sample counts: 2.2 s is 97020 samples.
    /// </summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>A note or chord event for the SoundFont renderer.</summary>
    public readonly record struct Note(double Start, double Length, int Key, int Velocity, int Channel = 0);

    /// <summary>Renders events on one synthesiser; channel programs are set first.</summary>
    public static float[] Render(string soundFont, IReadOnlyList<Note> notes, double seconds, IReadOnlyDictionary<int, int> programs,
        bool reverb = true, IReadOnlyDictionary<int, int>? channelVolume = null)
    {
        var settings = new SynthesizerSettings(Rate) { EnableReverbAndChorus = reverb };
        var synth = new Synthesizer(soundFont, settings);
        foreach (var (ch, prog) in programs)
        {
            // 0xC0 is the MIDI program change, which has one data byte, so the last argument is 0.
            synth.ProcessMidiMessage(ch, 0xC0, prog, 0);
        }
        if (channelVolume is not null)
        {
            foreach (var (ch, vol) in channelVolume)
            {
                // 0xB0 is a MIDI control change and controller 7 is the channel volume, 0 to 127.
                synth.ProcessMidiMessage(ch, 0xB0, 7, vol);
            }
        }

        // Events in time order, rendered in small blocks so that each lands within 1 ms.
        var events = new List<(int At, bool On, Note N)>();
        foreach (var n in notes)
        {
            events.Add((Samples(n.Start), true, n));
            events.Add((Samples(n.Start + n.Length), false, n));
        }
        // At equal times false sorts before true, so a note-off goes ahead of a note-on. A key
        // repeated without a gap is thus released and then struck; the other order would cut the
        // new note at once. It also means a note must last at least one sample, or its off comes
        // before its on.
        events.Sort((a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.On.CompareTo(b.On));

        int total = Samples(seconds);
        var left = new float[total];
        var right = new float[total];
        int pos = 0, ev = 0;
        const int block = 64;
        while (pos < total)
        {
            // Events take effect only at block starts: one at sample 100 is sent before the block
            // at 128, 28 samples late. Events at or past the end of the buffer are not sent.
            while (ev < events.Count && events[ev].At <= pos)
            {
                var (_, on, n) = events[ev++];
                if (on)
                {
                    synth.NoteOn(n.Channel, n.Key, n.Velocity);
                }
                else
                {
                    synth.NoteOff(n.Channel, n.Key);
                }
            }
            // The last block is shorter when the total is not a multiple of 64.
            int len = Math.Min(block, total - pos);
            synth.Render(left.AsSpan(pos, len), right.AsSpan(pos, len));
            pos += len;
        }
        var mono = new float[total];
        for (int i = 0; i < total; i++)
        {
            // The average, unlike a plain sum, cannot be louder than the louder of the two
            // channels.
            mono[i] = 0.5f * (left[i] + right[i]);
        }
        return mono;
    }

    /// <summary>Scales so the loudest sample sits at the given peak (0..1).</summary>
    public static float[] Normalize(float[] x, double peak = 0.7)
    {
        float max = 0;
        foreach (var v in x)
        {
            max = Math.Max(max, Math.Abs(v));
        }
        // An empty or silent buffer stops the bake here, before the division below could give a
        // huge or infinite gain.
        if (max < 1e-6f)
        {
            throw new InvalidOperationException("silent sound");
        }
        // With a loudest sample of 0.35 and a peak of 0.7 the gain is 2.
        float g = (float)(peak / max);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] *= g;
        }
        return x;
    }

    /// <summary>Short fade-in (against clicks) and a fade-out over the last part.</summary>
    public static float[] Fade(float[] x, double fadeIn, double fadeOut)
    {
        // A fade longer than the sound is cut to its length. A zero fade skips the loop, so there
        // is no division by zero.
        int a = Math.Min(x.Length, Samples(fadeIn));
        for (int i = 0; i < a; i++)
        {
            x[i] *= (float)i / a;
        }
        int b = Math.Min(x.Length, Samples(fadeOut));
        for (int i = 0; i < b; i++)
        {
            // Counts back from the end along a quarter sine: the last sample becomes 0 and the
            // middle of the fade keeps about 0.71 of its level. In a short sound both fades may
            // overlap, and their gains multiply.
            x[x.Length - 1 - i] *= (float)Math.Sin(0.5 * Math.PI * i / b);
        }
        return x;
    }

    /// <summary>Cuts leading near-silence so the sound starts at once when played.</summary>
    public static float[] TrimStart(float[] x, float threshold = 0.01f)
    {
        // The threshold is relative to the loudest sample, so quiet and loud recordings are cut
        // alike. The buffer must not be empty, as Max throws then.
        float max = x.Max(Math.Abs);
        int i = 0;
        while (i < x.Length && Math.Abs(x[i]) < threshold * max)
        {
            i++;
        }
        // Steps back 32 samples, about 0.7 ms, to keep the very start of the attack.
        i = Math.Max(0, i - 32);
        return x[i..];
    }

    /// <summary>
    /// Makes a seamless loop of the given length: whatever rings past the loop end (the tail)
    /// is added back onto the start, as it would sound when the loop repeats.
    /// </summary>
    public static float[] FoldLoop(float[] x, double loopSeconds)
    {
        int n = Samples(loopSeconds);
        var y = new float[n];
        for (int i = 0; i < x.Length; i++)
        {
            // In a 4 s loop, a sample at 4.1 s is added at 0.1 s, and a tail longer than the loop
            // wraps again. The loop must be at least one sample long, or the modulo divides by
            // zero.
            y[i % n] += x[i];
        }
        return y;
    }

    /// <summary>
    /// Adds the parts from a common start, without scaling, so the sum can pass 1. The longest part
    /// sets the length and shorter ones end early; at least one part is needed.
    /// </summary>
    public static float[] Mix(params float[][] parts)
    {
        var y = new float[parts.Max(p => p.Length)];
        foreach (var p in parts)
        {
            for (int i = 0; i < p.Length; i++)
            {
                y[i] += p[i];
            }
        }
        return y;
    }

    public static float[] Concat(params float[][] parts) => parts.SelectMany(p => p).ToArray();

    public static float[] Silence(double seconds) => new float[Samples(seconds)];

    /// <summary>Writes 16-bit mono WAV then encodes OGG Vorbis with a fixed stream serial (reruns give the same bytes).</summary>
    public static void WriteOgg(float[] x, string path, int serial, int quality = 3)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string wav = Path.Combine(Path.GetTempPath(), $"hotelhop-bake-{serial}.wav");
        WriteWav(x, wav);
        // The fixed serial replaces the random one oggenc would pick, which would change the bytes
        // on each run.
        Run("oggenc", "-Q", "-q", quality.ToString(System.Globalization.CultureInfo.InvariantCulture), "--serial", serial.ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", path, wav);
        File.Delete(wav);
    }

    public static void WriteWav(float[] x, string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = x.Length * 2;
        // The u8 literals write the bare bytes; a string would get a length prefix and break the
        // header.
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the format chunk and
        // 8 for the data header make 36.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        // A 16-byte format chunk: PCM, one channel, sample rate, bytes per second, bytes per
        // frame, bits per sample.
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var v in x)
        {
            // Clamping comes first, since a value above 1 would overflow the short and wrap to the
            // opposite sign.
            w.Write((short)Math.Round(Math.Clamp(v, -1f, 1f) * 32767));
        }
    }

    /// <summary>
    /// Walks the chunks until the data chunk and skips the format chunk unread, so the caller must
    /// supply 16-bit mono PCM at Rate.
    /// </summary>
    public static float[] ReadWav(string path)
    {
        var b = File.ReadAllBytes(path);
        int p = 12;
        while (p + 8 <= b.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(b, p, 4);
            int size = BitConverter.ToInt32(b, p + 4);
            if (id == "data")
            {
                var y = new float[size / 2];
                for (int i = 0; i < y.Length; i++)
                {
                    y[i] = BitConverter.ToInt16(b, p + 8 + 2 * i) / 32768f;
                }
                return y;
            }
            // RIFF chunks are padded to an even length: a size of 5 moves on by 8 + 5 + 1 = 14
            // bytes.
            p += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"no data chunk in {path}");
    }

    /// <summary>
    /// Blocks until the program ends and throws with its error text on a non-zero exit code.
    /// Arguments are passed as separate entries, so paths with spaces need no quotes.
    /// </summary>
    public static void Run(string exe, params string[] args)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        using var p = Process.Start(psi)!;
        string err = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{exe} failed: {err}");
        }
    }
}
