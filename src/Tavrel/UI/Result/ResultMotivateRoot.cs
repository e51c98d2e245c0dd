/*
 * Shows either a cool-down count or an energy bar with a gift box, for the current level's record.
 * ShowMotivateReward picks the view, SetMotivatePercent captures the bar's two figures, and
 * GetReward then decides the award and sets isShowGiftBox. That order matters: GetReward can zero
 * the energy and stamp the cool-down, after which the percentages can no longer be worked out from
 * the record. StartIncreaseEnergy later plays the rise between the captured figures, and
 * ShowActiveGift brings up the box if the flag is set. A tap plays the opening clip, whose end
 * reaches OpenFinished through ResultGiftBoxAnimHandler.
 */
using System.Collections;
using System.Globalization;
using Tavrel.Core.Timers;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Records;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Sound;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Result;

/// <summary>
/// The energy gift of the result page: a bar that fills with the run's energy, a gift box once the series' energy is full,
/// the award it holds when tapped, an optional second award for a video, and the cool-down count after an award.
/// </summary>
public sealed partial class ResultMotivateRoot : Behaviour
{
    const string InTrigger = "in", OpenTrigger = "open", IdleTrigger = "idle";
    const int GiftSound = 20008;
    const float Percent = 100f;

    public UiText? motivateText;
    public UiText? energyProgressText;
    public Image? motivateEnergy;
    public SceneObject? cdGO, giftRoot, activeGiftRoot;

    /// <summary>The gift box's clips, played by the names "in", "open" and "idle".</summary>
    public ClipPlayer? activeGiftAnim;
    public SceneObject? back;
    public ChestInfoRoot? chestInfoRoot;
    public SceneObject? showInfoBtn;
    /// <summary>
    /// Id of the running count's timer. It is deleted before each new count and on destruction, so
    /// two counts never write to the same text.
    /// </summary>
    public uint motivateTextTimer;
    public PlayerLocalLevelData? levelData;
    /// <summary>
    /// Whole percentages before and after the run's gain, kept here because the award may reset the
    /// record's energy before the bar has moved.
    /// </summary>
    public int preEnergyPercent, energyPercent;
    /// <summary>
    /// isOpening blocks further taps from the first tap until OpenFinished clears it; isOtherAward
    /// tells OpenFinished whether the box holds the first award or the one for the video.
    /// </summary>
    public bool isOpening, isOtherAward;
    /// <summary>
    /// The award is chosen before the box can be tapped; opening the box merely displays it. The
    /// video's award replaces the first one here.
    /// </summary>
    public GetGoodsData? getGoodsData;

    protected override void OnCreate()
    {
        if (back is not null) EventTriggerListener.Get(back).onClick = _ => OnGiftTapped();
        if (showInfoBtn is not null) EventTriggerListener.Get(showInfoBtn).onClick = _ => chestInfoRoot?.ToggleShowOrHide();
    }

    public void OnOpen() => chestInfoRoot?.OnOpen();

    static PlayerLocalLevelData Record => DataModules.Player.GetPlayerLevelData(DataModules.CurLevelId);

    public void ShowMotivateReward()
    {
        levelData = Record;
        if (motivateText is not null) motivateText.Content = "";
        TimerHeap.DelTimer(motivateTextTimer);
        if (!levelData.IsInMotivateAwardCD())
        {
            cdGO?.SetActive(false);
            giftRoot?.SetActive(true);
            activeGiftRoot?.SetActive(false);
            return;
        }
        cdGO?.SetActive(true);
        giftRoot?.SetActive(false);
        activeGiftRoot?.SetActive(false);
        var start = levelData.GetLevelSeriesData().GetMotivateAwardCDTimeSpan();
        // Remaining time is worked out from the clock on each tick, not counted down, so late
        // ticks cause no drift. With a cool-down of 3600 seconds and 600 elapsed, 3000 remain.
        // Below zero the text stays at zero, the percentages are refreshed and the timer ends
        // itself.
        void Tick()
        {
            var remaining = GameCommon.motivateRewardCD - (DataModules.Player.Clock.Now - start).TotalSeconds;
            if (motivateText is not null) motivateText.Content = GameTools.Instacne.TimeFormat_HH_MM_SS((long)Math.Max(0, remaining), "hh:mm:ss");
            if (remaining > 0) return;
            SetMotivatePercent();
            TimerHeap.DelTimer(motivateTextTimer);
        }
        // The id must be stored before the direct Tick call below, since a count that is already
        // over deletes its timer by this id.
        motivateTextTimer = TimerHeap.AddTimer(0, 1000, Tick);
        // The count shows from the first frame, before the timer's first tick.
        Tick();
    }

    public void SetMotivatePercent()
    {
        levelData ??= Record;
        if (levelData.IsInMotivateAwardCD()) return;
        // The float cast avoids integer division, which would give 0 for any partly filled bar;
        // the int cast drops the fraction. Energy 1 of 3 gives 33, and 30 of 120 gives 25.
        preEnergyPercent = (int)(levelData.preMotivateAwardEnergy / (float)GameCommon.motivateRewardNeedEnergy * Percent);
        energyPercent = (int)(levelData.GetMotivateAwardEnergy() / (float)GameCommon.motivateRewardNeedEnergy * Percent);
        // The bar starts at the figure from before the run; IncreaseEnergy moves it to
        // energyPercent.
        if (energyProgressText is not null) energyProgressText.Content = preEnergyPercent.ToString(CultureInfo.InvariantCulture) + "%";
        if (motivateEnergy is not null) motivateEnergy.FillAmount = preEnergyPercent * 0.01f;
    }

    public void StartIncreaseEnergy(float delayTime, float moveTime) => StartRoutine(IncreaseEnergy(delayTime, moveTime));

    IEnumerator IncreaseEnergy(float delayTime, float moveTime)
    {
        yield return Wait.Seconds(delayTime);
        // Both ends are read after the wait, so the percentages current at that moment count. A
        // move from 25 to 60 takes the fill from 0.25 to 0.6 while the text shows whole numbers.
        var shown = (float)preEnergyPercent;
        var target = energyPercent;
        Tweens.Value(() => shown, v =>
        {
            shown = v;
            if (motivateEnergy is not null) motivateEnergy.FillAmount = v * 0.01f;
            if (energyProgressText is not null) energyProgressText.Content = ((int)v).ToString(CultureInfo.InvariantCulture) + "%";
        }, target, moveTime, this).SetEase(Ease.OutCubic);
    }

    public void ShowActiveGift(float delayTime) => StartRoutine(ShowGiftLater(delayTime));

    IEnumerator ShowGiftLater(float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        // The flag is read after the delay from the record itself, so GetReward must have run by
        // then; without an award the plain gift view stays.
        if (!Record.isShowGiftBox) yield break;
        activeGiftRoot?.SetActive(true);
        activeGiftAnim?.Play(InTrigger);
        isOtherAward = false;
        giftRoot?.SetActive(false);
    }

    void OnGiftTapped()
    {
        if (isOpening) return;
        isOpening = true;
        activeGiftAnim?.Play(OpenTrigger);
        Mod.Sound.PlayUISound(GiftSound, null);
    }

    protected override void OnDestroying()
    {
        // Tick holds on to this object, so a timer left behind would go on writing to a destroyed
        // page.
        TimerHeap.DelTimer(motivateTextTimer);
        if (back is not null) EventTriggerListener.Get(back).onClick = null;
        if (showInfoBtn is not null) EventTriggerListener.Get(showInfoBtn).onClick = null;
    }
}
