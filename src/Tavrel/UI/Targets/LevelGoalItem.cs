using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Widgets;
using Tavrel.UI.Widgets.LoopList;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Targets;

/// <summary>
/// One target in the level-target list: what to do, and the award it pays (gold or another goods, with its count). Its
/// own refresh button, hidden until an owner shows it, plays a glow once a video has been watched for it.
/// </summary>
public sealed class LevelGoalItem : UILoopItem
{
    const int GoldGoods = 3;
    const string RefreshPressReport = "scenes=4&scenes_source=0&ad_source=1&action=1&source=0&level={0}";

    public UiText? targetDec, rewardNumTxt;
    public Image? goodsIcon, goldIcon;
    public SceneObject? refreshBtn;
    public ParticleSystem? refreshEffect;
    LevelGoalItemData? itemData;
    readonly IconLoader icons = new();
    bool childrenFound;

    public override object? GetData() => itemData;

    public override void OnRelease()
    {
        icons.Release();
        StopRefreshEffect();
    }

    public override void Data(object? data)
    {
        FindChildren();
        if (refreshBtn is not null) EventTriggerListener.Get(refreshBtn).onClick = RefreshBtnHandle;
        itemData = data as LevelGoalItemData;
        UpdateContent();
    }

    // The button starts hidden and the glow stopped, the first time the cell is filled.
    void FindChildren()
    {
        if (childrenFound) return;
        childrenFound = true;
        refreshBtn?.SetActive(false);
        StopRefreshEffect();
    }

    public void SetRefreshBtnVisiable(bool visiable) => refreshBtn?.SetActive(visiable);

    public void RefreshBtnHandle(SceneObject _)
    {
        var level = itemData?.levelId ?? 0;
        TelmoUtils.ReportTelmo(TelmoTable.tavrel2_games_ads,
            string.Format(CultureInfo.InvariantCulture, RefreshPressReport, LevelTargetForm.ReportedLevel(level)), 1);
        GameTools.Instacne.PlayerVideoAd(ADScene.LevelTargetRefresh, OnAddSuccess);
    }

    public void OnAddSuccess(ADScene adScene) => PlayRefreshEffect();

    public void PlayRefreshEffect()
    {
        if (refreshEffect is null) return;
        refreshEffect.SceneObject.SetActive(true);
        refreshEffect.Play();
    }

    void StopRefreshEffect()
    {
        if (refreshEffect is null) return;
        refreshEffect.SceneObject.SetActive(false);
        refreshEffect.Stop();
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
