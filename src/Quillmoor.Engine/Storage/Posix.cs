using System.Runtime.InteropServices;

namespace Quillmoor.Engine;

/// <summary>The few C library calls .NET has no managed form of (flushing a folder).</summary>
static class Posix
{
    // read-only needs no flag; a folder opens read-only without O_DIRECTORY, whose value differs by architecture
    public const int O_RDONLY = 0;
    public static readonly int O_CLOEXEC = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int close(int fd);
}
