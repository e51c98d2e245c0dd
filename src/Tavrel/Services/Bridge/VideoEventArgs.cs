namespace Tavrel.Services.Bridge;

/// <summary>A platform-video notice with the native side's text.</summary>
public sealed class VideoEventArgs(string message)
{
    public string message { get; } = message ?? "";
}
