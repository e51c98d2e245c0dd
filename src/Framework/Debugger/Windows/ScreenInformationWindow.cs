/*
 * Shows the screen's size, density and frame rate from live values, while the orientation, cursor
 * and full screen rows are constants. Length turns pixel counts into inches and centimetres with
 * Screen.Dpi; the Display DPI row comes from DeviceInfo and plays no part in that.
 */
using Tavrel.Engine.Input;
using Tavrel.Engine.Platform;

namespace Tavrel.Framework.Debugger;

/// <summary>The screen as the game sees it: its logical size in pixels and physical units, density and orientation.</summary>
public sealed class ScreenInformationWindow : ScrollableDebuggerWindowBase
{
    const float CentimetresPerInch = 2.54f;

    protected override void OnDrawScrollableWindow()
    {
        var resolution = InformationFormat.GetResolutionString(Screen.Width, Screen.Height, Screen.TargetFrameRate);
        BeginSection("<b>Screen Information</b>");
        DrawItem("Current Resolution", resolution);
        DrawItem("Screen Width", Length(Screen.Width));
        DrawItem("Screen Height", Length(Screen.Height));
        DrawItem("Screen DPI", Screen.Dpi.ToString("F2"));
        DrawItem("Screen Orientation", "Portrait");
        DrawItem("Is Full Screen", false);
        // -2 is the code that GetSleepTimeoutDescription writes as System Setting.
        DrawItem("Sleep Timeout", InformationFormat.GetSleepTimeoutDescription(-2));
        DrawItem("Cursor Visible", true);
        DrawItem("Cursor Lock State", "None");
        DrawItem("Auto Landscape Left", false);
        DrawItem("Auto Landscape Right", false);
        DrawItem("Auto Portrait", true);
        DrawItem("Auto Portrait Upside Down", false);
        DrawItem("Support Resolutions", resolution);
        DrawItem("Display DPI", DeviceInfo.Dpi.ToString("F2"));
        EndSection();
    }

    static string Length(int pixels)
    {
        // At 96 DPI, 960 pixels make 960 / 96 = 10.00 in and 10 * 2.54 = 25.40 cm.
        var inches = pixels / Screen.Dpi;
        return $"{pixels} px / {inches:F2} in / {inches * CentimetresPerInch:F2} cm";
    }
}
