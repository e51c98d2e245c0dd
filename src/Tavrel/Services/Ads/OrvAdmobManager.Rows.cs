/*
 * Builds one text of key=value pairs for each ad event and hands it to the platform's report class
 * under AdEventTable. Row does the sending; ShowRow and ReportAdShowChance fill its optional
 * fields for a show without an ad and for a chance to show one. Nothing goes out until Initialize
 * has found the report class.
 */
using System.Globalization;
using System.Text;
using Tavrel.Engine.Platform;
using Tavrel.Services.Bridge;

namespace Tavrel.Services.Ads;

/// <summary>The rows of the ad-event table: fixed keys in a fixed order, sent through the platform's report class.</summary>
public sealed partial class OrvAdmobManager
{
    public const string AdEventTable = "orvanesdk_ads";

    /// <summary>
    /// These codes share the failure field, so 2 means offline in a LoadFailed row but nothing
    /// loading in a ShowWithoutAd row.
    /// </summary>
    const int FailureWhileLoading = 1;
    const int FailureNothingLoading = 2;
    const int FailureOnline = 4;
    const int FailureOffline = 2;
    const int BannerShowFailure = 1;
    const int OtherShowFailure = 2;

    void ReportAdShowChance(AdFormat format, long scene1, int cid, int completion, int retryShow)
    {
        var adapter = format switch
        {
            AdFormat.RewardedVideo => RewardAdapter(),
            AdFormat.Interstitial => InterstitialAdapter(),
            _ => "",
        };
        // A banner has no remembered show, so its 0 makes Elapsed give 0. A video show tried at
        // second 1000 with the chance reported at 1030 puts 30 in reserve1.
        var lastShow = format switch
        {
            AdFormat.RewardedVideo => callShowRewardTime,
            AdFormat.Interstitial => callShowInterstitialTime,
            _ => 0,
        };
        Row(format, AdEventAction.ShowChance, Elapsed(lastShow), adapter, scene1, cid, completion, retryShow: retryShow);
    }

    void ShowRow(AdFormat format, bool loading, long scene1, int cid, int completion, string adapter) =>
        Row(format, AdEventAction.ShowWithoutAd, 0, adapter, scene1, cid, completion,
            failure: loading ? FailureWhileLoading : FailureNothingLoading,
            reserve2: format == AdFormat.Banner ? BannerShowFailure : OtherShowFailure);

    /// <summary>
    /// Reads the network at the moment the failure is handled, not when the load began.
    /// </summary>
    static int LoadFailure() => DeviceInfo.Reachability != NetworkReachability.NotReachable ? FailureOnline : FailureOffline;

    /// <summary>Seconds since a remembered moment; 0 when it was never set.</summary>
    static int Elapsed(long since) => since < 1 ? 0 : (int)(Now() - since);

    void Row(AdFormat format, AdEventAction action, int reserve1, string adapter, long scene1 = 0, int cid = 0, int completion = 0,
        int failure = 0, int reserve2 = 0, int retryShow = 0)
    {
        if (!reportUtilsOpened) return;
        var now = (int)Now();
        // Formatted in the invariant culture, so the numbers do not change with the device's
        // language.
        var text = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"uptime2={now}&player_time={now}&scene={(int)format}&action={(int)action}")
            .Append(CultureInfo.InvariantCulture, $"&ad_source={AdNetworkCodes.Of(adapter)}&commercial=1&failure={failure}&remove_ads=0")
            .Append(CultureInfo.InvariantCulture, $"&reserve1={reserve1}&reserve2={reserve2}&reserve3={adapter}&reserve4={sdkVersion}")
            .Append(CultureInfo.InvariantCulture, $"&scene1={scene1}&cid={cid}&completion={completion}&retry_show={retryShow}&mediation_type=1")
            .ToString();
        Native.Call(AdmobSdk.ReportClass, "reportData", AdEventTable, text);
    }
}
