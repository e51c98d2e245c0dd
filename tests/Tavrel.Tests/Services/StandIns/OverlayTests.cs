/*
 * Follows SimulatedPromptOverlay through a cancelled and then a finished purchase. IAPHelper
 * raises the prompt, the overlay shows it in the bound panel and texts, and its Cancel or Finish
 * settles it. A manual frame clock decides how long the cancelled message stays up.
 */
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Engine.UI;
using Tavrel.Services.Payment;
using Tavrel.Services.StandIns;

namespace Tavrel.Tests.Services.StandIns;

public sealed class OverlayTests : ServiceTest
{
    readonly ManualClock clock = new();
    readonly SceneObject panel;
    readonly Text label;
    readonly Text finish;
    readonly SimulatedPromptOverlay overlay;

    /// <summary>
    /// Scene objects are built here, not in field initializers, which would run before ServiceTest
    /// has created the scene.
    /// </summary>
    public OverlayTests()
    {
        FrameTime.Clock = clock;
        panel = new SceneObject("panel");
        label = new SceneObject("label").AddComponent<Text>();
        finish = new SceneObject("finish").AddComponent<Text>();
        overlay = new SceneObject("overlay").AddComponent<SimulatedPromptOverlay>();
        // Two of the slots stay null; the overlay has to work without them.
        overlay.Bind(panel, label, null, finish, null);
        Shop.Rows.Add(new ShopRow(1001, 501, 1, 1, "$0.99", "tavrel.gold.small"));
        Shop.Teams[501] = [new(3, 100)];
        IAPHelper.Instance.Initialize();
    }

    [Fact]
    public void The_overlay_shows_each_prompt_labelled_as_simulated_and_says_when_a_purchase_was_cancelled()
    {
        Assert.False(panel.ActiveSelf);

        IAPHelper.Instance.PurchaseProduct("tavrel.gold.small");
        Assert.True(panel.ActiveSelf);
        Assert.Equal((SimulatedPrompt.PurchaseLabel, "Buy (simulated)"), (label.Content, finish.Content));

        overlay.Cancel();
        Frames(2);
        Assert.Equal(SimulatedPrompt.PurchaseCancelledText, label.Content);
        Assert.Empty(Wallet.Grants);
        // The message outlasts the two frames above and is gone after 2.5 s; the extra frame lets
        // the overlay notice the new time.
        clock.Advance(2.5);
        Frames(1);
        Assert.False(panel.ActiveSelf);

        IAPHelper.Instance.PurchaseProduct("tavrel.gold.small");
        overlay.Finish();
        // A finished purchase shows no closing message, so the panel hides without the clock
        // moving.
        Frames(2);
        Assert.False(panel.ActiveSelf);
        Assert.Single(Wallet.Grants);
    }
}
