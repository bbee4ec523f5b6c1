using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace BlastMaze.Runtime;

/// <summary>
/// Opens files that must be plain files. A folder at the name fails at once; so does a named pipe,
/// which a plain open would wait on forever (it waits for the other end). On Unix the file is
/// opened without waiting and then checked; what is not a plain, seekable file is refused with a
/// <see cref="IOException"/> that says what stands there.
/// </summary>
public static class RegularFile
{
    /// <summary>Opens an existing file for reading.</summary>
    public static FileStream OpenRead(string path) => Open(path, FileAccess.Read);

    /// <summary>
    /// The whole of a plain file, or null when it holds more than <paramref name="maxBytes"/>. The
    /// read stops there: a link to a device that never ends (/dev/zero) is seekable too.
    /// </summary>
    public static byte[]? ReadAtMost(string path, int maxBytes)
    {
        using var stream = OpenRead(path);
        using var memory = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        while (memory.Length <= maxBytes && (n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - memory.Length))) > 0)
            memory.Write(chunk, 0, n);
        return memory.Length > maxBytes ? null : memory.ToArray();
    }

    /// <summary>Opens a file for appending, creating it when it is missing.</summary>
    public static FileStream OpenAppend(string path) => Open(path, FileAccess.Write);

    /// <summary>Makes a rename inside <paramref name="directory"/> survive a power cut (Unix; elsewhere the rename is already kept).</summary>
    public static void FlushDirectory(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = Native.open(directory, Flags.ReadOnly | Flags.CloseOnExec, 0);
        if (fd < 0) throw new IOException($"the folder {directory} cannot be opened to flush it (error {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Native.fsync(fd) != 0) throw new IOException($"the folder {directory} could not be flushed (error {Marshal.GetLastPInvokeError()})");
        }
        finally { _ = Native.close(fd); } // the flush above is what counts
    }

    private static FileStream Open(string path, FileAccess access)
    {
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a file");
        if (OperatingSystem.IsWindows())
            return access == FileAccess.Read
                ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)
                : new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1);

        int flags = Flags.NonBlocking | Flags.CloseOnExec | (access == FileAccess.Read ? Flags.ReadOnly : Flags.WriteOnly | Flags.Create | Flags.Append);
        int fd = Native.open(path, flags, 0b110_100_100);
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (access == FileAccess.Read && !File.Exists(path)) throw new FileNotFoundException($"{path} does not exist", path);
            // a pipe nobody reads refuses a write-only open without waiting
            throw new IOException($"{path} cannot be opened (error {error}); it may be a pipe or a device, not a file");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        FileStream stream;
        try { stream = new FileStream(handle, access, access == FileAccess.Read ? 4096 : 1); }
        catch
        {
            handle.Dispose();
            throw;
        }
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException($"{path} is a pipe or a device, not a file");
        }
        if (access == FileAccess.Write) stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    private static class Flags
    {
        public const int ReadOnly = 0;
        public const int WriteOnly = 1;
        public static readonly int Create = OperatingSystem.IsMacOS() ? 0x200 : 0x40;
        public static readonly int Append = OperatingSystem.IsMacOS() ? 0x8 : 0x400;
        public static readonly int NonBlocking = OperatingSystem.IsMacOS() ? 0x4 : 0x800;
        public static readonly int CloseOnExec = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
