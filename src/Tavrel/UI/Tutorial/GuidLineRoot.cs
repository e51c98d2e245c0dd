using System.Collections;
using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Links;
using Tavrel.Flow.Tutorial;
using Tavrel.Flow.Tutorial.Steps;
using Tavrel.Framework.Modules;
using Tavrel.Game.Props;
using Tavrel.Game.Props.Events;
using Tavrel.Game.Run.Events;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Tutorial;

/// <summary>
/// The guide-line switch of the pre-run screen: switched on, the run's start spends one guide line and sends a guide ahead
/// of the role; with none owned it offers one for keys or a video. The first time it shows during the guide-line lesson
/// it makes sure the player owns one, highlights itself and starts the run at the player's tap.
/// </summary>
public sealed class GuidLineRoot : Behaviour
{
    public const int SHOP_ITEM_ID = 60001;
    const int MoneyShopMoneyTab = 0;
    const uint LessonInputBlockMs = 10000;
    const float LessonStartDelay = 0.5f;

    public SceneObject? activeGo, adGo, countGo, buyGo;
    public UiText? count;
    public RectTransform? root;
    public bool used;

    Framework.Events.EventHandler<EventArgs>? onGoods, onStart;
    Routine? adCheck;

    static PlayerDataModule Player => DataModules.Player;

    protected override void OnCreate()
    {
        Mod.Event.Subscribe(GameGoodsNumChangeEventArgs.EventId, onGoods ??= OnPlayerAssetChange);
        Mod.Event.Subscribe(ClickGameStartButtonEventArgs.EventId, onStart ??= OnClickGameStart);
    }

    protected override void OnActivate() => UpdateStatus();

    protected override void OnFirstFrame() => CheckGuideLineLesson();

    public void UpdateStatus()
    {
        var owned = Player.GetPlayGoodsNum(GameCommon.GuideLine);
        var offerVideo = !used && CanAdAward(owned);
        activeGo?.SetActive(used);
        adGo?.SetActive(offerVideo);
        countGo?.SetActive(!used && !offerVideo && owned > 0);
        buyGo?.SetActive(!used && !offerVideo && owned <= 0);
        if (count is not null) count.Content = owned.ToString(CultureInfo.InvariantCulture);
        if (offerVideo && adCheck is null) adCheck = StartRoutine(CheckAdSeconds());
    }

    bool CanAdAward(int owned) =>
        owned <= GameCommon.AdAwardItemCount && (DataModules.Run?.RestartCount ?? 0) >= GameCommon.AdAwardRestartTimes
        && GameTools.Instacne.CanShowAd(ADScene.NONE);

    // While the video offer shows, it is taken down as soon as no video can show.
    IEnumerator CheckAdSeconds()
    {
        while (GameTools.Instacne.CanShowAd(ADScene.NONE)) yield return Wait.Seconds(GameCommon.COMMON_AD_REFRESHTIME);
        adCheck = null;
        UpdateStatus();
    }

    public void OnClickUse()
    {
        used = true;
        UpdateStatus();
        TelmoUtils.Report_tavrel2_games_pageshow(3, 16, 2, DataModules.CurLevelId, 0, 0);
    }

    public void OnClickUnuse()
    {
        used = false;
        UpdateStatus();
    }

    public void OnClickBuy() => Mod.UI.OpenUIForm(UIFormId.CommonAlertForm, new CommonAlertData
    {
        showType = CommonAlertData.AlertShopType.BUY_SHOPITEM,
        shopItemId = SHOP_ITEM_ID,
        callBackFunc = BuyWithKeys,
    });

    void BuyWithKeys()
    {
        var price = ShopRows.KeyPrice(ShopRows.Get(SHOP_ITEM_ID));
        if (Player.GetPlayGoodsNum(GameCommon.KEY_ID) < price)
        {
            Mod.UI.OpenUIForm(UIFormId.MoneyShopForm, MoneyShopMoneyTab);
            return;
        }
        Change(GameCommon.KEY_ID, -price);
        Change(GameCommon.GuideLine, 1);
        OnClickUse();
        Mod.UI.CloseUIForm(UIFormId.CommonAlertForm);
        TelmoUtils.Report_tavrel2_games_currency(GameCommon.GuideLine, 2, 16, 0, 0);
    }

    public void OnClickAd()
    {
        TelmoUtils.Report_tavrel2_games_ads(14, 0, 1, 0, 3, 0);
        GameTools.Instacne.PlayerVideoAd(ADScene.NONE, _ =>
        {
            FlowLinks.UIInput.EnableInput = true;
            if (DataModules.Run is { } run) run.RestartCount = 0;
            Change(GameCommon.GuideLine, 1);
            used = true;
            UpdateStatus();
            TelmoUtils.Report_tavrel2_games_ads(14, 0, 1, 0, 4, 0);
        });
    }

