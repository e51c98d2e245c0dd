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
        RecordAccess.Denied => StartupAlert.Text(ClosedKey, store.UnopenedPath),
        RecordAccess.NotAFolder => StartupAlert.Text(NotAFolderKey, store.UnopenedPath),
        _ => StartupAlert.Text(FailedKey, store.UnopenedPath, store.UnopenedMessage),
    };
}
