using Tavrel.Engine.Platform;
using Tavrel.Services.Ads;
using Tavrel.Services.Bridge;
using Tavrel.Services.StandIns;

namespace Tavrel.Tests.Services.Ads;

public sealed class AdFlowTests : ServiceTest
{
    /// <summary>
    /// Kept in order of arrival, so the tests check the sequence of statuses as well as their
    /// presence.
    /// </summary>
    readonly List<ADCallbackEventArgs> answers = [];

    void Answer(ADCallbackEventArgs args) => answers.Add(args);

    List<ADStatus> Statuses() => answers.ConvertAll(static a => a.Status);

    /// <summary>
    /// The closing ampersand matters: without it a search for action 10 would also match the rows
    /// of action 104.
    /// </summary>
    List<string> AdRows(int format, int action) =>
        Reports.Rows(OrvAdmobManager.AdEventTable).FindAll(row => row.Contains($"&scene={format}&action={action}&", StringComparison.Ordinal));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_video_rewards_only_when_watched_to_the_end_and_always_closes(bool watched)
    {
        ADHelper.Instance.Initialize();
        Frames(2);
        Assert.True(ADHelper.Instance.RewardeVideoCanShow(ADScene.ResultView));

        ADHelper.Instance.ShowRewardedVideo(ADScene.ResultView, Answer);
        Frames(2);
        var prompt = Assert.Single(SimulatedPrompts.Pending);
        Assert.Equal(SimulatedPrompt.AdLabel, prompt.Label);
        // Both endings give Started and Closed; only Finish puts Success between them.
        if (watched) prompt.Finish();
        else prompt.Cancel();
        Frames(2);

        Assert.Equal(watched
            ? [ADStatus.RewardeVideoStarted, ADStatus.RewardeVideoSuccess, ADStatus.RewardeVideoClosed]
            : [ADStatus.RewardeVideoStarted, ADStatus.RewardeVideoClosed], Statuses());
        Assert.All(answers, a => Assert.Equal(ADScene.ResultView, a.Scene));
        Assert.Equal(watched, Attribution.Calls.Exists(c => (string?)c.Args[0] == "af_video"));
        // One such row is expected whether the video was watched or cancelled, unlike the
        // attribution call above.
        Assert.Single(AdRows(5, 7));
        // A close loads the next video at once.
        Assert.True(ADHelper.Instance.RewardeVideoCanShow(ADScene.ResultView));
    }

    [Fact]
    public void An_interstitial_opens_and_closes_whether_finished_or_cancelled()
    {
        ADHelper.Instance.Initialize();
        Frames(2);

        ADHelper.Instance.ShowInterstitial(ADScene.PlayInterstitial, Answer);
        Frames(2);
        // Cancelling still gives the plain opened and closed pair, and the attribution call is
        // made all the same.
        SimulatedPrompts.Current!.Cancel();
        Frames(2);

        Assert.Equal([ADStatus.InterstitialOpened, ADStatus.InterstitialClosed], Statuses());
        Assert.Contains(Attribution.Calls, c => (string?)c.Args[0] == "af_interstitial");
        Assert.Single(AdRows(1, 1));
    }

    [Fact]
    public void Without_a_network_loads_fail_three_retries_deep_and_shows_answer_at_once()
    {
        // Set before Initialize so that the very first load already finds no network.
        DeviceInfo.Reachability = NetworkReachability.NotReachable;
        ADHelper.Instance.Initialize();
        Frames(8);

        // One first load and three retries make four failure rows; the eight frames above leave
        // room for all of them.
        Assert.Equal(4, AdRows(5, 104).Count);
        Assert.Contains("&failure=2&", AdRows(5, 104)[0]);
        Assert.False(ADHelper.Instance.RewardeVideoCanShow(ADScene.ShopView));

        ADHelper.Instance.ShowRewardedVideo(ADScene.ShopView, Answer);
        ADHelper.Instance.ShowInterstitial(ADScene.ShopView, Answer);
        // No frame is stepped after the two shows, so both callbacks must run inside the calls. A
        // rewarded video answers with a failure, while an interstitial answers as closed, so its
        // caller simply carries on.
        Assert.Equal([ADStatus.RewardeVideoFail, ADStatus.InterstitialClosed], Statuses());
        Assert.Empty(SimulatedPrompts.Pending);

        // Goes to the manager directly, past the helper; the 3 passed here comes back in the row
        // as scene1=3.
        OrvAdmobManager.Instance!.ShowRewardAd(3, 0, 0);
        var row = Assert.Single(AdRows(5, 10));
        Assert.Contains("&failure=2&remove_ads=0&reserve1=0&reserve2=2&", row);
        Assert.Contains("&scene1=3&", row);
    }