    void OnPlayerAssetChange(object? sender, EventArgs e)
    {
        if (e is GameGoodsNumChangeEventArgs { GoodsId: GameCommon.KEY_ID }) Mod.UI.CloseUIForm(UIFormId.MoneyShopForm);
        UpdateStatus();
    }

    void OnClickGameStart(object? sender, EventArgs e)
    {
        if (!SceneObject.ActiveInHierarchy || DataModules.Run is not { } run) return;
        run.GuideLine = used;
        if (!used) return;
        // The flag wakes the guides placed along the level; the prop marks the guide line among the run's props.
        Change(GameCommon.GuideLine, -1);
        Mod.Event.FireNow(this, Mod.Reference.Acquire<PropsAddEventArgs>().Initialize(PropsName.PATHGUIDE));
        used = false;
    }

    /// <summary>The guide-line lesson, once per widget: a guide line for the player, then a tap on the switch starts the run.</summary>
    void CheckGuideLineLesson()
    {
        var tutorial = TutorialManager.Instance;
        const int stage = TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE;
        if (tutorial.GetStage(stage) is null || tutorial.IsTutorialStageFinish(stage)) return;
        var awards = Player.PlayerMotivateAwardData;
        if (Player.GetPlayGoodsNum(GameCommon.GuideLine) <= 0 && awards.GetMotivateCertainAwardTable() is { } row)
            awards.GetCertainAward(row, false);
        if (Player.GetPlayGoodsNum(GameCommon.GuideLine) <= 0)
        {
            // No guide line to teach with: the lesson is passed over so that start presses are taken.
            tutorial.SetTutorialStageFlag(stage);
            FlowLinks.UIInput.EnableInput = true;
            return;
        }
        tutorial.SetTutorialStageFlag(stage);
        tutorial.SetTutorialStageFlag(TutorialStageId.STAGE_FIRST_LEVEL);
        UpdateStatus();
        GameTools.Instacne.DisableInputForAWhile(LessonInputBlockMs, null, null);
        var script = new CommonTutorialData(-1);
        var step = HighlightStep(root, () =>
        {
            OnClickUse();
            StartRoutine(PressStartLater());
        });
        // The whole card takes the tap, but the finger points at its "Use", the press it stands for, and keeps off
        // the card's words.
        if (root is not null && countGo?.Transform is RectTransform use) step.posOffset = OffsetWithin(root, use);
        script.AddStep(step);
        Mod.UI.OpenUIForm(UIFormId.CommonTutorialForm, script);
    }

    /// <summary>A blocking highlight on a control with no bubble, lifting the control above the dark layer.</summary>
    public static CommonTutorialStepData HighlightStep(RectTransform? control, Action action)
    {
        var step = new CommonTutorialStepData { showContent = false, needBlock = true, changeRect = true, target = control?.SceneObject, stepAction = action };
        if (control is not null) step.position = HighlightRect(control);
        return step;
    }

    /// <summary>
    /// Where a lesson's highlight goes over a control: the world centre and the size of its drawn rectangle. Not its
    /// size delta: a control stretched by its anchors or a layout has a size delta of nothing, and a highlight of that
    /// size would leave the press to the lifted control beneath it.
    /// </summary>
    public static Rect HighlightRect(RectTransform control)
    {
        var rect = control.Rect;
        var at = control.TransformPoint(new Vector3(rect.Center.X, rect.Center.Y, 0f));
        return new Rect(at.X, at.Y, rect.Width, rect.Height);
    }

    /// <summary>Where a part's centre lies from its card's centre, in the card's units, as a lesson's finger offset.</summary>
    public static Vector2 OffsetWithin(RectTransform card, RectTransform part)
    {
        var partRect = part.Rect;
        var at = card.InverseTransformPoint(part.TransformPoint(new Vector3(partRect.Center.X, partRect.Center.Y, 0f)));
        var centre = card.Rect.Center;
        return new Vector2(at.X - centre.X, at.Y - centre.Y);
    }

    IEnumerator PressStartLater()
    {
        yield return Wait.Seconds(LessonStartDelay);
        Mod.Event.Fire(this, Mod.Reference.Acquire<ToClickGameStartEventArgs>());
    }

    static void Change(int goodsId, int amount) =>
        Player.ChangePlayerGoodsNum(goodsId, amount, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);

    protected override void OnDestroying()
    {
        if (Mod.Event is not { } events) return;
        if (onGoods is not null) events.Unsubscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);
        if (onStart is not null) events.Unsubscribe(ClickGameStartButtonEventArgs.EventId, onStart);
    }
}
