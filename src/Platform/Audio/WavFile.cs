/*
 * Converts between WAV streams and interleaved float samples. Read walks the chunks in stream
 * order through ReadChunks, keeping the format it meets until the data chunk arrives, so the
 * stream must be able to seek and report its length. Writing is split in two: WriteHeader puts
 * down the header, and the caller appends samples converted by ToPcm. WavRecorder calls
 * WriteHeader again at position 0 to refresh the lengths as its recording grows.
 */
using System.Buffers.Binary;

namespace Stormline.Platform.Audio;

/// <summary>
/// Reads and writes the plain form of WAV: 16-bit PCM, mono or stereo. Reading accepts the chunks
/// other tools add (skipped) and reports anything else as a clear error.
/// </summary>
public static class WavFile
{
    /// <summary>The samples as floats in [-1, 1], interleaved, with the file's rate and channel count.</summary>
    public static (int SampleRate, int Channels, float[] Samples) Read(Stream stream)
    {
        try { return ReadChunks(stream); }
        catch (EndOfStreamException) { throw new InvalidDataException("WAV file ends part way through a chunk."); }
    }

    private static (int SampleRate, int Channels, float[] Samples) ReadChunks(Stream stream)
    {
        using var r = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        if (new string(r.ReadChars(4)) != "RIFF") throw new InvalidDataException("Not a WAV file: no RIFF header.");
        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE") throw new InvalidDataException("Not a WAV file: no WAVE form.");
        int rate = 0, channels = 0, bits = 0;
        // A chunk takes at least eight bytes, a four-letter id and a length, so a shorter tail
        // ends the walk and leads to the no-data error.
        while (stream.Position + 8 <= stream.Length)
        {
            string id = new(r.ReadChars(4));
            int size = r.ReadInt32();
            // The length is read as signed, so a chunk of 2 GB or more turns up negative and is
            // refused here, before it can size a buffer or move the position backwards.
            if (size < 0 || stream.Position + size > stream.Length) throw new InvalidDataException($"WAV chunk {id} runs past the end of the file.");
            if (id == "fmt ")
            {
                short format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
                // The six fields above take 16 bytes, so an 18-byte format chunk has 2 left to
                // skip.
                stream.Position += size - 16;
                if (format != 1 || bits != 16 || channels is < 1 or > 2)
                    throw new InvalidDataException("Only 16-bit PCM WAV files, mono or stereo, are read.");
            }
            else if (id == "data")
            {
                if (rate <= 0) throw new InvalidDataException("WAV data comes before its format.");
                var bytes = r.ReadBytes(size);
                var samples = new float[bytes.Length / 2];
                // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1, about
                // 0.99997.
                for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(2 * i)) / 32768f;
                return (rate, channels, samples);
            }
            else stream.Position += size + (size & 1);
        }
        throw new InvalidDataException("WAV file has no data.");
    }

    /// <summary>Writes the 44-byte header for <paramref name="frames"/> frames; samples follow as 16-bit little-endian.</summary>
    public static void WriteHeader(Stream s, int sampleRate, int channels, long frames)
    {
        long data = frames * channels * 2;
        // The cap leaves room for the 36 header bytes counted by the first size field, so dataSize
        // + 36 cannot wrap. One second of stereo at 44100 Hz gives 176400 here and 176436 there.
        uint dataSize = (uint)Math.Min(data, uint.MaxValue - 36);
        Span<byte> h = stackalloc byte[44];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], dataSize + 36);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], dataSize);
        s.Write(h);
    }

    /// <summary>One sample as 16-bit PCM, rounded and kept within range.</summary>
    public static short ToPcm(float v) => (short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f);
}
