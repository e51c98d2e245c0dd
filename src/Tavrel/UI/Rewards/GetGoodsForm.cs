/*
 * Presents a grant described by a GetGoodsData record passed as user data. OnOpen picks the button
 * that closes the popup, hooks up the clicks and lets ShowGoods choose between the single view and
 * a row of team cells. Closing by click runs the opener's callback first and then closes the form
 * through the UI module. OnClose removes the handlers, the delay timer and the repeated ad check,
 * since the form object can be opened again with another record.
 */
using System.Globalization;
using Tavrel.Core.Timers;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Links;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Sound;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Services.Ads;
using Tavrel.Services.Broadcast;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Rewards;

/// <summary>
/// The reward popup: what was just granted, one goods with its count or a goods team as a row of cells. It credits
/// nothing; its opener has granted the goods already.
/// </summary>
public sealed partial class GetGoodsForm : VexaGuiForm
{
    const int TitleGotTextId = 63;
    const int TitleBoughtTextId = 64;
    const int RewardSoundId = 10001;
    const string SingleCountFormat = "X{0}";
    const string TeamCountFormat = "x{0}";
    const string BroadcastCountFormat = "+{0}";

    /// <summary>Set by an opener that turned UI input off; the popup turns it on when it opens.</summary>
    public static bool NeedEnableInput { get; set; }

    public SceneObject? back;
    public UiText? titleTxt, goodsNumTxt, goodsNameTxt, goodsDesc;
    public SceneObject? continueBtn, closeButton, actionBtn;
    public Image? m_awardIcon;
    public RewardItemController? m_rewardItem;
    public Transform? m_rewardContent;
    public SceneObject? m_goodsGetPath;
    public CustomText? m_goodsExpound;
    public SetUIGrey? setUIGrey;
    Button? actionButton;
    GetGoodsData? goodsData;
    /// <summary>
    /// The button that received CloseHandler on opening, remembered so that OnClose removes it from
    /// the same one.
    /// </summary>
    SceneObject? closeTarget;
    readonly IconLoader icons = new();
    /// <summary>
    /// Cells of the team shown last; they outlive OnClose and are released in OnUnload.
    /// </summary>
    readonly List<RewardItemController> m_rewardList = [];
    /// <summary>
    /// Timer that reveals the close button; 0 means none is pending.
    /// </summary>
    uint delayShowCloseButtonTimerId;

    public GetGoodsData? Data => goodsData;

