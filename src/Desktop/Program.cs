using Tavrel.Desktop.Hosting;
using Tavrel.Desktop.Platform;
using Tavrel.Engine.Storage;

namespace Tavrel.Desktop;

/// <summary>Opens the game's window. It takes no arguments.</summary>
public static class Program
{
    public static int Main()
    {
        // The settings, the lock and the record ask what stands at their paths before they open anything.
        StatxDiskLookup.Install();
        DiagnosticsPipes.Remove();
        if (Paths.IgnoredDataHome is { } relative)
            Console.Error.WriteLine($"Tavrel ignores {Paths.DataHomeVariable}='{relative}', a relative path, as the base-directory rules ask, and keeps its files in '{Paths.UserFolder}'.");
        // A second copy on the same record would write over the first one's progress with its own.
        var folder = Paths.UserFolder;
        using var folderLock = DataFolderLock.Take(folder);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Tavrel is already running on the data folder '{folder}'; this copy closes so that the other keeps its progress.");
            return 1;
        }
        if (folderLock.RecordHeldElsewhere is { } held)
        {
            Console.Error.WriteLine($"Tavrel is already running on the data folder '{held}', where '{Path.Combine(folder, Preferences.FileName)}' leads; this copy closes so that the other keeps its progress.");
            return 1;
        }
        // The record's writes follow the lock: none where it cannot be used or is lost, all again where the folder was made again.
        if (folderLock.Refusal != RecordAccess.Open) Preferences.Withhold(folderLock.LockPath, folderLock.Refusal);
        folderLock.Lost += (why, now) => Preferences.Withhold(folder, why, now);
        folderLock.MadeAgain += Preferences.WriteAgain;
        folderLock.RecordIdentity = static () => Preferences.Identity;
        Preferences.FolderCheck = folderLock.Keep;
        return DesktopHost.Run(new DesktopHostOptions(), DesktopPlatform.StartGame);
    }
}
