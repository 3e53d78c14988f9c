using System.Runtime.InteropServices;

namespace Strikewing.Engine.Storage;

/// <summary>
/// What a path names, links followed: its kind and, where the system tells (Linux), the device and
/// inode, so that two paths can be found to name one file however they are spelled (hard links,
/// symbolic links, ".."). Elsewhere only the kind is known (a file or a folder) and the identity is
/// empty: callers then compare resolved paths.
/// </summary>
public readonly record struct FileIdentity(FileKind Kind, ulong Device, ulong Inode)
{
    public bool Exists => Kind != FileKind.Missing;

    /// <summary>True when the device and inode are known.</summary>
    public bool Known => Device != 0 || Inode != 0;

    /// <summary>True when both are known and name one file.</summary>
    public bool SameFile(FileIdentity other) => Known && other.Known && Device == other.Device && Inode == other.Inode;

    /// <summary>Never throws: a path that cannot be looked at is taken as missing.</summary>
    public static FileIdentity Of(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return default;
        if (OperatingSystem.IsLinux() && TryStatx(path, out FileIdentity identity)) return identity;
        try
        {
            if (Directory.Exists(path)) return new FileIdentity(FileKind.Directory, 0, 0);
            if (File.Exists(path)) return new FileIdentity(FileKind.Regular, 0, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
        return default;
    }

    /// <summary>The kind in a few words, for a message: "folder", "FIFO", "device", ...</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing file",
        FileKind.Regular => "file",
        FileKind.Directory => "folder",
        FileKind.Fifo => "FIFO",
        FileKind.CharacterDevice or FileKind.BlockDevice => "device",
        FileKind.Socket => "socket",
        _ => "special file",
    };

    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1, StatxIno = 0x100;
    private const int NoEntry = 2, NotDirectory = 20, NameTooLong = 36, TooManyLinks = 40;

    private static bool TryStatx(string path, out FileIdentity identity)
    {
        identity = default;
        var buffer = new byte[256];
        int result;
        try { result = Statx(AtCurrentDirectory, path, 0, StatxType | StatxIno, buffer); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
        if (result != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // a dangling link or a missing folder on the way is a file that does not exist yet
            return errno is NoEntry or NotDirectory or NameTooLong or TooManyLinks;
        }
        uint mode = BitConverter.ToUInt16(buffer, 28) & 0xF000u;
        FileKind kind = mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Fifo,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
        ulong inode = BitConverter.ToUInt64(buffer, 32);
        ulong device = ((ulong)BitConverter.ToUInt32(buffer, 136) << 32) | BitConverter.ToUInt32(buffer, 140);
        identity = new FileIdentity(kind, device, inode);
        return true;
    }

    // statx's layout is the same on every Linux architecture, unlike stat's
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