    [Theory]
    [InlineData("onVideoClosed", "true", ADStatus.RecommandVideoSuccess)]
    [InlineData("onVideoClosed", "False", ADStatus.RecommandVideoFail)]
    [InlineData("onVideoShowFail", "no fill", ADStatus.RecommandVideoFail)]
    public void The_platform_video_succeeds_only_when_watched_and_a_failed_show_still_answers(string message, string text, ADStatus expected)
    {
        // Says a video is available and answers null to every other method, so the outcome depends
        // only on the message sent below.
        NativeBridge.Register(OrvaneSDKUtils.PromotionClass, new LoggedStandIn("promotion", static (method, _) => method == "canShowRewardedVideo" ? true : null));
        OrvaneSDKUtils.Initialize();
        ADHelper.Instance.Initialize();
        Frames(2);

        ADHelper.Instance.ShowRecommandVideo(ADScene.LevelLockView, Answer);
        // Plays the native side's reply by hand: the text decides the result of onVideoClosed,
        // while onVideoShowFail is a failure with its text as the reason.
        NativeBridge.SendMessage(OrvaneSDKUtils.ObjectName, message, text);
        Frames(2);

        var answer = Assert.Single(answers);
        Assert.Equal((ADScene.LevelLockView, expected), (answer.Scene, answer.Status));
    }

    // The consent answer at start goes into the first request; a change of mind goes into every request after it.
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Each_load_hands_the_SDK_its_unit_id_and_asks_for_ads_that_are_not_personalised_exactly_without_consent(bool rewarded, bool consent)
    {
        var unit = rewarded ? AdUnitStandIn.RewardedClass() : AdUnitStandIn.InterstitialClass();
        NativeBridge.Register(rewarded ? AdmobSdk.RewardedClass : AdmobSdk.InterstitialClass, unit);
        NativeBridge.Register(OrvGDPRUtils.NativeClass, new LoggedStandIn("consent", (method, _) => method == "checkIfGDPRAgreedAdStayInformed" ? consent : null));
        ADHelper.Instance.Initialize();
        Frames(2);
        // The first load has already gone out with the old answer, so only the load after the
        // close can show the change.
        OrvAdmobManager.SetConsent(!consent);
        if (rewarded) ADHelper.Instance.ShowRewardedVideo(ADScene.ResultView, Answer);
        else ADHelper.Instance.ShowInterstitial(ADScene.PlayInterstitial, Answer);
        Frames(2);
        SimulatedPrompts.Current!.Finish();
        Frames(3);

        var expectedUnit = Settings[rewarded ? ADForIos.RewardedUnitSetting : ADForIos.InterstitialUnitSetting];
        // With consent true at start, the first load has no extras and the second carries the
        // non-personalised pair; with false it is the other way round. Comparing the whole list
        // also rules out a third load.
        Assert.Equal([(expectedUnit, Extras(consent)), (expectedUnit, Extras(!consent))],
            unit.Loads.Select(static load => (load.UnitId, Extras(load.Extras))));
    }

    /// <summary>
    /// The expected extras in the same key=value text that the overload below makes from the real
    /// ones; consent means no entry at all, not an entry with another value.
    /// </summary>
    static string Extras(bool consent) => consent ? "" : $"{AdmobSdk.NonPersonalisedKey}={AdmobSdk.NonPersonalisedValue}";

    static string Extras(IReadOnlyDictionary<string, string> extras) => string.Join("&", extras.Select(static pair => $"{pair.Key}={pair.Value}"));

    [Theory]
    [InlineData(true, "", "{}")]
    [InlineData(true, "ca-app-pub-0000000000000000/0000000001", "")]
    [InlineData(false, "", "{}")]
    public void A_load_without_a_unit_id_or_a_request_is_refused(bool rewarded, string unitId, string request)
    {
        ExpectErrors = true;
        var ad = rewarded
            ? NativeBridge.Construct(AdmobSdk.RewardedClass, OrvAdmobManager.ObjectName)!
            : NativeBridge.Construct(AdmobSdk.InterstitialClass, unitId, OrvAdmobManager.ObjectName)!;

        // A rewarded ad takes its unit id with each load, an interstitial when it is constructed,
        // so the empty id enters at different points.
        if (rewarded) ad.Call("loadAd", request, unitId);
        else ad.Call("loadAd", request);

        Assert.False(ad.Ask("isLoaded", true));
        // A refused load must leave nothing to show, so show is asked as well as isLoaded.
        Assert.False(ad.Ask("show", true));
    }
}
