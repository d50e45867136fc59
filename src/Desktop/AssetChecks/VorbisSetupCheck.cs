/*
 * Reads the setup packet once, front to back, through a single LsbBits that all the section
 * methods share, so they must run in the order the packet stores its sections. VorbisHeaders calls
 * Problem with the third packet and the channel count from the first. Counts flow forward:
 * codebooks bound the floors and residues, residues bound the mappings, and mappings bound the
 * modes. A section method returns null or the tail of a sentence that Problem completes. Reads
 * past the end give zeros, so a section may return null on a cut packet; Problem's closing look at
 * Whole refuses it.
 */
namespace HotelHop.Desktop.AssetChecks;

/// <summary>
/// Walks a Vorbis setup header (its codebooks, floors, residues, mappings and modes) before the decoder
/// builds its tables from it. A few bytes of that header can declare codebooks of millions of entries
/// (tables of gigabytes) or run-length counts that never reach the end (a decoder loop that never
/// ends); every count is held here to what a real encoder writes, and every read to the packet.
/// </summary>
internal static class VorbisSetupCheck
{
    /// <summary>Entries one codebook may have; real encoders stay far below.</summary>
    public const int MaxEntries = 1 << 16;

    /// <summary>Entries times dimensions of all codebooks together, which the decoder turns into tables.</summary>
    public const long MaxTableValues = 1 << 22;

    /// <summary>The widest span of a residue: half the longest block for eight channels interleaved.</summary>
    private const uint MaxResidueEnd = 4096 * 8;

    /// <summary>What is wrong with the setup packet, or null when a decoder can take it.</summary>
    public static string? Problem(byte[] packet, int channels)
    {
        var bits = new LsbBits(packet);
        // The lambda moves the reader on, eight bits a letter, so the name is compared in order
        // and the codebook count comes next only after a full match.
        if (bits.Read(8) != 5 || Enumerable.Range(0, 6).Any(i => bits.Read(8) != "vorbis"[i]))
        {
            return "not an Ogg Vorbis sound (no setup header)";
        }

        // Stored one less than meant, as are many counts here: a byte of 0 is one codebook, 255 is
        // 256.
        var books = (int)bits.Read(8) + 1;
        long tableValues = 0;
        for (var i = 0; i < books; i++)
        {
            if (Codebook(bits, ref tableValues) is { } problem)
            {
                return $"the sound's codebook {i} {problem}";
            }
        }

        // The chain stops at the first problem. Its order can't change: each section starts at the
        // bit where the one before stopped, and the out counts must be set before they are used.
        var problemAfter = Transforms(bits) ?? Floors(bits, books) ?? Residues(bits, books, out var residues) ?? Mappings(bits, channels, residues, out var mappings) ?? Modes(bits, mappings);
        if (problemAfter is not null)
        {
            return $"the sound's setup header {problemAfter}";
        }

        // The packet closes with a bit that must be 1. Whole is asked first because a section that
        // ran out of bits has seen zeros and may have found nothing wrong.
        return bits.Whole && bits.Read(1) == 1 && bits.Whole ? null : "the sound's setup header is cut short";
    }

