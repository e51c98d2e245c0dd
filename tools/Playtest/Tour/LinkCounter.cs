using Tavrel.Engine.Platform;

namespace Tavrel.Playtest.Tour;

/// <summary>
/// The host's services with every link the game opens counted: a press that opens a page in the browser does
/// something, though nothing in the game changes. No browser is opened.
/// </summary>
public sealed class LinkCounter(ISystemServices inner) : ISystemServices
{
    ISystemServices Inner => inner;

    public int Opened { get; private set; }

    public string GetClipboardText() => inner.GetClipboardText();

    public void SetClipboardText(string text) => inner.SetClipboardText(text);

    public bool OpenUrl(string url)
    {
        Opened++;
        return true;
    }

    /// <summary>Puts a counter in front of the services now in place.</summary>
    public static LinkCounter Install()
    {
        var counter = new LinkCounter(DeviceInfo.Services is LinkCounter { } counting ? counting.Inner : DeviceInfo.Services);
        DeviceInfo.Services = counter;
        return counter;
    }
}
