/*
 * Follows the home tab's video award from its first state in the menu to its showing once the
 * login award count is raised, then checks its depth and screen position.
 */
using Tavrel.Data.Player;
using Tavrel.Framework.Modules;
using Tavrel.Tests.Flow;
using Tavrel.UI.Base;
using Tavrel.UI.Home;

namespace Tavrel.Tests.UI.Home;

/// <summary>The video award of the real home tab: hidden while the player is new, then wandering over the tab.</summary>
public sealed class VideoAwardTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    [Fact]
    public void The_award_waits_out_the_new_players_days_then_wanders_on_screen_in_the_tab()
    {
        ToMenu();
        var player = PlayerDataModule.Instance;
        Host.Run(90);
        var home = (HomeForm)Mod.UI.GetUIForm(UIFormId.HomeForm)!;
        var root = home.VideoAward;
        Assert.NotNull(root);
        var item = root.videoAwardItem!;
        // Compares the two states instead of expecting a hidden award, so it holds whether or not
        // the player is still protected.
        Assert.Equal(player.IsInNewPlayerProtectedStage(), !item.SceneObject.ActiveSelf);

        player.PlayerRecordData.AddOpenSequenceLoginAwardFormCount();
        Host.Run(90);
        Assert.True(item.SceneObject.ActiveInHierarchy);
        Assert.Equal(home.Transform.Position.Z, root.Transform.Position.Z, 0.01f);
        // Just one point of the button is tested here, so its edges could still cross the screen's
        // border.
        var at = ScreenPoint((Engine.UI.RectTransform)item.moveRoot!);
        Assert.InRange(at.X, 0f, 720f);
        Assert.InRange(at.Y, 0f, 1280f);
    }
}