    private static string? Codebook(LsbBits bits, ref long tableValues)
    {
        if (bits.Read(24) != 0x564342)
        {
            return "does not start as a codebook";
        }

        var dimensions = (int)bits.Read(16);
        var entries = (int)bits.Read(24);
        if (dimensions == 0 || entries == 0 || entries > MaxEntries)
        {
            return $"declares {entries} entries of {dimensions} dimensions";
        }

        // Summed over all codebooks through the ref, in long. One book of 65536 entries by 64
        // dimensions gives 4194304, exactly the cap, and any further book is then refused.
        tableValues += (long)entries * dimensions;
        if (tableValues > MaxTableValues)
        {
            return "makes the sound's tables too big";
        }

        if (bits.Read(1) == 1)
        {
            // Ordered: runs of entries of one length, each length one more than the last.
            var length = (int)bits.Read(5) + 1;
            for (var entry = 0; entry < entries && bits.Whole; length++)
            {
                // The length grows on each round, even for a run of zero entries, so this also
                // ends a loop whose runs never reach the last entry.
                if (length > 32)
                {
                    return "has codewords longer than 32 bits";
                }

                // The width follows from the entries left: with 10 left, 4 bits are read, which
                // can say up to 15. That is why the sum is checked afterwards.
                entry += (int)bits.Read(LsbBits.ILog(entries - entry));
                if (entry > entries)
                {
                    return "has more lengths than entries";
                }
            }
        }
        else
        {
            var sparse = bits.Read(1) == 1;
            for (var entry = 0; entry < entries && bits.Whole; entry++)
            {
                // A sparse book has a flag bit before each entry, and an unused entry has no 5-bit
                // length after it.
                if (!sparse || bits.Read(1) == 1)
                {
                    bits.Skip(5);
                }
            }
        }

        var lookup = bits.Read(4);
        if (lookup is 1 or 2)
        {
            bits.Skip(64);
            var valueBits = (int)bits.Read(4) + 1;
            bits.Skip(1);
            // Type 1 stores a short list of values that the dimensions combine; type 2 stores one
            // value for each dimension of each entry.
            var values = lookup == 1 ? Lookup1Values(entries, dimensions) : (long)entries * dimensions;
            bits.Skip(values * valueBits);
        }
        else if (lookup != 0)
        {
            return $"has lookup type {lookup}";
        }

        return bits.Whole ? null : "is cut short";
    }

    /// <summary>
    /// For 81 entries of 4 dimensions the result is 3, as 3^4 = 81 and 4^4 = 256. It sets how many
    /// bits Codebook skips, so a result off by one would misplace every later read.
    /// </summary>
    private static long Lookup1Values(int entries, int dimensions)
    {
        // The largest r whose dimensions-th power does not pass the entries.
        long r = (long)Math.Floor(Math.Pow(entries, 1.0 / dimensions));
        // The floating-point root may fall just under a whole number, and Floor would then lose
        // one; this loop and the next correct it either way.
        while (Math.Pow(r + 1, dimensions) <= entries)
        {
            r++;
        }

        while (r > 0 && Math.Pow(r, dimensions) > entries)
        {
            r--;
        }

        return r;
    }

    /// <summary>
    /// Nothing is kept from these values; they are read to be held to zero and to bring the reader
    /// to the floors.
    /// </summary>
    private static string? Transforms(LsbBits bits)
    {
        var count = (int)bits.Read(6) + 1;
        for (var i = 0; i < count; i++)
        {
            if (bits.Read(16) != 0)
            {
                return "has a time transform that is not zero";
            }
        }

        return null;
    }

    private static string? Floors(LsbBits bits, int books)
    {
        var count = (int)bits.Read(6) + 1;
        for (var i = 0; i < count && bits.Whole; i++)
        {
            var type = bits.Read(16);
            if (type == 0)
            {
                // The fixed-width fields of a type 0 floor, 54 bits in all, stand before its list
                // of codebooks.
                bits.Skip(8 + 16 + 16 + 6 + 8);
                var floorBooks = (int)bits.Read(4) + 1;
                for (var b = 0; b < floorBooks; b++)
                {
                    if (bits.Read(8) >= books)
                    {
                        return $"has floor {i} naming a codebook it lacks";
                    }
                }
            }
            else if (type == 1)
            {
                if (Floor1(bits, books) is { } problem)
                {
                    return $"has floor {i} that {problem}";
                }
            }
            else
            {
                return $"has floor {i} of type {type}";
            }
        }

        return null;
    }

    private static string? Floor1(LsbBits bits, int books)
    {
        var partitions = (int)bits.Read(5);
        var classOf = new int[partitions];
        // With no partitions this stays -1, so the class array is empty and the class loop does
        // not run.
        var maxClass = -1;
        for (var p = 0; p < partitions; p++)
        {
            classOf[p] = (int)bits.Read(4);
            maxClass = Math.Max(maxClass, classOf[p]);
        }

        var dimensions = new int[maxClass + 1];
        // Classes are stored for each number up to the highest one used, including those no
        // partition names.
        for (var c = 0; c <= maxClass; c++)
        {
            dimensions[c] = (int)bits.Read(3) + 1;
            var subclasses = (int)bits.Read(2);
            if (subclasses > 0 && bits.Read(8) >= books)
            {
                return "names a codebook it lacks";
            }

            for (var s = 0; s < 1 << subclasses; s++)
            {
                // Stored plus one, with 0 for no codebook: with 10 books, 10 means book 9 and
                // passes, 11 is refused. The cast comes before the subtraction so that 0 becomes
                // -1 and does not wrap.
                if ((int)bits.Read(8) - 1 >= books)
                {
                    return "names a codebook it lacks";
                }
            }
        }

        bits.Skip(2);
        var rangeBits = (int)bits.Read(4);
        for (var p = 0; p < partitions; p++)
        {
            // Each partition holds as many positions as its class has dimensions, each rangeBits
            // wide.
            bits.Skip((long)dimensions[classOf[p]] * rangeBits);
        }

        return null;
    }

