using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// Keeps the X errors raised while the window and its GL context are made. Xlib's own handler prints such an error
/// and ends the process: a machine without a usable GL driver ended that way, with the server's lines in place of the
/// game's "cannot start". Inside the trap the first error is kept for the caller to report, and the handler that was
/// in place before comes back when the trap is disposed. Without Xlib (no X11 session) it keeps nothing.
/// </summary>
internal sealed unsafe class XErrorTrap : IDisposable
{
    const string Library = "libX11.so.6";
    const int ErrorTextLength = 160;

    // Xlib calls its handler on whatever thread made the request; the host makes them on one.
    static string? firstError;

    readonly delegate* unmanaged[Cdecl]<nint, nint> setHandler;
    readonly nint previous;

    XErrorTrap(delegate* unmanaged[Cdecl]<nint, nint> setHandler)
    {
        this.setHandler = setHandler;
        firstError = null;
        previous = setHandler((nint)(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int>)&OnError);
    }

    /// <summary>A trap for the current thread's X requests; one that keeps nothing when Xlib is not there.</summary>
    public static XErrorTrap? Open()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "XSetErrorHandler", out var setter)) return null;
        return new XErrorTrap((delegate* unmanaged[Cdecl]<nint, nint>)setter);
    }

    /// <summary>The first error since the trap opened, in the server's words; null when there was none.</summary>
    public string? Error => firstError;

    public void Dispose() => setHandler(previous);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnError(nint display, XErrorEvent* error)
    {
        if (firstError is null) firstError = Describe(display, error);
        return 0;
    }

    static string Describe(nint display, XErrorEvent* error)
    {
        var text = stackalloc byte[ErrorTextLength];
        text[0] = 0;
        if (NativeLibrary.TryLoad(Library, out var library) && NativeLibrary.TryGetExport(library, "XGetErrorText", out var getText))
            ((delegate* unmanaged[Cdecl]<nint, int, byte*, int, int>)getText)(display, error->ErrorCode, text, ErrorTextLength);
        var name = Marshal.PtrToStringUTF8((nint)text);
        return $"the X server refused request {error->RequestCode}.{error->MinorCode}" +
            (string.IsNullOrEmpty(name) ? $" (error {error->ErrorCode})" : $": {name}");
    }
}
