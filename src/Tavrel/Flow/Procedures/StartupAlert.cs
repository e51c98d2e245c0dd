using Tavrel.Framework.Modules;
using Tavrel.UI.Builtin;

namespace Tavrel.Flow.Procedures;

/// <summary>
/// The start-up road's last word when it cannot go on: the built-in alert, which needs no bundle and no form, with a
/// quit button and, where trying again can help, a retry button.
/// </summary>
public static class StartupAlert
{
    public const string QuitKey = "ForceUpdate.QuitButton";
    public const string RetryKey = "Startup.RetryButton";

    /// <summary>The alert with one button that quits the game; with <paramref name="pauseGame"/>, game time stands still behind it.</summary>
    public static void ShowQuit(string message, bool pauseGame = false) => Show(message, null, pauseGame);

    /// <summary>The alert with retry (which closes it and calls <paramref name="retry"/>) and quit.</summary>
    public static void ShowRetryQuit(string message, Action retry) => Show(message, retry, false);

    static void Show(string message, Action? retry, bool pauseGame)
    {
        var request = new BuiltinDialogParams
        {
            ShowType = BuiltinDialogShowType.Alert,
            AlertMessage = message,
            PauseGame = pauseGame,
            OnClickCancel = static _ => Quit(),
            CancelText = Text(QuitKey),
        };
        if (retry is not null)
        {
            request.ConfirmText = Text(RetryKey);
            request.OnClickConfirm = _ => retry();
        }
        else
        {
            // A lone button sits in the middle: the confirm place is the one the dialog centres.
            request.ConfirmText = request.CancelText;
            request.OnClickConfirm = request.OnClickCancel;
            request.OnClickCancel = null;
            request.CancelText = null;
        }
        BuiltinDialogForm.OpenDialog(request);
    }

    /// <summary>Starts the game over from "Launch": every module and the chain begin anew.</summary>
    public static void Restart()
    {
        BuiltinDialogForm.Destory();
        Mod.Reboot();
    }

    static void Quit()
    {
        BuiltinDialogForm.Destory();
        Mod.Shutdown();
    }

    /// <summary>The built-in dictionary's text of a key, formatted; the key itself before the dictionary is there.</summary>
    public static string Text(string key, params object?[] args) =>
        Mod.Localization is { } localization && localization.Contains(key) ? localization.Get(key, args) ?? key : key;
}
