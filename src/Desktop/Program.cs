using Tavrel.Desktop.Hosting;
using Tavrel.Desktop.Platform;
using Tavrel.Engine.Storage;

namespace Tavrel.Desktop;

/// <summary>Opens the game's window. It takes no arguments.</summary>
public static class Program
{
    public static int Main()
    {
        DiagnosticsPipes.Remove();
        if (Paths.IgnoredDataHome is { } relative)
            Console.Error.WriteLine($"Tavrel ignores {Paths.DataHomeVariable}='{relative}', a relative path, as the base-directory rules ask, and keeps its files in '{Paths.UserFolder}'.");
        // A second copy on the same record would write over the first one's progress with its own.
        using var folderLock = DataFolderLock.Take(Paths.UserFolder);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Tavrel is already running on the data folder '{Paths.UserFolder}'; this copy closes so that the other keeps its progress.");
            return 1;
        }
        return DesktopHost.Run(new DesktopHostOptions(), DesktopPlatform.StartGame);
    }
}
