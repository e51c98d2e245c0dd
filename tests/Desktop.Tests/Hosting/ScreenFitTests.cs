using Tavrel.Desktop.Hosting;

namespace Tavrel.Desktop.Tests.Hosting;

public sealed class ScreenFitTests
{
    [Theory]
    // Window, then the logical screen's place in it.
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(405, 720, 0, 0, 405, 720)]
    [InlineData(1000, 1280, 140, 0, 720, 1280)]
    [InlineData(720, 1600, 0, 160, 720, 1280)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    public void The_portrait_screen_is_letterboxed_and_centred(int windowWidth, int windowHeight, int x, int y, int width, int height) =>
        Assert.Equal(new PixelRect(x, y, width, height), ScreenFit.Letterbox(windowWidth, windowHeight));

    [Theory]
    // Window position (origin top left) in a 1000 x 1280 window, then logical pixels (origin bottom left).
    [InlineData(140f, 1280f, 0f, 0f)]
    [InlineData(860f, 0f, 720f, 1280f)]
    [InlineData(500f, 640f, 360f, 640f)]
    [InlineData(100f, 1300f, -40f, -20f)]
    public void Window_positions_become_logical_pixels_also_outside_the_screen(float wx, float wy, float lx, float ly)
    {
        var logical = ScreenFit.ToLogical(wx, wy, 1000, 1280);
        Assert.Equal(lx, logical.X, 3);
        Assert.Equal(ly, logical.Y, 3);
    }

    [Theory]
    // Window, then a position in it (origin top left): the screen's corners and centre, letterboxed or not.
    [InlineData(360, 640, 0f, 640f)]
    [InlineData(540, 960, 270f, 480f)]
    [InlineData(540, 960, 540f, 0f)]
    [InlineData(1000, 1280, 140f, 1280f)]
    [InlineData(1920, 1080, 1264f, 0f)]
    public void Logical_pixels_go_back_to_the_window_position_they_came_from(int windowWidth, int windowHeight, float wx, float wy)
    {
        var logical = ScreenFit.ToLogical(wx, wy, windowWidth, windowHeight);
        var back = ScreenFit.ToWindow(logical, windowWidth, windowHeight);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Theory]
    [InlineData(1920, 1050, 531, 945)]
    [InlineData(400, 1200, 360, 640)]
    public void A_new_window_fits_the_display_in_portrait(int usableWidth, int usableHeight, int width, int height) =>
        Assert.Equal((width, height), ScreenFit.WindowFor(usableWidth, usableHeight));
}
