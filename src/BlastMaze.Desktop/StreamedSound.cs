using Microsoft.Xna.Framework.Audio;

namespace BlastMaze.Desktop;

/// <summary>
/// A long sound (the music) played from its file a second at a time instead of whole: a 40-second
/// loop held in the sound system is 3.5 MB, and both loops were held at once. Three pieces are
/// queued ahead so that a slow frame (a scene load) never starves it, and whole seconds keep the
/// sound library's own bookkeeping (a small object for every piece) to about one a second; a looped
/// sound reads on from the start of its samples, which are made to join without a seam.
/// </summary>
public sealed class StreamedSound : IDisposable
{
    /// <summary>Files longer than this are streamed.</summary>
    public const long StreamAboveBytes = 512 * 1024;
    private const int PiecesAhead = 3;

    private readonly FileStream _file;
    private readonly WavLayout _layout;
    private readonly bool _loop;
    private readonly byte[] _piece;
    private long _read;
    private bool _ended;

    private StreamedSound(FileStream file, WavLayout layout, bool loop)
    {
        _file = file;
        _layout = layout;
        _loop = loop;
        int bytes = layout.BytesPerSecond;
        _piece = new byte[bytes - bytes % (layout.Channels * 2)];
        Instance = new DynamicSoundEffectInstance(layout.SampleRate, layout.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        Instance.BufferNeeded += (_, _) => Fill();
        _file.Position = layout.DataOffset;
        Fill();
    }

    public DynamicSoundEffectInstance Instance { get; }

    /// <summary>A non-looped sound whose last piece has been heard.</summary>
    public bool Finished => _ended && Instance.PendingBufferCount == 0;

    /// <summary>The file as a stream, or null when it is short or not plain 16-bit PCM (it is then played whole).</summary>
    public static StreamedSound? TryOpen(string path, bool loop)
    {
        var file = File.OpenRead(path);
        try
        {
            if (file.Length > StreamAboveBytes && WavLayout.Read(file) is { } layout) return new StreamedSound(file, layout, loop);
        }
        catch
        {
            file.Dispose();
            throw;
        }
        file.Dispose();
        return null;
    }

    private void Fill()
    {
        while (!_ended && Instance.PendingBufferCount < PiecesAhead)
        {
            int filled = 0;
            while (filled < _piece.Length)
            {
                long left = _layout.DataLength - _read;
                if (left <= 0)
                {
                    if (!_loop) break;
                    _read = 0;
                    _file.Position = _layout.DataOffset;
                    continue;
                }
                int n = _file.Read(_piece, filled, (int)Math.Min(left, _piece.Length - filled));
                if (n <= 0)
                {
                    // the file was cut short since it was opened: what was read is the last of it
                    _ended = true;
                    break;
                }
                filled += n;
                _read += n;
            }
            filled -= filled % (_layout.Channels * 2);
            if (filled > 0) Instance.SubmitBuffer(_piece, 0, filled);
            if (filled < _piece.Length) _ended = true;
            if (filled == 0) break;
        }
    }

    public void Dispose()
    {
        Instance.Dispose();
        _file.Dispose();
    }
}