    private static string? Residues(LsbBits bits, int books, out int count)
    {
        count = (int)bits.Read(6) + 1;
        for (var i = 0; i < count && bits.Whole; i++)
        {
            var type = bits.Read(16);
            var begin = bits.Read(24);
            var end = bits.Read(24);
            var partitionSize = bits.Read(24) + 1;
            var classifications = (int)bits.Read(6) + 1;
            var classbook = bits.Read(8);
            if (type > 2 || begin > end || end > MaxResidueEnd || partitionSize > MaxResidueEnd || classbook >= books)
            {
                return $"has residue {i} of type {type} from {begin} to {end} in parts of {partitionSize}";
            }

            // The packet stores the bit sets of all classifications first and the codebooks after
            // them, so the sets are kept for a second pass.
            var cascades = new int[classifications];
            for (var c = 0; c < classifications; c++)
            {
                var low = (int)bits.Read(3);
                var high = bits.Read(1) == 1 ? (int)bits.Read(5) : 0;
                // Low 5 and high 1 make 13, binary 1101: stages 0, 2 and 3 each have a codebook
                // byte to read below.
                cascades[c] = high << 3 | low;
            }

            foreach (var cascade in cascades)
            {
                for (var stage = 0; stage < 8; stage++)
                {
                    if ((cascade & 1 << stage) != 0 && bits.Read(8) >= books)
                    {
                        return $"has residue {i} naming a codebook it lacks";
                    }
                }
            }
        }

        return null;
    }

    private static string? Mappings(LsbBits bits, int channels, int residues, out int count)
    {
        count = (int)bits.Read(6) + 1;
        // Six channels need ILog(5) = 3 bits, which can say up to 7, so the numbers are still
        // compared with the channels. For mono the width is 0, both reads give 0, and coupling is
        // refused as a channel paired with itself.
        var channelBits = LsbBits.ILog(channels - 1);
        for (var i = 0; i < count && bits.Whole; i++)
        {
            if (bits.Read(16) != 0)
            {
                return $"has mapping {i} of a type other than 0";
            }

            var submaps = bits.Read(1) == 1 ? (int)bits.Read(4) + 1 : 1;
            if (bits.Read(1) == 1)
            {
                var steps = (int)bits.Read(8) + 1;
                for (var s = 0; s < steps; s++)
                {
                    var magnitude = bits.Read(channelBits);
                    var angle = bits.Read(channelBits);
                    if (magnitude == angle || magnitude >= channels || angle >= channels)
                    {
                        return $"has mapping {i} coupling channels it lacks";
                    }
                }
            }

            if (bits.Read(2) != 0)
            {
                return $"has mapping {i} with its reserved bits set";
            }

            // With a single submap the packet holds no choice for each channel, so reading one
            // here would shift all that follows.
            if (submaps > 1)
            {
                for (var c = 0; c < channels; c++)
                {
                    if (bits.Read(4) >= submaps)
                    {
                        return $"has mapping {i} naming a submap it lacks";
                    }
                }
            }

            for (var s = 0; s < submaps; s++)
            {
                bits.Skip(8 + 8);
                if (bits.Read(8) >= residues)
                {
                    return $"has mapping {i} naming a residue it lacks";
                }
            }
        }

        return null;
    }

    private static string? Modes(LsbBits bits, int mappings)
    {
        var count = (int)bits.Read(6) + 1;
        for (var i = 0; i < count && bits.Whole; i++)
        {
            bits.Skip(1);
            // The window and transform types must both be 0, and the last byte names one of the
            // mappings counted before.
            if (bits.Read(16) != 0 || bits.Read(16) != 0 || bits.Read(8) >= mappings)
            {
                return $"has mode {i} that is not one a decoder knows";
            }
        }

        return null;
    }
}
