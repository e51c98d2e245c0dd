using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Engine.UI;
using Tavrel.UI.Widgets;
using Tavrel.UI.Widgets.LoopList;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Targets;

/// <summary>One target in the level-target list: what to do, and the award it pays (gold or another goods, with its count).</summary>
public sealed class LevelGoalItem : UILoopItem
{
    const int GoldGoods = 3;

    public UiText? targetDec, rewardNumTxt;
    public Image? goodsIcon, goldIcon;
    LevelGoalItemData? itemData;
    readonly IconLoader icons = new();

    public override object? GetData() => itemData;

    public override void OnRelease() => icons.Release();

    public override void Data(object? data)
    {
        itemData = data as LevelGoalItemData;
        UpdateContent();
    }

    /// <summary>The last award with a row decides what the cell shows.</summary>
    public void UpdateContent()
    {
        if (itemData is null) return;
        if (targetDec is not null) targetDec.Content = itemData.targetDesc;
        var game = DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule);
        foreach (var awardId in itemData.awardList)
        {
            if (game?.GetAwardTableById(awardId) is not { } award) continue;
            var gold = award.GoodsID == GoldGoods;
            goldIcon?.SceneObject.SetActive(gold);
            goodsIcon?.SceneObject.SetActive(!gold);
            // The goods picture follows the award, so a revive shows a revive.
            if (!gold) icons.LoadGoodsIcon(award.GoodsID, goodsIcon);
            if (rewardNumTxt is not null) rewardNumTxt.Content = award.Count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
