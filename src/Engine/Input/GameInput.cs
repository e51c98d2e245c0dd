using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Input;

/// <summary>
/// What the player does, as the game reads it: the finger, the keys and the back key. Hosts feed it; it takes the
/// events in at the start of each frame. The UI reads the pointer through <see cref="UiSource"/>, which a modal
/// overlay may replace without affecting steering.
/// </summary>
public static class GameInput
{
    static bool installed;

    public static Pointer Pointer { get; } = new();

    public static Keyboard Keys { get; } = new();

    /// <summary>The pointer the UI reads; the real pointer unless something replaced it.</summary>
    public static IPointerSource UiSource { get; set; } = Pointer;

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public static bool BackPressed => Keys.WasPressed(Key.Escape);

    /// <summary>
    /// Takes this frame's back key for a screen that lies over the whole game, as a phone's system screens take it
    /// before the application: true when it went down, and the game does not see it this frame.
    /// </summary>
    public static bool TakeBack() => Keys.Take(Key.Escape);

    /// <summary>Registers the frame-start intake; the hosts call this once.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        Runtime.AddSystem(FramePhase.FrameStart, BeginFrame, order: -1000);
    }

    static void BeginFrame()
    {
        Pointer.BeginFrame();
        Keys.BeginFrame();
    }

    internal static void Reset()
    {
        installed = false;
        Pointer.Clear();
        Keys.Clear();
        UiSource = Pointer;
    }
}
