using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Logging;

namespace Tavrel.Flow.Procedures;

/// <summary>
/// What the alert says of a saved game that cannot be opened, or may no longer be written while the game runs:
/// where and why, in the built-in dictionary's words, since no bundle is read before it. The alert has one way on,
/// Quit.
/// </summary>
public static class RecordAccessAlert
{
    public const string ClosedKey = "Startup.RecordClosed";
    public const string NotAFolderKey = "Startup.RecordNotFolder";
    public const string FailedKey = "Startup.RecordFailed";
    public const string IsFolderKey = "Startup.RecordIsFolder";
    public const string NotAFileKey = "Startup.RecordNotFile";
    public const string LinkLoopKey = "Startup.RecordLinkLoop";
    public const string LinkMissingKey = "Startup.RecordLinkMissing";
    public const string LockIsFolderKey = "Startup.LockIsFolder";
    public const string LockClosedKey = "Startup.LockClosed";
    public const string LockNotAFileKey = "Startup.LockNotFile";
    public const string TakenKey = "Record.FolderTaken";
    public const string BecameAnotherKey = "Record.FolderReplaced";
    public const string HoldsAnotherKey = "Record.FolderSwapped";

    /// <summary>The alert's text for the store's record; null when it opened, or there is none, and it may be written.</summary>
    public static string? Message(PreferenceStore store) => store.UnopenedPath is not { } path ? null : store.UnopenedAccess switch
    {
        RecordAccess.Denied => StartupAlert.Text(ClosedKey, Shown(path)),
        RecordAccess.NotAFolder => StartupAlert.Text(NotAFolderKey, Shown(path)),
        RecordAccess.IsFolder => StartupAlert.Text(IsFolderKey, Shown(path)),
        RecordAccess.NotAFile => StartupAlert.Text(NotAFileKey, Shown(path)),
        RecordAccess.LinkLoop => StartupAlert.Text(LinkLoopKey, Shown(path)),
        RecordAccess.LinkMissing => StartupAlert.Text(LinkMissingKey, Shown(path), Shown(store.UnopenedMessage)),
        RecordAccess.LockIsFolder => StartupAlert.Text(LockIsFolderKey, Shown(path)),
        RecordAccess.LockClosed => StartupAlert.Text(LockClosedKey, Shown(path)),
        RecordAccess.LockNotAFile => StartupAlert.Text(LockNotAFileKey, Shown(path)),
        RecordAccess.TakenByAnother => StartupAlert.Text(TakenKey, Shown(path)),
        RecordAccess.BecameAnother => StartupAlert.Text(BecameAnotherKey, Shown(path), Shown(store.UnopenedMessage)),
        RecordAccess.HoldsAnotherRecord => StartupAlert.Text(HoldsAnotherKey, Shown(path)),
        _ => StartupAlert.Text(FailedKey, Shown(path), store.UnopenedMessage),
    };

    /// <summary>
    /// The data folder stopped being this copy's while the game ran: the run pauses, as when the window loses the
    /// player, and the alert says what happened and where, over whatever shows.
    /// </summary>
    public static void ShowWithheld(PreferenceStore store)
    {
        if (Message(store) is not { } message) return;
        Runtime.SetApplicationPaused(true);
        Runtime.SetApplicationPaused(false);
        Log.Warning($"The game stopped at an alert: {message}");
        StartupAlert.ShowQuit(message, pauseGame: true);
    }

    // The path as a shell writes it, the home folder as "~": shorter, so that the sentence fits a small window.
    static string Shown(string? path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile).TrimEnd('/');
        return path is not null && home.Length > 1 && path.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + path[home.Length..] : path ?? "";
    }
}
