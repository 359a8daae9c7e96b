using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Glimmerbay.Engine.Storage;

/// <summary>
/// Reads, appends to, renames and locks files that anybody may have replaced: only a regular file is used. A FIFO, a device,
/// a socket or a directory is refused without waiting on it, and a read stops at a cap counted in the bytes that arrive,
/// whatever length the file reports. The kind is asked of the file once it is open, so nothing can be swapped in between.
/// Renaming, locking and appending never follow a symbolic link, and a read refuses one where the caller asks. A folder is
/// synced here too, after a rename into it.
/// </summary>
/// <remarks>
/// On Linux the file is opened without blocking and asked for its kind. Elsewhere only a directory is told apart, and the cap
/// still holds.
/// </remarks>
public static class RegularFile
{
    // What the system answers for a file locked by another process on macOS, and on Windows.
    private const int MACOS_WOULD_BLOCK = 35;
    private const int WINDOWS_SHARING_VIOLATION = unchecked((int)0x80070020);

    /// <summary>The whole file, when it is a regular file of at most <paramref name="maxBytes"/>.</summary>
    /// <param name="followLinks">Whether a symbolic link is read through, or else refused as a file of another kind.</param>
    /// <exception cref="FileNotFoundException">There is nothing at the path.</exception>
    /// <exception cref="UnusableFileException">Something other than a regular file, or one too large.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] Read(string path, int maxBytes, bool followLinks = true)
    {
        using var handle = OpenForReading(path, followLinks);
        var buffer = new byte[(int)Math.Min(maxBytes + 1L, Math.Max(RandomAccess.GetLength(handle), 0) + 1)];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes) throw UnusableFileException.TooLarge(path, maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }

