namespace Tavrel.Engine.Input;

/// <summary>
/// The screen as the game sees it: a fixed portrait 720 x 1280, whatever the window. The host letterboxes it into the
/// window and converts pointer positions, so layouts are computed once.
/// </summary>
public static class Screen
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>Dots per inch of the logical screen, as the host reports it.</summary>
    public static float Dpi { get; set; } = 160f;

    /// <summary>Frames per second the game asks for; the host paces drawing by it. Never 0.</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value <= 0 ? 60 : value;
    }

    static int targetFrameRate = 60;
}
