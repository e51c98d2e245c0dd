using Tavrel.Desktop.Hosting;
using Tavrel.Services.StandIns;

namespace Tavrel.Desktop;

/// <summary>Opens the game's window. It takes no arguments.</summary>
public static class Program
{
    public static int Main()
    {
        // The phone's services are simulated on the desktop: nothing behind the native bridge opens a connection.
        ServiceStandIns.Install();
        return DesktopHost.Run(new DesktopHostOptions());
    }
}
