/*
 * Checks in the running menu and level start view where the video award is drawn. One test raises
 * the login award count, then passes the home, shop and settings forms in turn to a shared helper,
 * which follows the award's button over many frames and compares its screen box with the screen
 * and with the form's spot. The other enters a level, opens the info page and compares the sorting
 * orders of the two canvases.
 */
using Tavrel.Data.Player;
using Tavrel.Engine.Math;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.UI.Base;
using Tavrel.UI.Home;

namespace Tavrel.Tests.UI.Home;

/// <summary>
/// Where the floating video award drifts on the menu's tabs: whole on the screen and about its form's spot, on the
/// home tab and on each tab that was opened off to the side and slid in later; and that a page its form opens over
/// it dims it as it dims the rest.
/// </summary>
public sealed class VideoAwardPlaceTests(BuiltContent content) : Run.LevelVisitTest(content), IClassFixture<BuiltContent>
{
    const float ScreenWidth = 720f, ScreenHeight = 1280f;
    /// <summary>
    /// Twelve samples 45 frames apart follow the drift for 540 frames on each form; a stray between
    /// two samples goes unseen.
    /// </summary>
    const int Samples = 12, FramesBetweenSamples = 45;

    [Fact]
    public void The_award_drifts_whole_on_the_screen_about_its_spot_on_every_tab()
    {
        ToMenu();
        // The award stays hidden for a new player, so the count is raised before the helper
        // demands an active one.
        PlayerDataModule.Instance.PlayerRecordData.AddOpenSequenceLoginAwardFormCount();
        Host.Run(90);
        AssertDriftsInItsSpot(UIFormId.HomeForm);

        foreach (var (tab, form) in new[] { ("Bar/Shop", UIFormId.ShopForm), ("Bar/Settings", UIFormId.GameSettingForm) })
        {
            Tap(UIFormId.MenuViewForm, tab);
            // The tab needs time to slide in, because the helper reads the spot's box just once,
            // before its first sample.
            Host.Run(60);
            AssertDriftsInItsSpot(form);
        }
    }

    [Fact]
    public void The_start_view_s_award_lies_under_the_dimmer_of_the_page_that_explains_the_revive_point()
    {
        ToMenuPastLessons();
        EnterLevel(111101);
        Host.Run(90);
        var form = Mod.UI.GetUIForm(UIFormId.LevelStartForm)!;
        var item = form.GetComponentInChildren<HomeHintVideoAwardItem>();
        Assert.True(item is { SceneObject.ActiveInHierarchy: true }, "the start view shows no video award");
        Tap(UIFormId.LevelStartForm, "Card/InfoBtn");
        Host.Run(2);
        var dimmer = form.Transform.Find("Info")!;
        Assert.True(dimmer.SceneObject.ActiveInHierarchy, "the page that explains the revive point did not open");
        // The comparison below is strict, so equal sorting orders fail too.
        var (award, page) = (item.GetComponentInParent<Canvas>()!.EffectiveSortingOrder, dimmer.GetComponentInParent<Canvas>()!.EffectiveSortingOrder);
        Assert.True(award < page, $"the award is drawn at {award}, above the page's dimmer at {page}");
    }

    void AssertDriftsInItsSpot(UIFormId formId)
    {
        var form = Mod.UI.GetUIForm(formId);
        Assert.NotNull(form);
        var spot = form.Transform.Find(VideoAwardRoot.SpotName) as RectTransform;
        Assert.NotNull(spot);
        var item = form.GetComponentInChildren<HomeHintVideoAwardItem>();
        Assert.True(item is { SceneObject.ActiveInHierarchy: true }, $"{formId} shows no video award");
        var button = (RectTransform)item.moveRoot!;
        var (spotLow, spotHigh) = ScreenBox(spot);
        for (var i = 0; i < Samples; i++)
        {
            Host.Run(FramesBetweenSamples);
            var (low, high) = ScreenBox(button);
            Assert.True(low.X >= 0f && low.Y >= 0f && high.X <= ScreenWidth && high.Y <= ScreenHeight,
                $"{formId}: the award spans {low}..{high}, off the {ScreenWidth}x{ScreenHeight} screen");
            // Only the middle has to stay within the spot, so the edges may reach past it, but not
            // past the screen: a button 100 wide centred at x 40 starts at -10 and fails above.
            var centre = (low + high) / 2f;
            Assert.True(centre.X >= spotLow.X && centre.X <= spotHigh.X && centre.Y >= spotLow.Y && centre.Y <= spotHigh.Y,
                $"{formId}: the award's middle {centre} left its spot {spotLow}..{spotHigh}");
        }
    }

    static (Vector2 Low, Vector2 High) ScreenBox(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = rect.GetComponentInParent<Canvas>()!;
        var low = canvas.WorldToScreen(corners[0]);
        var high = canvas.WorldToScreen(corners[2]);
        // Sorting each axis keeps low below high whichever way screen Y runs: (100, 900) and (200,
        // 800) give (100, 800) and (200, 900).
        return (Vector2.Min(low, high), Vector2.Max(low, high));
    }
}
