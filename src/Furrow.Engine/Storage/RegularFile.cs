using System.Runtime.InteropServices;

namespace Furrow.Engine.Storage;

/// <summary>
/// Reads files the player or a script hands the game, refusing what is not a plain file: a FIFO would hang the
/// start, <c>/dev/zero</c> would fill the memory, a folder cannot be read at all. Every refusal is an
/// <see cref="IOException"/> whose message says what the path is.
/// </summary>
public static class RegularFile
{
    /// <summary>What a path names, as far as reading it goes.</summary>
    public enum Kind { Missing, Regular, Directory, Fifo, Device, Socket, Other }

    /// <summary>The kind of <paramref name="path"/>, following links. Where the system cannot say, an existing file counts as regular.</summary>
    public static Kind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try { return OfLinux(path); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        if (Directory.Exists(path)) return Kind.Directory;
        return File.Exists(path) ? Kind.Regular : Kind.Missing;
    }

    private static unsafe Kind OfLinux(string path)
    {
        // statx's buffer has one layout on every Linux architecture, unlike struct stat.
        byte* buffer = stackalloc byte[256];
        if (statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0) return Kind.Missing;
        int mode = *(ushort*)(buffer + 28) & 0xF000;
        return mode switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Directory,
            0x1000 => Kind.Fifo,
            0x2000 or 0x6000 => Kind.Device,
            0xC000 => Kind.Socket,
            _ => Kind.Other,
        };
    }

    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 1;

    [DllImport("libc", SetLastError = true)]
    private static extern unsafe int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* buffer);

    /// <summary>What a refusal says about a path of each kind.</summary>
    public static string Describe(Kind kind) => kind switch
    {
        Kind.Missing => "there is no such file",
        Kind.Directory => "it is a folder, not a file",
        Kind.Fifo => "it is a pipe, not a file",
        Kind.Device => "it is a device, not a file",
        Kind.Socket => "it is a socket, not a file",
        Kind.Regular => "it is a file",
        _ => "it is not a plain file",
    };

    /// <summary>
    /// The whole of <paramref name="path"/>, which must be a plain file of at most <paramref name="maxBytes"/> bytes
    /// (files that report no size, such as those under /proc, are read up to the limit and no further).
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        var kind = Of(path);
        if (kind != Kind.Regular)
        {
            if (kind == Kind.Missing) throw new FileNotFoundException($"there is no file '{path}'", path);
            throw new IOException(Describe(kind));
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        if (stream.CanSeek && stream.Length > maxBytes) throw new IOException(TooLarge(stream.Length, maxBytes));
        var buffer = new MemoryStream(stream.CanSeek ? (int)Math.Min(stream.Length, maxBytes) : 4096);
        var chunk = new byte[64 * 1024];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + n > maxBytes) throw new IOException(TooLarge(buffer.Length + n, maxBytes));
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    private static string TooLarge(long size, long maxBytes) =>
        $"it is larger than {FormatSize(maxBytes)} ({(size > maxBytes + 64 * 1024 ? FormatSize(size) : "over the limit")})";

    /// <summary>"4 MB", "512 KB", "300 bytes".</summary>
    public static string FormatSize(long bytes) => bytes switch
    {
        >= 1024 * 1024 => $"{bytes / (1024.0 * 1024.0):0.#} MB",
        >= 1024 => $"{bytes / 1024.0:0.#} KB",
        _ => $"{bytes} bytes",
    };
}
