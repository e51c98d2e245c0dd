using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Platform;

/// <summary>The services of a host without a desktop: a clipboard kept in memory, and no browser.</summary>
public sealed class HeadlessSystemServices : ISystemServices
{
    string clipboard = "";

    public string GetClipboardText() => clipboard;

    public void SetClipboardText(string text) => clipboard = text ?? "";

    public bool OpenUrl(string url)
    {
        Logger.Info($"No browser to open '{url}'.");
        return false;
    }
}
