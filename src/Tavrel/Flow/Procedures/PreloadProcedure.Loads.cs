/*
 * Turns the load events that OnEnter subscribes to into entries of loadedFlag, which OnTick polls
 * until each one is true. Success and failure events both name their asset by path, and that path
 * is matched against the entries the Load methods made. A failure leaves its entry false and sets
 * failed, so the tick never goes on to the player record.
 */
using Tavrel.Framework.Config;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Localization;
using Tavrel.Framework.Logging;

namespace Tavrel.Flow.Procedures;

// What the loads report back.
public sealed partial class PreloadProcedure
{
    void OnLoaded(object? sender, EventArgs e)
    {
        var name = e switch
        {
            DataTableMod.SuccessEventArgs table => table.AssetName,
            ConfigMod.SuccessEventArgs config => config.AssetName,
            LocalizationMod.SuccessEventArgs dictionary => dictionary.AssetName,
            _ => null,
        };
        // Events may also come from loads this procedure did not start; adding their names would
        // put foreign entries among those the tick waits for.
        if (name is not null && loadedFlag.ContainsKey(name)) loadedFlag[name] = true;
    }

    void OnTableFailure(object? sender, EventArgs e)
    {
        var failure = (DataTableMod.FailureEventArgs)e;
        Fail($"Can not load data table '{failure.AssetName}' with error message '{failure.Message}'.", failure.AssetName);
    }

    void OnConfigFailure(object? sender, EventArgs e)
    {
        var failure = (ConfigMod.FailureEventArgs)e;
        Fail($"Can not load config '{failure.AssetName}' with error message '{failure.Message}'.", failure.AssetName);
    }

    void OnDictionaryFailure(object? sender, EventArgs e)
    {
        var failure = (LocalizationMod.FailureEventArgs)e;
        Fail($"Can not load dictionary '{failure.AssetName}' with error message '{failure.Message}'.", failure.AssetName);
    }

    // Waiting on would leave the loading text up for ever: the player learns which data is missing and may quit.
    void Fail(string message, string? assetName)
    {
        if (assetName is null || !loadedFlag.ContainsKey(assetName)) return;
        Log.Error(message);
        // Each failed load is logged, but the first alone raises the alert: with three unreadable
        // tables the log has three errors and the player sees one name.
        if (failed) return;
        failed = true;
        StartupAlert.ShowQuit(StartupAlert.Text(TableFailedKey, Path.GetFileNameWithoutExtension(assetName)));
    }
}
