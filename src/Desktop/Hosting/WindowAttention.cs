using SDL;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Desktop.Hosting;

/// <summary>
/// Whether anyone looks at the window, and what the game spends on it accordingly. Losing focus is the application
/// pause, and the game falls silent, as desktop programs in the background do; it draws fewer than eight frames a second then. A
/// hidden or minimised window draws nothing. A frame that would draw what the last one drew (a paused run under its
/// pause form) is not drawn again: the picture on screen stays. The game steps at 60 Hz all the while; only the
/// drawing, and how often the loop wakes, change.
/// </summary>
internal sealed class WindowAttention
{
    // 7.5 frames a second: as few as the step clock lets one frame catch up on.
    const int LookedAwayStepsPerFrame = 8;

    int shownSignature;
    bool redrawDue = true;

    public bool Focused { get; private set; } = true;

    public bool Hidden { get; private set; }

    /// <summary>Frames drawn and frames left out, for the debugger and for measuring.</summary>
    public long FramesDrawn { get; private set; }
    public long FramesSkipped { get; private set; }

    /// <summary>Takes in a window event; the others pass by.</summary>
    public void Observe(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                SetFocused(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                SetFocused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_OCCLUDED:
                Hidden = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                Hidden = false;
                redrawDue = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                redrawDue = true;
                break;
        }
    }

    void SetFocused(bool focused)
    {
        Focused = focused;
        Runtime.SetApplicationPaused(!focused);
        Mixer.MasterVolume = focused ? 1f : 0f;
    }

    /// <summary>Steps run between two wakes of the loop: the game's own frame rate while looked at, fewer wakes otherwise.</summary>
    public int StepsPerFrame(int targetFrameRate)
    {
        var steps = System.Math.Max(1, (int)MathF.Round(1f / (FrameTime.StepSeconds * System.Math.Max(1, targetFrameRate))));
        return Focused && !Hidden ? steps : System.Math.Max(steps, LookedAwayStepsPerFrame);
    }

    /// <summary>
    /// Whether this frame is drawn: never while hidden, and only when it differs from the one on screen. A frame that
    /// <paramref name="mustDraw"/> (a picture asked for) is drawn in any case.
    /// </summary>
    public bool ShouldDraw(bool mustDraw)
    {
        if (Hidden && !mustDraw)
        {
            FramesSkipped++;
            return false;
        }
        var signature = FrameSignature.Compute();
        if (!mustDraw && !redrawDue && signature == shownSignature)
        {
            FramesSkipped++;
            return false;
        }
        shownSignature = signature;
        redrawDue = false;
        FramesDrawn++;
        return true;
    }
}
