using Tavrel.Core.Timers;
using Tavrel.Data.Player;
using Tavrel.Flow;
using Tavrel.Flow.Links;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;

namespace Tavrel.UI.Result;

// The award decision and the gift's opening, with the second award for a video.
public sealed partial class ResultMotivateRoot
{
    const uint CloseButtonDelayMs = 1000;
    const int AdScene = 9;

    /// <summary>
    /// Decides the award as the page opens, so that leaving early loses nothing. With nothing left to award the energy is
    /// kept and no box comes up.
    /// </summary>
    public void GetReward()
    {
        var record = Record;
        levelData = record;
        if (record.IsInMotivateAwardCD())
        {
            record.isShowEnergyEffect = false;
            return;
        }
        record.SynPreMotivateAwardEnergy();
        record.isShowGiftBox = false;
        record.isShowEnergyEffect = true;
        if (record.GetMotivateAwardEnergy() < GameCommon.motivateRewardNeedEnergy) return;
        var awards = DataModules.Player.PlayerMotivateAwardData;
        getGoodsData = awards.GetMotivateCertainAwardTable() is { } row
            ? awards.GetCertainAward(row, true)
            : awards.GetRandomAward(DataModules.CurLevelId);
        if (getGoodsData is null) return;
        record.SetMotivateAwardEnergy(0);
        record.SetMotivateAwardCDTime(PlayerDates.ToText(DataModules.Player.Clock.Now));
        // The award is in hand and saved: the spent energy and the cool-down are saved with it, or the next start
        // would find the bar full again and give the gift a second time.
        var series = DataModules.Player.PlayerLocalLevelSeriesData;
        series.Save();
        series.SendSynChangeData();
        record.isShowGiftBox = true;
    }

    /// <summary>The box's opening clip has ended: the award shows, and the first time the page's lesson may go on.</summary>
    public void OpenFinished()
    {
        if (!isOtherAward) ShowGetReward();
        else
        {
            if (getGoodsData is not null) Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, getGoodsData);
            // The second gift is out: the card goes back to the count to the next one.
            ShowMotivateReward();
        }
        isOpening = false;
    }

    void ShowGetReward()
    {
        if (getGoodsData is { } award)
        {
            // A second award for a video is offered only where the level has random awards to draw from.
            if (TutorialManager.Instance.GetCurrentStageId() != TutorialStageId.STAGE_FIRST_LEVEL && LevelHasRandomAwards())
            {
                award.NeedCloseButton = true;
                award.CloseButtonDelayTime = CloseButtonDelayMs;
                award.NeedActionButton = true;
                award.NeedCheckAds = true;
                award.ActionButtonCallback = PlayVideoForSecondGift;
            }
            Mod.UI.OpenUIForm(UIFormId.GetGoodsForm, award);
        }
        ShowMotivateReward();
        Mod.Event.Fire(this, Mod.Reference.Acquire<ResultGetAwardFinishedEventArgs>());
    }

    static bool LevelHasRandomAwards()
    {
        var levelId = DataModules.CurLevelId;
        foreach (var row in DataModules.Player.Tables.RandomAwards)
            if (row.LevelId == levelId) return true;
        return false;
    }

    void PlayVideoForSecondGift()
    {
        TelmoUtils.Report_tavrel2_games_ads(AdScene, 0, 1, 0, 3, 0);
        GameTools.Instacne.PlayVideoAdAndDisableInput(ADScene.ResultView, _ => OnSecondGiftVideoWatched());
    }

    /// <summary>
    /// The video ran to its end: the second gift is granted now and waits in the box for a tap, the card showing the box
    /// alone until it is opened (the count to the next gift comes back after).
    /// </summary>
    public void OnSecondGiftVideoWatched()
    {
        Mod.UI.CloseUIForm(UIFormId.GetGoodsForm);
        TimerHeap.DelTimer(motivateTextTimer);
        cdGO?.SetActive(false);
        giftRoot?.SetActive(false);
        activeGiftRoot?.SetActive(true);
        activeGiftAnim?.Play(IdleTrigger);
        getGoodsData = DataModules.Player.PlayerMotivateAwardData.GetRandomAward(DataModules.CurLevelId);
        isOtherAward = true;
        FlowLinks.UIInput.EnableInput = true;
        TelmoUtils.Report_tavrel2_games_ads(AdScene, 0, 1, 0, 4, 0);
    }
}
