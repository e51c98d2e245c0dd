using System.Runtime.InteropServices;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// What the X server's failures do to the game. Left to Xlib, both end the process at once and the last second's
/// changes with it: an X error (the window destroyed by another client) and a lost connection (the window killed by
/// the window system). Here an X error asks the game to save and quit as the close button does, and a lost
/// connection saves before Xlib ends the process, since nothing can be drawn any more.
/// </summary>
public static unsafe class X11Failures
{
    const string Library = "libX11.so.6";

    static delegate* unmanaged<nint, XErrorEvent*, int> previousError;
    static delegate* unmanaged<nint, int> previousIo;
    static Action? askToQuit;
    static Action? quitNow;
    static bool installed;
    static bool errorLogged;

    /// <summary>
    /// Takes over Xlib's handlers for the running window: <paramref name="ask"/> when an X error arrives,
    /// <paramref name="now"/> when the display is gone. Call once SDL's X11 video has started.
    /// </summary>
    public static void Install(Action ask, Action now)
    {
        askToQuit = ask;
        quitNow = now;
        if (installed) return;
        try
        {
            previousError = XSetErrorHandler(&OnError);
            previousIo = XSetIOErrorHandler(&OnLostDisplay);
            installed = true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib in this process: the display is not X11.
        }
    }

    /// <summary>Gives Xlib its handlers back, once the window is gone.</summary>
    public static void Uninstall()
    {
        askToQuit = quitNow = null;
        if (!installed) return;
        XSetErrorHandler(previousError);
        XSetIOErrorHandler(previousIo);
        installed = false;
        errorLogged = false;
    }

    [UnmanagedCallersOnly]
    static int OnError(nint display, XErrorEvent* error)
    {
        if (!errorLogged)
        {
            errorLogged = true;
            Logger.Warning($"The display reported X error {error->ErrorCode} (request {error->RequestCode}.{error->MinorCode}); the game saves and closes.");
        }
        askToQuit?.Invoke();
        return 0;
    }

    // Xlib ends the process when this returns; what is saved here is all that is kept.
    [UnmanagedCallersOnly]
    static int OnLostDisplay(nint display)
    {
        Console.Error.WriteLine("Tavrel lost its display and closes; the game was saved.");
        quitNow?.Invoke();
        return 0;
    }

    [DllImport(Library)]
    static extern delegate* unmanaged<nint, XErrorEvent*, int> XSetErrorHandler(delegate* unmanaged<nint, XErrorEvent*, int> handler);

    [DllImport(Library)]
    static extern delegate* unmanaged<nint, int> XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);
}
