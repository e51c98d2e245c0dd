using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Device;
using Tavrel.Flow.Links;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Tutorial;
using Tavrel.Flow.Tutorial.Steps;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.Level.Map;
using Tavrel.UI.Base;
using Tavrel.UI.Home;
using Tavrel.UI.Result;
using Tavrel.UI.Tutorial;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Run;

/// <summary>
/// The pre-run panel of a level: whether its bought revive point is in place, the hourglasses that buy one, the way
/// to the purchase and its explanation, and a page of information. It closes as soon as the run starts.
/// </summary>
public sealed class LevelStartForm : VexaGuiForm
{
    const int Hourglass = 11;
    const int PointAtText = 186, BoughtAtText = 196;
    const int TallScreenRaise = -45;

    /// <summary>Every opener sets it; while false the video award icon stays hidden.</summary>
    public static bool NeedVideoAward { get; set; } = true;

    /// <summary>Set by an opener that blocked UI input; the form turns input back on when it opens.</summary>
    public static bool NeedEnableInput { get; set; }

    public SceneObject? openBtn, block;
    public SceneObject? activeIcon, inactiveIcon;
    public UiText? numText;

    /// <summary>The card's title and the bought card's line, which name the percent the point stands at when the level has one.</summary>
    public UiText? titleText, boughtText;

    /// <summary>The line the hourglass count stands on, shown with it: apart from the button, so as not to read as a price.</summary>
    public SceneObject? countBadge;

    /// <summary>The price of the point in hourglasses, on the button that buys it.</summary>
    public UiText? priceText;

    public SceneObject? buyGo;
    public SceneObject? guidLineRoot;
    public SceneObject? info, infoEffect, infoBtn, infoCloseBtn;
    public RectTransform? root;
    public RectTransform? adapterRoot;
    VideoAwardRoot? videoAwardRoot;
    readonly List<object> loadedAsserts = [];
    readonly Action<SceneObject> onOpenBuy, onBlock, onShowInfo, onCloseInfo;
    readonly FrameworkEventHandler onStart, onUnlock;

    public LevelStartForm()
    {
        onOpenBuy = OpenBtnClickHandler;
        onBlock = OnClickBlockButton;
        onShowInfo = _ => OnClickShowInfo();
        onCloseInfo = _ => OnClickCloseInfo();
        onStart = OnClickGameStart;
        onUnlock = OnBuyOutUnLock;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (NeedVideoAward && m_CachedCanvas is not null) VideoAwardRoot.Add(loadedAsserts, Transform, m_CachedCanvas, 0, OnVideoAwardRoot);
        // Tall screens raise the card above the home indicator.
        if (DeviceManager.Instance.IsNeedSpecialAdapte()) GameTools.Instacne.AdapteSpecialScreen(adapterRoot, TallScreenRaise);
    }

    protected override void OnOpen(object? userData)
    {
        if (NeedEnableInput)
        {
            FlowLinks.UIInput.EnableInput = true;
            NeedEnableInput = false;
        }
        base.OnOpen(userData);
        if (!NeedVideoAward) videoAwardRoot?.SceneObject.SetActive(false);
        Wire(openBtn, onOpenBuy, true);
        Wire(block, onBlock, true);
        Wire(infoBtn, onShowInfo, true);
        Wire(infoCloseBtn, onCloseInfo, true);
        infoEffect?.SetActive(!PlayerDataModule.Instance.PlayerLocalVideoAwardData.HasClickGuideInfo);
        Mod.Event.Subscribe(ClickGameStartButtonEventArgs.EventId, onStart);
        Mod.Event.Subscribe(BuyOutRebirthUnLockEventArgs.EventId, onUnlock);
        Refresh();
        info?.SetActive(false);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        Wire(openBtn, onOpenBuy, false);
        Wire(block, onBlock, false);
        Wire(infoBtn, onShowInfo, false);
        Wire(infoCloseBtn, onCloseInfo, false);
        Mod.Event.Unsubscribe(ClickGameStartButtonEventArgs.EventId, onStart);
        Mod.Event.Unsubscribe(BuyOutRebirthUnLockEventArgs.EventId, onUnlock);
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        VideoAwardRoot.Release(loadedAsserts);
    }

