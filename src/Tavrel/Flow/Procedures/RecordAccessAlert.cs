using Tavrel.Engine.Storage;

namespace Tavrel.Flow.Procedures;

/// <summary>
/// What the start-up alert says of a saved game that cannot be opened: where the way to it is closed and why, in
/// the built-in dictionary's words, since no bundle is read before it.
/// </summary>
public static class RecordAccessAlert
{
    public const string ClosedKey = "Startup.RecordClosed";
    public const string NotAFolderKey = "Startup.RecordNotFolder";
    public const string FailedKey = "Startup.RecordFailed";

    /// <summary>The alert's text for the store's record; null when it opened or there is none.</summary>
    public static string? Message(PreferenceStore store) => store.Recovery != PreferenceRecovery.Unopened ? null : store.UnopenedAccess switch
    {
        RecordAccess.Denied => StartupAlert.Text(ClosedKey, Shown(store.UnopenedPath)),
        RecordAccess.NotAFolder => StartupAlert.Text(NotAFolderKey, Shown(store.UnopenedPath)),
        _ => StartupAlert.Text(FailedKey, Shown(store.UnopenedPath), store.UnopenedMessage),
    };

    // The path as a shell writes it, the home folder as "~": shorter, so that the sentence fits a small window.
    static string Shown(string? path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile).TrimEnd('/');
        return path is not null && home.Length > 1 && path.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + path[home.Length..] : path ?? "";
    }
}
