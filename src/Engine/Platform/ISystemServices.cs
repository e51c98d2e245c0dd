namespace Tavrel.Engine.Platform;

/// <summary>What the host's system offers beyond the window: the clipboard and the browser. The desktop host implements it.</summary>
public interface ISystemServices
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetClipboardText();

    void SetClipboardText(string text);

    /// <summary>Opens an outside web page in the system browser; false when that is not possible.</summary>
    bool OpenUrl(string url);
}
