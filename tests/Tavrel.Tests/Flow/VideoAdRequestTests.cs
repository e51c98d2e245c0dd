/*
 * Feeds ad status reports straight into a video ad request and compares everything the game
 * notices with an expected sequence. Published ad events and the request's own callbacks go into
 * one shared list, so their order relative to each other is checked too.
 */
using Tavrel.Flow;
using Tavrel.Services.Ads;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Flow;

/// <summary>A rewarded video's reports, in the orders the platform sends them, and what the game sees of each.</summary>
public sealed class VideoAdRequestTests : FlowTest
{
    const ADScene Scene = ADScene.ResultView;

    readonly List<string> seen = [];

    /// <summary>
    /// Event states are logged by their upper-case names, which keeps them apart from the
    /// lower-case callback entries.
    /// </summary>
    public VideoAdRequestTests() => Events.Subscribe(AdPlayEventArgs.EventId, (_, e) => seen.Add(((AdPlayEventArgs)e).AdState.ToString()));

    VideoAdRequest Request() => new(this, Scene, _ => seen.Add("reward"), _ => seen.Add("fail"), _ => seen.Add("start"), _ => seen.Add("close"));

    static ADCallbackEventArgs Report(ADStatus status, ADScene scene = Scene) => new(scene, status);

    /// <summary>
    /// Reports go in on the left, log entries come out on the right. In the fourth row two closed
    /// reports give two "close" entries but only one "reward".
    /// </summary>
    public static TheoryData<ADStatus[], string[]> Orders => new()
    {
        { [ADStatus.RewardeVideoStarted, ADStatus.RewardeVideoSuccess, ADStatus.RewardeVideoClosed], ["START", "start", "SUCCESS", "reward", "close"] },
        { [ADStatus.RewardeVideoClosed, ADStatus.RewardeVideoSuccess], ["close", "SUCCESS", "reward"] },
        { [ADStatus.RewardeVideoClosed], ["close"] },
        // Repeated reports after the reward pay nothing more.
        { [ADStatus.RewardeVideoSuccess, ADStatus.RewardeVideoClosed, ADStatus.RewardeVideoSuccess, ADStatus.RewardeVideoClosed], ["SUCCESS", "reward", "close", "close"] },
        { [ADStatus.RewardeVideoFail], ["FAILED", "fail"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_reward_needs_success_and_closed_in_either_order_and_is_paid_once(ADStatus[] reports, string[] expected)
    {
        var request = Request();
        foreach (var status in reports) request.OnRewardedReport(Report(status));
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_report_for_another_placement_fails_the_request_and_the_platform_video_pays_on_its_one_report()
    {
        // Each call builds a separate request. The first fails despite a success status because
        // its scene differs; the second pays without any closed report.
        Request().OnRewardedReport(Report(ADStatus.RewardeVideoSuccess, ADScene.ShopView));
        Request().OnRecommendReport(Report(ADStatus.RecommandVideoSuccess));
        Assert.Equal(["FAILED", "fail", "SUCCESS", "reward"], seen);
    }
}