    public IReadOnlyList<RewardItemController> Cells => m_rewardList;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_awardIcon?.SceneObject.SetActive(false);
        // Looks a child up by name only where the layout has not set the field.
        back ??= Transform.Find("back")?.SceneObject;
        titleTxt ??= Transform.Find("titleTxt")?.SceneObject.GetComponent<UiText>();
        goodsNumTxt ??= Transform.Find("goodsNumTxt")?.SceneObject.GetComponent<UiText>();
        actionButton = actionBtn?.GetComponent<Button>();
    }

    protected override void OnOpen(object? userData)
    {
        // Comes before the record check, so input is turned on again even when the popup closes at
        // once for lack of a record. The flag is spent here and does not affect later openings.
        if (NeedEnableInput)
        {
            FlowLinks.UIInput.EnableInput = true;
            NeedEnableInput = false;
        }
        base.OnOpen(userData);
        SceneObject.SetActive(true);
        // Without a record there is nothing to show: the popup closes rather than standing empty.
        if (userData is not GetGoodsData data)
        {
            Close();
            return;
        }
        goodsData = data;
        m_goodsGetPath?.SetActive(data.ShowGetPath);
        if (m_goodsExpound is not null)
        {
            m_goodsExpound.SceneObject.SetActive(data.ShowExpound);
            // With an id of 0 or below the label keeps the text it already has.
            if (data.ExpoundTextId > 0) m_goodsExpound.SetContent(data.ExpoundTextId);
        }
        closeTarget = data.NeedCloseButton ? closeButton : continueBtn;
        // Added with +=, so each opening needs the matching removal in OnClose; otherwise a reused
        // form would run the callbacks twice on one click.
        if (closeTarget is not null) EventTriggerListener.Get(closeTarget).onClick += CloseHandler;
        if (actionBtn is not null) EventTriggerListener.Get(actionBtn).onClick += OnClickActionButton;
        // May rewrite the record: a team of one goods comes back as a single goods.
        ShowGoods(data);
        actionBtn?.SetActive(data.NeedActionButton);
        // The continue button lies under the action button when the popup closes by its own close button.
        continueBtn?.SetActive(!data.NeedCloseButton);
        closeButton?.SetActive(false);
        // The close button starts hidden and appears after the delay, which is raised to at least
        // 1 ms, so a delay of 0 still goes through the timer.
        if (data.NeedCloseButton)
            delayShowCloseButtonTimerId = TimerHeap.AddTimer(Math.Max(1u, data.CloseButtonDelayTime), 0, ShowCloseButton);
        Mod.Sound.PlayUISound(RewardSoundId, null);
        // Checks once now, because the repeating call waits a full interval first. It is scheduled
        // by method name, and OnClose cancels it by the same name.
        if (data.NeedCheckAds && setUIGrey is not null && actionButton is not null)
        {
            CheckAds();
            CallRepeating(nameof(CheckAds), GameCommon.COMMON_AD_REFRESHTIME, GameCommon.COMMON_AD_REFRESHTIME);
        }
    }

    /// <summary>
    /// Settles which view fits before drawing. The title depends only on whether the goods were
    /// bought.
    /// </summary>
    void ShowGoods(GetGoodsData data)
    {
        var tools = GameTools.Instacne;
        if (data.GoodsTeam)
        {
            var team = tools.DealGoodsTeamById(data.GoodsTeamId, 1);
            var times = data.GoodsTeamNum >= 1 ? data.GoodsTeamNum : 1;
            // A team of one goods is shown as a single goods, with the multiplier worked in: 5 per
            // team and a GoodsTeamNum of 2 give 10, and a GoodsTeamNum of 0 counts as 1 and gives
            // 5. This writes to the opener's own record object.
            if (team.Count == 1)
                foreach (var (goodsId, count) in team)
                {
                    data.GoodsTeam = false;
                    data.GoodsId = goodsId;
                    data.GoodsNum = times * count;
                }
        }
        if (titleTxt is not null) titleTxt.Content = Mod.Localization.GetInfoById(data.Buy ? TitleBoughtTextId : TitleGotTextId);
        if (data.GoodsTeam) ShowTeam(data);
        else ShowSingle(data);
    }

    /// <summary>
    /// Builds one cell per goods in the team and hides the icon and count of the single view.
    /// </summary>
    void ShowTeam(GetGoodsData data)
    {
        var tools = GameTools.Instacne;
        if (goodsNumTxt is not null) goodsNumTxt.Content = string.Format(CultureInfo.InvariantCulture, TeamCountFormat, data.GoodsTeamNum);
        SetTexts(tools.GetGoodsTeamName(data.GoodsTeamId), tools.GetGoodsTeamDesc(data.GoodsTeamId));
        m_rewardList.Clear();
        if (m_rewardContent is not null)
        {
            // Cells of an earlier opening are still under the content and would show beside the
            // new ones. The loop runs backwards so that removals do not shift the remaining
            // indexes.
            for (var i = m_rewardContent.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(m_rewardContent.GetChild(i).SceneObject);
            if (m_rewardItem is not null)
                foreach (var (goodsId, count) in tools.DealGoodsTeamById(data.GoodsTeamId, 1))
                {
                    var cell = EngineObject.Instantiate(m_rewardItem.SceneObject, m_rewardContent).GetComponent<RewardItemController>()!;
                    // A copy takes over the template's active state, so it is switched on
                    // explicitly.
                    cell.SceneObject.SetActive(true);
                    m_rewardList.Add(cell);
                    var position = cell.Transform.LocalPosition;
                    // Keeps the cell in the plane of its parent and at normal size, whatever the
                    // template carried.
                    cell.Transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
                    cell.Transform.LocalScale = Vector3.One;
                    // Init hides the icon, so it has to run before SetGoodsId loads one.
                    cell.Init();
                    // A team count of 3 with a multiplier of 2 shows as X6.
                    cell.SetGoodsId(goodsId, count * data.GoodsTeamNum);
                }
            m_rewardContent.SceneObject.SetActive(true);
        }
        m_awardIcon?.SceneObject.SetActive(false);
        goodsNumTxt?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Also reverses what ShowTeam left behind on a reused form: the count is shown again and the
    /// row of cells hidden.
    /// </summary>
    void ShowSingle(GetGoodsData data)
    {
        var tools = GameTools.Instacne;
        SetTexts(tools.GetGoodsName(data.GoodsId), tools.GetGoodsDesc(data.GoodsId));
        if (goodsNumTxt is not null)
        {
            goodsNumTxt.SceneObject.SetActive(true);
            goodsNumTxt.Content = string.Format(CultureInfo.InvariantCulture, SingleCountFormat, data.GoodsNum);
        }
        m_rewardContent?.SceneObject.SetActive(false);
        icons.LoadGoodsIcon(data.GoodsId, m_awardIcon);
    }

    void SetTexts(string name, string desc)
    {
        if (goodsNameTxt is not null) goodsNameTxt.Content = name;
        // The text may hold a backslash followed by the letter n as two characters; they become a
        // real line break here.
        if (goodsDesc is not null) goodsDesc.Content = desc.Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>
    /// Deletes its own timer and resets the id, so OnClose has nothing left to cancel.
    /// </summary>
    void ShowCloseButton()
    {
        closeButton?.SetActive(true);
        TimerHeap.DelTimer(delayShowCloseButtonTimerId);
        delayShowCloseButtonTimerId = 0;
    }

    /// <summary>
    /// The callback runs first, while the popup is still open, because OnClose clears goodsData and
    /// the callback would be lost.
    /// </summary>
    public void CloseHandler(SceneObject _)
    {
        goodsData?.CallBackFunc?.Invoke();
        Mod.UI.CloseUIForm(this, null);
    }

    /// <summary>
    /// Only runs the callback; closing the popup is left to the opener's code.
    /// </summary>
    public void OnClickActionButton(SceneObject _) => goodsData?.ActionButtonCallback?.Invoke();

    /// <summary>Queues a banner telling how many revive hearts arrived.</summary>
    public void BroadResult(int goodsNum) => BroadCastManager.Instacne.BroadCast(new BroadCastData
    {
        Type = BroadCastType.GOODS,
        GoodId = GameCommon.REBIRTH_ID,
        Info = string.Format(CultureInfo.InvariantCulture, BroadcastCountFormat, goodsNum),
    });

    /// <summary>Shows the popup again once an alert form that hid it has finished closing.</summary>
    public void OnCloseUIFormSuccess(object? sender, EventArgs e)
    {
        if (e is UIMod.CloseCompleteEventArgs closed && closed.AssetName == UIExtension.GetUIFormAssetName(UIFormId.CommonAlertForm)) SceneObject.SetActive(true);
    }

    /// <summary>
    /// Sets both the click state and the grey look from one answer, so they cannot disagree.
    /// </summary>
    public void CheckAds()
    {
        var ready = GameTools.Instacne.CanShowAd(ADScene.MainView);
        if (actionButton is not null) actionButton.Interactable = ready;
        setUIGrey?.SetGrey(!ready);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        // Null if the popup opened without a record, as no handler was added then.
        if (closeTarget is not null) EventTriggerListener.Get(closeTarget).onClick -= CloseHandler;
        if (actionBtn is not null) EventTriggerListener.Get(actionBtn).onClick -= OnClickActionButton;
        closeTarget = null;
        goodsData = null;
        if (delayShowCloseButtonTimerId != 0) TimerHeap.DelTimer(delayShowCloseButtonTimerId);
        delayShowCloseButtonTimerId = 0;
        CancelCall(nameof(CheckAds));
        icons.Release();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        // Each cell holds its own icon loader, so releasing the form's icons does not cover them.
        foreach (var cell in m_rewardList) cell.Release();
        m_rewardList.Clear();
        icons.Release();
    }
}
