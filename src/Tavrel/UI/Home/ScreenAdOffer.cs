using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Services.Cloud;
using Tavrel.UI.Base;

namespace Tavrel.UI.Home;

/// <summary>
/// The count-and-threshold rule that the menu's forms share for their full-screen interstitials: a row of the
/// ScreenPluginsAd table names how many events it takes, the gate decides whether an ad may show now.
/// </summary>
public static class ScreenAdOffer
{
    public enum Outcome { NoRow, NotShown, Shown }

    /// <summary>The row of a source id, offset by the game's start id; null disables that interstitial.</summary>
    public static ScreenPluginsAd_table? Row(int sourceId) =>
        Mod.DataTable.Get<ScreenPluginsAd_table>()?.Get(GameTools.Instacne.ComputerScreenPluginAdId(sourceId));

    /// <summary>Opens the interstitial of <paramref name="sourceId"/> when <paramref name="count"/> reached its threshold.</summary>
    public static Outcome TryShow(int sourceId, int count, Action onEnd)
    {
        if (Row(sourceId) is not { } row) return Outcome.NoRow;
        if (count < row.TriggerNum || !PlayerDataModule.Instance.PluginAdController.IsScreenAdRead()) return Outcome.NotShown;
        Mod.UI.OpenUIForm(UIFormId.ScreenPluginsForm, new PluginAdData { PluginId = sourceId, EndHandler = onEnd });
        return Outcome.Shown;
    }
}