            var read = RandomAccess.Read(handle, buffer.AsSpan(length), length);
            if (read == 0) return buffer[..length];
            length += read;
        }
    }

    /// <summary>The whole file as text, read as <see cref="File.ReadAllText(string)"/> would: UTF-8 unless a byte order mark says otherwise.</summary>
    /// <inheritdoc cref="Read" path="/exception"/>
    public static string ReadText(string path, int maxBytes, bool followLinks = true)
    {
        using var reader = new StreamReader(
            new MemoryStream(Read(path, maxBytes, followLinks)), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>What is at a path, without following a symbolic link there.</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux()) return Native.KindOf(path);
        if (!Path.Exists(path) && new FileInfo(path).LinkTarget is null) return FileKind.None;
        var attributes = File.GetAttributes(path);
        if (attributes.HasFlag(FileAttributes.ReparsePoint)) return FileKind.SymbolicLink;
        return attributes.HasFlag(FileAttributes.Directory) ? FileKind.Directory : FileKind.Regular;
    }

    /// <summary>
    /// Adds bytes at the end of a regular file, which is made when there is none. A symbolic link there is not followed.
    /// </summary>
    /// <returns>The file's length before the bytes were added.</returns>
    public static long Append(string path, ReadOnlySpan<byte> bytes)
    {
        using var handle = OpenForAppending(path);
        var length = RandomAccess.GetLength(handle);
        RandomAccess.Write(handle, bytes, length);
        return length;
    }

    /// <summary>
    /// Renames whatever is at <paramref name="path"/>, a symbolic link itself and never what it points to, replacing what is
    /// at <paramref name="destination"/> unless that is a directory.
    /// </summary>
    public static void Rename(string path, string destination)
    {
        if (OperatingSystem.IsLinux()) Native.Rename(path, destination);
        else if (KindOf(path) == FileKind.Directory) Directory.Move(path, destination);
        else File.Move(path, destination, overwrite: true);
    }

    /// <summary>
    /// Opens a regular file for reading and writing, made when there is none, and locks it for this process alone. A symbolic
    /// link there is not followed. The system lets go of the lock when the handle is closed, however the process ends.
    /// </summary>
    /// <exception cref="FileInUseException">Another process holds the lock.</exception>
    public static SafeFileHandle OpenLocked(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (KindOf(path) is not (FileKind.None or FileKind.Regular) and var kind) throw UnusableFileException.NotRegular(path, kind);
            try
            {
                return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException exception) when (exception.HResult is MACOS_WOULD_BLOCK or WINDOWS_SHARING_VIOLATION)
            {
                throw new FileInUseException(path);
            }
        }

        var handle = Native.Open(path, Native.O_RDWR | Native.O_CREAT | Native.O_NOFOLLOW);
        try
        {
            Native.LockAlone(handle, path);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Puts a folder's entries, and so its renames, on disk. Skipped where the system gives no handle on a folder to sync, as
    /// on Windows, or the folder can't be opened for it.
    /// </summary>
    /// <exception cref="IOException">The disk failed to take the entries.</exception>
    public static void SyncFolder(string directory)
    {
        if (!OperatingSystem.IsWindows()) Native.SyncFolder(directory);
    }

    /// <summary>
    /// Whether <paramref name="path"/> names the very file that <paramref name="handle"/> has open, without following a link:
    /// false once the file has been deleted or replaced, also by one of the same name. Elsewhere than on Linux, always true.
    /// </summary>
    public static bool IsSameFile(string path, SafeFileHandle handle) =>
        !OperatingSystem.IsLinux() || Native.IdentityOf(path) is { } identity && identity == Native.IdentityOf(handle);

    private static SafeFileHandle OpenForReading(string path, bool followLinks)
    {
        if (OperatingSystem.IsLinux()) return Native.Open(path, Native.O_RDONLY | (followLinks ? 0 : Native.O_NOFOLLOW));
        if (!followLinks && KindOf(path) == FileKind.SymbolicLink) throw UnusableFileException.NotRegular(path, FileKind.SymbolicLink);
        var handle = File.OpenHandle(path);
        if (File.GetAttributes(path).HasFlag(FileAttributes.Directory))
        {
            handle.Dispose();
            throw UnusableFileException.NotRegular(path, FileKind.Directory);
        }

        return handle;
    }

    private static SafeFileHandle OpenForAppending(string path)
    {
        if (OperatingSystem.IsLinux()) return Native.Open(path, Native.O_WRONLY | Native.O_CREAT | Native.O_NOFOLLOW);
        if (KindOf(path) is not (FileKind.None or FileKind.Regular) and var kind) throw UnusableFileException.NotRegular(path, kind);
        return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
    }

    /// <summary>
    /// Linux's own calls: an open that does not wait on a FIFO, statx, whose layout is the same on every processor, a rename
    /// that never follows a link, and the lock that the runtime itself takes for a file shared with nobody. A folder's sync
    /// is any Unix's.
    /// </summary>
    private static class Native
    {
        public const int O_RDONLY = 0;
        public const int O_WRONLY = 1;
        public const int O_RDWR = 2;
        public const int O_CREAT = 0x40;

        public static readonly int O_NOFOLLOW = IsArm ? 0x8000 : 0x20000;

        private const int O_NOCTTY = 0x100;
        private const int O_NONBLOCK = 0x800;
        private const int O_CLOEXEC = 0x80000;
        private const int AT_FDCWD = -100;
        private const int AT_SYMLINK_NOFOLLOW = 0x100;
        private const int AT_EMPTY_PATH = 0x1000;
        private const uint STATX_TYPE = 1;
        private const uint STATX_INO = 0x100;
        private const int STATX_SIZE = 256;
        private const int STATX_MODE_OFFSET = 28;
        private const int STATX_INO_OFFSET = 32;
        private const int STATX_DEV_MAJOR_OFFSET = 136;
        private const int STATX_DEV_MINOR_OFFSET = 140;
        private const int LOCK_EX = 2;
        private const int LOCK_NB = 4;
        private const int EWOULDBLOCK = 11;
        private const int CREATE_MODE = 0x1B6; // rw-rw-rw-, less the umask, as any other new file.
        private const int EPERM = 1;
        private const int ENOENT = 2;
        private const int ENXIO = 6;
        private const int EACCES = 13;
        private const int ENOTDIR = 20;
        private const int EISDIR = 21;
        private const int ELOOP = 40;

        /// <summary>What a file system that cannot sync a folder answers.</summary>
        private const int EINVAL = 22;

        private static bool IsArm => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;

        public static SafeFileHandle Open(string path, int flags)
        {
            var descriptor = open(path, flags | O_NONBLOCK | O_NOCTTY | O_CLOEXEC, CREATE_MODE);
            if (descriptor < 0) throw ErrorOpening(path, Marshal.GetLastPInvokeError(), flags);
            var handle = new SafeFileHandle(descriptor, ownsHandle: true);
            var kind = Stat(descriptor, "", AT_EMPTY_PATH, path);
            if (kind == FileKind.Regular) return handle;
            handle.Dispose();
            throw UnusableFileException.NotRegular(path, kind);
        }

        public static FileKind KindOf(string path) => Stat(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, path);

        public static void Rename(string path, string destination)
        {
            if (rename(path, destination) == 0) return;
            var error = Marshal.GetLastPInvokeError();
            var message = $"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'";
            throw error == ENOENT ? new FileNotFoundException(message, path) : new IOException(message, error);
        }

        /// <summary>Opened with no flag beyond reading, which every Unix numbers alike.</summary>
        public static void SyncFolder(string directory)
        {
            var descriptor = open(directory, O_RDONLY, 0);
            if (descriptor < 0) return;
            using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
            if (fsync(descriptor) != 0 && Marshal.GetLastPInvokeError() is var error and not EINVAL)
                throw new IOException($"{directory} could not be synced (error {error}).");
        }

        public static void LockAlone(SafeFileHandle handle, string path)
        {
            if (flock((int)handle.DangerousGetHandle(), LOCK_EX | LOCK_NB) == 0) return;
            var error = Marshal.GetLastPInvokeError();
            throw error == EWOULDBLOCK ? new FileInUseException(path) : ErrorOpening(path, error, 0);
        }

        /// <summary>The device and the inode, or null when there is nothing at the path.</summary>
        public static (ulong Device, ulong Inode)? IdentityOf(string path) =>
            StatIdentity(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, path);

        public static (ulong Device, ulong Inode)? IdentityOf(SafeFileHandle handle) =>
            StatIdentity((int)handle.DangerousGetHandle(), "", AT_EMPTY_PATH, "the open file");

        private static (ulong Device, ulong Inode)? StatIdentity(int directory, string name, int flags, string path)
        {
            if (StatInto(directory, name, flags, STATX_INO, path) is not { } buffer) return null;
            var device = (ulong)BitConverter.ToUInt32(buffer, STATX_DEV_MAJOR_OFFSET) << 32 | BitConverter.ToUInt32(buffer, STATX_DEV_MINOR_OFFSET);
            return (device, BitConverter.ToUInt64(buffer, STATX_INO_OFFSET));
        }

        private static FileKind Stat(int directory, string name, int flags, string path)
        {
            if (StatInto(directory, name, flags, STATX_TYPE, path) is not { } buffer) return FileKind.None;
            return (BitConverter.ToUInt16(buffer, STATX_MODE_OFFSET) & 0xF000) switch
            {
                0x8000 => FileKind.Regular,
                0x4000 => FileKind.Directory,
                0xA000 => FileKind.SymbolicLink,
                _ => FileKind.Special,
            };
        }

        /// <summary>What statx tells, or null when there is nothing at the path.</summary>
        private static byte[]? StatInto(int directory, string name, int flags, uint mask, string path)
        {
            var buffer = new byte[STATX_SIZE];
            if (statx(directory, name, flags, mask, buffer) == 0) return buffer;
            var error = Marshal.GetLastPInvokeError();
            if (error is ENOENT or ENOTDIR) return null;
            throw new IOException($"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'", error);
        }

        private static Exception ErrorOpening(string path, int error, int flags)
        {
            var message = $"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'";
            return error switch
            {
                ENOENT or ENOTDIR => new FileNotFoundException(message, path),
                ELOOP when (flags & O_NOFOLLOW) != 0 => UnusableFileException.NotRegular(path, FileKind.SymbolicLink),
                EISDIR => UnusableFileException.NotRegular(path, FileKind.Directory),

                // A FIFO that nobody reads, opened for writing.
                ENXIO => UnusableFileException.NotRegular(path, FileKind.Special),
                EACCES or EPERM => new UnauthorizedAccessException(message),
                _ => new IOException(message, error),
            };
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int open(string path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        private static extern int rename(string path, string destination);

        [DllImport("libc", SetLastError = true)]
        private static extern int flock(int descriptor, int operation);

        [DllImport("libc", SetLastError = true)]
        private static extern int fsync(int descriptor);

        [DllImport("libc", SetLastError = true)]
        private static extern int statx(int directory, string path, int flags, uint mask, [Out] byte[] buffer);
    }
}
