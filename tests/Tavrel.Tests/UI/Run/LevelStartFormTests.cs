using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Flow;
using Tavrel.Tests.Support;
using Tavrel.UI.Run;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Run;

/// <summary>The pre-run card's buy button: the hourglasses held stand on a badge of their own, shown only while there are some.</summary>
public sealed class LevelStartFormTests : FlowTest
{
    readonly LevelStartForm card;
    readonly SceneObject badge;

    public LevelStartFormTests()
    {
        // The record enciphers what it saves with the shipped settings' key.
        BuildSettings.Current = BuildSettings.Load(GameBoot.ShippedSettings());
        PlayerDataModule.Create(EmptyPlayerTables.Instance);
        DataModuleManager.Instance.RegisterDataModule(new GameDataModule { CurLevelId = 7 });
        var root = new SceneObject("LevelStartForm");
        card = root.AddComponent<LevelStartForm>();
        badge = new SceneObject("Held");
        badge.Transform.SetParent(root.Transform, keepWorldPose: false);
        var count = new SceneObject("Count");
        count.Transform.SetParent(badge.Transform, keepWorldPose: false);
        card.numText = count.AddComponent<UiText>();
        card.countBadge = badge;
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(5, true, "5")]
    public void The_badge_shows_the_hourglasses_held_and_only_while_there_are_some(int held, bool shown, string text)
    {
        PlayerDataModule.Instance.SetPlayGoodsNum(GameCommon.BUYOUT_REBIRTH_ITEM_ID, held);
        card.numText!.Content = "";
        card.Refresh();
        Assert.Equal((shown, shown, text), (badge.ActiveSelf, card.numText.SceneObject.ActiveSelf, card.numText.Content));
    }
}
