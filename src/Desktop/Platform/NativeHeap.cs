using System.Runtime.InteropServices;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// The C library's heap: glibc keeps freed pages of its heaps resident (the GL driver frees tens of megabytes after
/// compiling its shaders) until asked to return them. Elsewhere, or in a C library without the calls, it does nothing.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>glibc's own default for the size from which a block is mapped from the system on its own.</summary>
    internal const int LargeBlock = 128 * 1024;

    /// <summary>
    /// How much free memory the heap may keep at its top between loadings: more than the GL driver frees and makes
    /// again every frame for the scene it bins (some 20 MB), so that a frame does not fault that memory back in page by
    /// page after the last one gave it back.
    /// </summary>
    internal const int FrameWorkingSet = 32 * 1024 * 1024;

    const int TrimThreshold = -1;
    const int MmapThreshold = -3;

    static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Keeps every block of <see cref="LargeBlock"/> or more mapped on its own, so that it goes back to the system
    /// when freed, and the heap's free top trimmed once it passes <see cref="FrameWorkingSet"/>. Left to itself, glibc
    /// raises the first size to the largest such block freed so far, up to 32 MB: once the GL driver has freed a few
    /// large buffers, the ones it makes next come from the heap, and their pages stay resident long after. A loading's
    /// end still gives the heap's free pages back (<see cref="Trim"/>). Returns whether both settings took.
    /// </summary>
    public static bool MapLargeBlocksApart()
    {
        if (unavailable) return false;
        try
        {
            return mallopt(MmapThreshold, LargeBlock) == 1 & mallopt(TrimThreshold, FrameWorkingSet) == 1;
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    public static void Trim()
    {
        if (unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
