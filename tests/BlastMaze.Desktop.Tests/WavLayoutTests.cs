/*
 * Builds small WAV files in memory and checks what WavLayout.Read makes of them: where the sample
 * bytes start and how many there are, or null for a file it refuses. Wav assembles the bytes,
 * Files pairs each variant with its expected result, and the theory compares the two. A last test
 * reads the match music from the content folder beside the test program, so it needs that file on
 * disk.
 */
using System.Buffers.Binary;
using System.Text;

namespace BlastMaze.Desktop.Tests;

/// <summary>The streamed music finds its samples from the file's chunks, and refuses what it cannot play as it stands.</summary>
public sealed class WavLayoutTests
{
    /// <summary>
    /// The defaults give 16-bit mono PCM; samples counts per channel, so 100 stereo samples take
    /// 100 * 2 * 2 = 400 bytes. A declaredData value changes only the size written in the data
    /// chunk's header, not the bytes that follow.
    /// </summary>
    private static byte[] Wav(short format = 1, short channels = 1, int rate = 44100, short bits = 16, int samples = 100,
        bool extraChunk = false, bool dataFirst = false, int? declaredData = null)
    {
        var body = new MemoryStream();
        void Chunk(string id, byte[] content, int? declared = null)
        {
            body.Write(Encoding.ASCII.GetBytes(id));
            var size = new byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(size, declared ?? content.Length);
            body.Write(size);
            body.Write(content);
            // RIFF chunks start on even offsets; the padding byte is not counted in the chunk's
            // declared size.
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
        Chunk("fmt ", fmt);
        if (extraChunk) Chunk("LIST", Encoding.ASCII.GetBytes("INFOISFT\u0005\0\0\0made!"));
        if (!dataFirst) Chunk("data", data, declaredData);
        var file = new MemoryStream();
        file.Write("RIFF"u8);
        var riff = new byte[4];
        // The RIFF size also counts the four bytes of "WAVE", but not its own eight-byte header.
        BinaryPrimitives.WriteInt32LittleEndian(riff, (int)body.Length + 4);
        file.Write(riff);
        file.Write("WAVE"u8);
        body.Position = 0;
        body.CopyTo(file);
        return file.ToArray();
    }

    /// <summary>
    /// Offset 44 is 12 bytes of RIFF header, 24 of format chunk and 8 of data header. The extra
    /// chunk adds 8 + 17 + 1, moving the samples to 70.
    /// </summary>
    public static TheoryData<string, byte[], long?, long?> Files() => new()
    {
        // what it is, the file, where the samples start and how many bytes they take (null: refused)
        { "plain mono", Wav(), 44, 200 },
        { "an odd-sized chunk before the samples", Wav(extraChunk: true), 44 + 8 + 17 + 1, 200 },
        { "stereo", Wav(channels: 2), 44, 400 },
        { "a data size beyond the end of the file is cut to the file", Wav(declaredData: 1_000_000), 44, 200 },
        { "floating-point samples", Wav(format: 3, bits: 32), null, null },
        { "8-bit samples", Wav(bits: 8), null, null },
        { "six channels", Wav(channels: 6), null, null },
        { "samples before their format", Wav(dataFirst: true), null, null },
        { "no samples", Wav(samples: 0), null, null },
        { "not a WAV file", Encoding.ASCII.GetBytes("PNG is not a sound at all"), null, null },
        { "cut in its header", Wav()[..20], null, null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Finds_the_samples_or_refuses_the_file(string what, byte[] file, long? offset, long? length)
    {
        var layout = WavLayout.Read(new MemoryStream(file));
        // A null layout fails a case that expects an offset, since null equals no number.
        Assert.True(offset == null ? layout == null : layout?.DataOffset == offset && layout?.DataLength == length,
            $"{what}: read {layout?.ToString() ?? "nothing"}");
    }

    [Fact]
    public void The_games_music_is_read_as_mono_44100()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "Sounds", "music_match.wav");
        using var file = File.OpenRead(path);
        var layout = WavLayout.Read(file);
        Assert.Equal((44100, 1), (layout?.SampleRate, layout?.Channels));
        // The samples must run exactly to the file's end.
        Assert.True(file.Length > StreamedSound.StreamAboveBytes && layout!.Value.DataOffset + layout.Value.DataLength == file.Length);
    }
}
