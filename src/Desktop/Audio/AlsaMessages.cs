using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Desktop.Audio;

/// <summary>
/// ALSA writes its own diagnostics to standard error while SDL probes it: on a machine without a sound card that is
/// a screenful of "cannot find card" lines ahead of the one warning that says the game plays silently. Its handler
/// is set to pass them to the log as information instead, where the debugger's console still shows them; nothing
/// else that the process writes to standard error is touched.
/// </summary>
public static unsafe class AlsaMessages
{
    const string Library = "libasound.so.2";
    const string SetHandler = "snd_lib_error_set_handler";

    static bool installed;

    /// <summary>Sets the handler once, before the audio system starts; without ALSA on the machine it does nothing.</summary>
    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        installed = true;
        // The library stays loaded: SDL opens the same one by its name, and the handler must outlive the probe.
        if (!NativeLibrary.TryLoad(Library, out var handle) || !NativeLibrary.TryGetExport(handle, SetHandler, out var setter)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setter;
        set(&OnMessage);
    }

    // ALSA's handler takes printf arguments after the format; they are left unread, the format alone says enough.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(byte* file, int line, byte* function, int error, byte* format) =>
        Logger.Info($"ALSA: {Marshal.PtrToStringUTF8((IntPtr)function)}: {Marshal.PtrToStringUTF8((IntPtr)format)} (error {error})");
}