    void OnVideoAwardRoot(VideoAwardRoot mounted)
    {
        videoAwardRoot = mounted;
        if (!NeedVideoAward) mounted.SceneObject.SetActive(false);
    }

    // The form never outlives the start of the run, however the run was started.
    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        if (GameController.Instance is { M_gameState: GameController.GAMESTATE.Runing } && UIForm is not null) Mod.UI.CloseUIForm(UIFormId.LevelStartForm);
    }

    static void Wire(SceneObject? button, Action<SceneObject> handler, bool on)
    {
        if (button is null) return;
        var listener = EventTriggerListener.Get(button);
        if (on) listener.onClick += handler;
        else listener.onClick -= handler;
    }

    public void Refresh()
    {
        var levelId = DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)?.CurLevelId ?? 0;
        var player = PlayerDataModule.Instance;
        var bought = player.GetPlayerLevelData(levelId).GetBuyOutRebirth() >= 1;
        block?.SetActive(bought);
        activeIcon?.SetActive(bought);
        inactiveIcon?.SetActive(!bought);
        NamePointProgress(bought);
        if (bought) return;
        if (priceText is not null) priceText.Content = BuyOutRebirthForm.GetNeedCount().ToString(CultureInfo.InvariantCulture);
        var hourglasses = player.GetPlayGoodsNum(Hourglass);
        numText?.SceneObject.SetActive(hourglasses >= 1);
        countBadge?.SetActive(hourglasses >= 1);
        buyGo?.SetActive(hourglasses < 1);
        if (numText is not null && hourglasses >= 1) numText.Content = hourglasses.ToString(CultureInfo.InvariantCulture);
    }

    // A player who fell before the point and found only a replay from the start thought the purchase did nothing.
    void NamePointProgress(bool bought)
    {
        if (MapController.Instance?.GetBuyOutPointProgress() is not (>= 1 and var progress)) return;
        var label = bought ? boughtText : titleText;
        if (label is not null) label.Content = string.Format(CultureInfo.CurrentCulture, Mod.Localization.GetLinesById(bought ? BoughtAtText : PointAtText), progress);
    }

    public void OpenBtnClickHandler(SceneObject? _) => Mod.UI.OpenUIForm(UIFormId.BuyOutRebirthForm, 0);

    public void OnClickBlockButton(SceneObject _) => Mod.UI.OpenUIForm(UIFormId.BuyOutRebirthIntroductionForm);

    public void OnClickShowInfo()
    {
        PlayerDataModule.Instance.PlayerLocalVideoAwardData.HasClickGuideInfo = true;
        info?.SetActive(true);
        infoEffect?.SetActive(false);
    }

    public void OnClickCloseInfo() => info?.SetActive(false);

    public static void ForceClose()
    {
        if (Mod.UI.UIFormIsOpen(UIFormId.LevelStartForm)) Mod.UI.CloseUIForm(UIFormId.LevelStartForm);
    }

    /// <summary>A lesson step on the card: its press opens the purchase of the revive point.</summary>
    public void DealWithTutorial()
    {
        if (TutorialManager.Instance.GetCurrentStage() is not { } stage) return;
        var script = new CommonTutorialData(-1);
        script.AddStep(GuidLineRoot.HighlightStep(root, () =>
        {
            if (openBtn is not null) EventTriggerListener.Get(openBtn).onClick += onOpenBuy;
            OpenBtnClickHandler(null);
        }));
        stage.AddStep(new CommonClickTutorialStep(script));
        stage.Execute();
    }

    /// <summary>Grants the first fixed motivation award when none was given yet.</summary>
    public void GiveMotivateAwardForTutorial()
    {
        var awards = PlayerDataModule.Instance.PlayerMotivateAwardData;
        if (awards.certianAwardIds.Count == 0 && awards.GetMotivateCertainAwardTable() is { } row) awards.GetCertainAward(row, false);
    }

    void OnClickGameStart(object? sender, FrameworkEventArgs e)
    {
        if (e is ClickGameStartButtonEventArgs) Mod.UI.CloseUIForm(UIFormId.LevelStartForm);
    }

    void OnBuyOutUnLock(object? sender, FrameworkEventArgs e)
    {
        if (e is BuyOutRebirthUnLockEventArgs) Refresh();
    }
}
