using System.Runtime.InteropServices;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// The C library's heap: glibc keeps freed pages of its heaps resident (the GL driver frees tens of megabytes after
/// compiling its shaders) until asked to return them. Elsewhere, or in a C library without the call, it does nothing.
/// </summary>
internal static partial class NativeHeap
{
    static bool unavailable = !OperatingSystem.IsLinux();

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
    private static partial int malloc_trim(nuint pad);
}
