using System.Buffers.Binary;

namespace BlastMaze.Desktop.Tests.Support;

/// <summary>The file OpenAL's wave backend records into: it grows in real time from the moment the game opens its sound.</summary>
public static class WaveRecording
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    /// <summary>Waits until <paramref name="wav"/> holds <paramref name="seconds"/> more sound than it does now; fails on a recording that stalls.</summary>
    public static void WaitForMore(string wav, double seconds)
    {
        var stall = TimeSpan.FromSeconds(seconds) + GameRun.ShownPatience;
        var until = DateTime.UtcNow + stall;
        int bytesPerSecond;
        while ((bytesPerSecond = BytesPerSecond(wav)) <= 0)
        {
            if (DateTime.UtcNow > until) Assert.Fail($"The sound device started no recording at {wav} within {stall.TotalSeconds:0} s.");
            Thread.Sleep(Poll);
        }
        long target = Length(wav) + (long)(seconds * bytesPerSecond);
        while (Length(wav) < target)
        {
            if (DateTime.UtcNow > until) Assert.Fail($"The recording did not grow by {seconds} s within {stall.TotalSeconds:0} s ({Length(wav)} of {target} bytes).");
            Thread.Sleep(Poll);
        }
    }

    private static long Length(string wav) => new FileInfo(wav).Length;

    /// <summary>The byte rate of the header's format chunk (it comes first, whole, before any sound), or 0 while there is none.</summary>
    private static int BytesPerSecond(string wav)
    {
        if (!File.Exists(wav)) return 0;
        var head = new byte[32];
        using var file = new FileStream(wav, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return 0;
        if (!head.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !head.AsSpan(12, 4).SequenceEqual("fmt "u8)) return 0;
        return BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(28));
    }
}
