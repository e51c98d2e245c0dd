namespace Tavrel.Desktop.Hosting;

/// <summary>How the desktop host opens its window; the defaults are the game's own.</summary>
public sealed record DesktopHostOptions
{
    public string Title { get; init; } = "Tavrel";

    /// <summary>Window size in screen units; 0 fits the display (most of its height, portrait).</summary>
    public int WindowWidth { get; init; }
    public int WindowHeight { get; init; }

    /// <summary>A window that is never shown, for tools that only save pictures.</summary>
    public bool Hidden { get; init; }

    /// <summary>When set, frames are drawn into an offscreen target of this pixel size instead of the window.</summary>
    public (int Width, int Height)? Offscreen { get; init; }

    /// <summary>Wait for the display's refresh when showing a frame.</summary>
    public bool VSync { get; init; } = true;

    public int Seed { get; init; } = Environment.TickCount;
}
