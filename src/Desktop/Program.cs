using Tavrel.Desktop.Hosting;

namespace Tavrel.Desktop;

/// <summary>Opens the game's window. It takes no arguments.</summary>
public static class Program
{
    public static int Main() => DesktopHost.Run(new DesktopHostOptions(), DesktopPlatform.StartGame);
}
