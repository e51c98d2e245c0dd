using System.Globalization;
using System.Runtime.InteropServices;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// The machine code of the software GL driver's shader compiler: some 50 MB of a library's code that stays resident
/// once the loading's shaders are compiled, though a frame never runs it. After a loading it is let go of; it is the
/// library file's own pages, so a shader compiled later finds them again in the file cache, as it found them the
/// first time. Only code pages that nothing has written are let go, so no content can be lost. Elsewhere than on
/// Linux, or without such a driver, it does nothing.
/// </summary>
internal static partial class CompilerCode
{
    const int DontNeed = 4;
    const string CompilerLibrary = "libLLVM";

    static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Lets the compiler's code pages go from the resident set; returns how many bytes it let go of.</summary>
    public static ulong Release()
    {
        if (unavailable) return 0;
        try
        {
            ulong released = 0;
            foreach (var (start, length) in CleanCodeOf(CompilerLibrary, File.ReadLines("/proc/self/smaps")))
                if (madvise((nint)start, (nuint)length, DontNeed) == 0) released += length;
            return released;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return 0;
        }
    }

    /// <summary>
    /// The executable mappings in <paramref name="smaps"/> (the kernel's listing of a process's mappings) of a library
    /// whose file name starts with <paramref name="library"/>, with no page of them written.
    /// </summary>
    internal static IEnumerable<(ulong Start, ulong Length)> CleanCodeOf(string library, IEnumerable<string> smaps)
    {
        (ulong Start, ulong Length)? code = null;
        foreach (var line in smaps)
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space > 0 && line[space - 1] != ':')
            {
                // A mapping: its addresses, its access, and after the offset, device and inode, its file, if any.
                var slash = line.LastIndexOf('/');
                code = line.AsSpan(space + 1).StartsWith("r-xp ", StringComparison.Ordinal) && slash > 0
                    && line.AsSpan(slash + 1).StartsWith(library, StringComparison.Ordinal)
                    ? Range(line.AsSpan(0, space))
                    : null;
            }
            else if (code is { } range && line.StartsWith("Private_Dirty:", StringComparison.Ordinal))
            {
                if (line.AsSpan("Private_Dirty:".Length).Trim() is "0 kB") yield return range;
                code = null;
            }
        }
    }

    static (ulong Start, ulong Length) Range(ReadOnlySpan<char> addresses)
    {
        var dash = addresses.IndexOf('-');
        var start = ulong.Parse(addresses[..dash], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var end = ulong.Parse(addresses[(dash + 1)..], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (start, end - start);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int madvise(nint address, nuint length, int advice);
}
