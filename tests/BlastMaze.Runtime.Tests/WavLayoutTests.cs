/*
 * Tests the WAV reader against files built in memory. Wav assembles a RIFF file chunk by chunk and
 * can bend one property at a time; Files pairs such variants with the expected sample position or
 * the reason for refusal, and the theory runs them through WavLayout.Read. Two further tests check
 * the length in seconds and, through CountingStream, that the sample data is left unread.
 */
using System.Buffers.Binary;
using System.Text;

namespace BlastMaze.Runtime.Tests;

/// <summary>The one WAV reader finds the samples from the file's chunks, and refuses what it cannot play as it stands, with the reason.</summary>
public sealed class WavLayoutTests
{
    /// <summary>
    /// `samples` counts frames, so the data takes samples * channels * bits / 8 bytes: 200 for the
    /// defaults, 400 in stereo. The declared sizes change only the size field of a chunk and leave
    /// its content as it is. fmtSize can shorten the format chunk but not exceed its 16 bytes.
    /// </summary>
    internal static byte[] Wav(short format = 1, short channels = 1, int rate = 44100, short bits = 16, int samples = 100,
        bool extraChunk = false, bool dataFirst = false, int? declaredData = null, uint? declaredExtra = null, int fmtSize = 16)
    {
        var body = new MemoryStream();
        void Chunk(string id, byte[] content, long? declared = null)
        {
            body.Write(Encoding.ASCII.GetBytes(id));
            var size = new byte[4];
            BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)(declared ?? content.Length));
            body.Write(size);
            body.Write(content);
            // RIFF chunks start on even offsets. The padding byte is not counted in the chunk's
            // size, so a reader has to skip it by itself.
            if (content.Length % 2 == 1) body.WriteByte(0);
        }
        var fmt = new byte[16];
        BinaryPrimitives.WriteInt16LittleEndian(fmt, format);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(12), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(14), bits);
        var data = new byte[samples * channels * bits / 8];
        if (dataFirst) Chunk("data", data, declaredData);
        Chunk("fmt ", fmt[..fmtSize]);
        if (extraChunk || declaredExtra != null) Chunk("LIST", Encoding.ASCII.GetBytes("INFOISFT\u0005\0\0\0made!"), declaredExtra);
        if (!dataFirst) Chunk("data", data, declaredData);
        var file = new MemoryStream();
        file.Write("RIFF"u8);
        var riff = new byte[4];
        // The RIFF size covers the four bytes of "WAVE" as well as the chunks, which is why the
        // body is built before the header.
        BinaryPrimitives.WriteInt32LittleEndian(riff, (int)body.Length + 4);
        file.Write(riff);
        file.Write("WAVE"u8);
        body.Position = 0;
        body.CopyTo(file);
        return file.ToArray();
    }

    /// <summary>
    /// The plain offset of 44 is 12 bytes of RIFF header, 24 of format chunk and 8 of data header.
    /// The extra chunk adds 8 + 17 + 1, giving 70. An overlong size is accepted for the samples,
    /// which are cut to the file, but refused for a chunk before them, since nothing can be found
    /// after it.
    /// </summary>
    public static TheoryData<string, byte[], long?, long?, string?> Files() => new()
    {
        // what it is, the file, where the samples start and how many bytes they take (null: refused), and why it is refused
        { "plain mono", Wav(), 44, 200, null },
        { "an odd-sized chunk before the samples", Wav(extraChunk: true), 44 + 8 + 17 + 1, 200, null },
        { "stereo", Wav(channels: 2), 44, 400, null },
        { "a data size beyond the end of the file is cut to the file", Wav(declaredData: 1_000_000), 44, 200, null },
        { "floating-point samples", Wav(format: 3, bits: 32), null, null, "not 16-bit PCM" },
        { "8-bit samples", Wav(bits: 8), null, null, "not 16-bit PCM" },
        { "4-bit samples (less than a byte a sample)", Wav(bits: 4), null, null, "not 16-bit PCM" },
        { "six channels", Wav(channels: 6), null, null, "6 channels" },
        { "no channels", Wav(channels: 0), null, null, "0 channels" },
        { "a sample rate of 0", Wav(rate: 0), null, null, "sample rate" },
        { "a format chunk of 10 bytes", Wav(fmtSize: 10), null, null, "format chunk is cut short" },
        { "samples before their format", Wav(dataFirst: true), null, null, "before their format" },
        { "no samples", Wav(samples: 0), null, null, "no samples" },
        { "a chunk before the samples that claims 4 GB", Wav(declaredExtra: uint.MaxValue), null, null, "runs past the end" },
        { "a chunk before the samples that claims 2 GB", Wav(declaredExtra: int.MaxValue), null, null, "runs past the end" },
        { "not a WAV file", Encoding.ASCII.GetBytes("PNG is not a sound at all"), null, null, "not a RIFF WAVE file" },
        { "cut in its header", Wav()[..20], null, null, "cut short" },
        { "cut before its samples chunk", Wav()[..36], null, null, "no samples chunk" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Finds_the_samples_or_refuses_the_file_with_the_reason(string what, byte[] file, long? offset, long? length, string? problem)
    {
        var layout = WavLayout.Read(new MemoryStream(file), out var why);
        // When samples are expected, a null layout fails as well, because its lifted offset is
        // null and never equals a number.
        Assert.True(offset == null ? layout == null : layout?.DataOffset == offset && layout?.DataLength == length,
            $"{what}: read {layout?.ToString() ?? "nothing"}");
        if (problem != null) Assert.Contains(problem, why);
    }

    [Fact]
    public void Length_in_seconds_counts_sample_frames()
    {
        // 2000 stereo frames at 8000 a second last 0.25 s; counting the channels' samples
        // separately would give 0.5.
        var layout = WavLayout.Read(new MemoryStream(Wav(channels: 2, rate: 8000, samples: 2000)))!.Value;
        Assert.Equal(0.25f, layout.Seconds);
    }

    [Fact]
    public void Only_the_chunk_headers_are_read_not_the_samples()
    {
        var file = new CountingStream(Wav(samples: 1_000_000, extraChunk: true));
        Assert.NotNull(WavLayout.Read(file));
        // The headers up to the samples end at byte 70, against 2,000,000 bytes of sample data.
        // The lower bound shows that the counter saw the reads at all.
        Assert.InRange(file.BytesRead, 1, 100);
    }

    /// <summary>A file in memory that counts the bytes handed out.</summary>
    private sealed class CountingStream(byte[] bytes) : MemoryStream(bytes)
    {
        public long BytesRead { get; private set; }

        // a subclass's span reads come through here too
        public override int Read(byte[] buffer, int offset, int count)
        {
            int n = base.Read(buffer, offset, count);
            BytesRead += n;
            return n;
        }
    }
}
