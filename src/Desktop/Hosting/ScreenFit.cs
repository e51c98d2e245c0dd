using Tavrel.Engine.Input;
using Tavrel.Engine.Math;

namespace Tavrel.Desktop.Hosting;

/// <summary>A rectangle in window pixels, origin bottom left as GL has it.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>
/// Fits the portrait logical screen into a window of any shape: as large as fits, centred, bars on the other two
/// sides; and turns window positions (origin top left) into logical pixels (origin bottom left) and back.
/// </summary>
public static class ScreenFit
{
    public static PixelRect Letterbox(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new PixelRect(0, 0, 1, 1);
        var scale = MathF.Min((float)windowWidth / Screen.Width, (float)windowHeight / Screen.Height);
        var width = System.Math.Max(1, (int)MathF.Round(Screen.Width * scale));
        var height = System.Math.Max(1, (int)MathF.Round(Screen.Height * scale));
        return new PixelRect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window position to logical pixels; outside the screen gives values outside 0..720 x 0..1280.</summary>
    public static Vector2 ToLogical(float windowX, float windowY, int windowWidth, int windowHeight)
    {
        var box = Letterbox(windowWidth, windowHeight);
        var x = (windowX - box.X) / box.Width * Screen.Width;
        var fromBottom = windowHeight - windowY;
        var y = (fromBottom - box.Y) / box.Height * Screen.Height;
        return new Vector2(x, y);
    }

    /// <summary>Logical pixels to a window position, the way back of <see cref="ToLogical"/>.</summary>
    public static Vector2 ToWindow(Vector2 logical, int windowWidth, int windowHeight)
    {
        var box = Letterbox(windowWidth, windowHeight);
        var x = box.X + logical.X / Screen.Width * box.Width;
        var fromBottom = box.Y + logical.Y / Screen.Height * box.Height;
        return new Vector2(x, windowHeight - fromBottom);
    }

    /// <summary>The window size that fits a display's usable area: most of its height, portrait.</summary>
    public static (int Width, int Height) WindowFor(int usableWidth, int usableHeight)
    {
        const float ShareOfHeight = 0.9f;
        var height = (int)(usableHeight * ShareOfHeight);
        var width = height * Screen.Width / Screen.Height;
        if (width > usableWidth)
        {
            width = (int)(usableWidth * ShareOfHeight);
            height = width * Screen.Height / Screen.Width;
        }
        return (System.Math.Max(width, 1), System.Math.Max(height, 1));
    }
}
