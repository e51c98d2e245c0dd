/*
 * Holds the result page's scene references and runs its life cycle. OnInit stores the resting
 * positions of the parts that move; OnOpen calls Begin, which binds the events and buttons and
 * fills the page, and then opens the asset list and the gift. OnClose undoes this: it unbinds,
 * hides the effects, stops timers, routines and tweens, and puts the moved parts back, so that the
 * same form can be opened again. The figures come from the page data module and the current run,
 * not from the argument passed to OnOpen.
 */
using Tavrel.Data.Modules;
using Tavrel.Data.Player.Events;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;
using Tavrel.UI.Base;
using Tavrel.UI.Shop;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Result;

/// <summary>
/// The result page that closes every run ending without a revive: the level's title, the run's progress, diamonds and
/// crowns against the level's maxima, up to three stars, a record banner, new-record flags, the lives left and the energy
/// gift; and the ways on: replay, replay from a bought revive point, the next level and the menu.
/// </summary>
public sealed partial class ResultForm : VexaGuiForm
{
    public const string OpeningClip = "ResultUI_in";
    const uint FirstLevelInputBlockMs = 5000;
    const int SpecialScreenLowering = 50;

    public SceneObject? resMenuBackBtn;
    public UiText? percentNumLabel;
    public UiText? diamondLabel;
    public UiText? remainLivesLabel;

    /// <summary>The plates behind the diamonds', crowns' and lives' rows; the layout shows them, the page leaves them alone.</summary>
    public SceneObject? crownBanner, diamondBanner, remainLivesBanner;
    public UiText? levelNameLabel;
    /// <summary>
    /// Replays from the start of the level, whereas rePlayTwoBtn starts from the revive point when
    /// that is bought and was passed.
    /// </summary>
    public SceneObject? replayBtn;
    public Image? replayIcon;
    public SceneObject? playNextBtn;
    public Image? playNextIcon;
    public SceneObject? rePlayTwoBtn;
    /// <summary>
    /// Taken once in OnInit as a local position and restored at both opening and closing.
    /// </summary>
    public Vector3 rePlayTwoBtnOriginalPos;
    public Image? rePlayTwoIcon;
    /// <summary>
    /// The pressed look keeps the icon's colour and lowers only its alpha to 0.6.
    /// </summary>
    public Color downColor = new(1f, 1f, 1f, 0.6f);
    public Color upColor = Color.White;
    public UiText? buyOutRebirthTips;
    public UiText? replayRebirthTips;
    public SceneObject? tryLevelContainer;
    public UiText? tryLevelTimeTxt;
    public UiText? tryLevelAlertTxt;
    public Image? perfectStarImg;
    public List<Image> m_starImgs = [];
    /// <summary>
    /// The order matters: diamonds, progress, crowns, as ShowResult builds its flags.
    /// </summary>
    public List<SceneObject> m_starLevelEffect = [];
    /// <summary>
    /// This list and m_recordEffects are indexed by RecoreType, so their entries must keep the
    /// order Grade, NewRecord, Congrates, Perfect.
    /// </summary>
    public List<SceneObject> m_lihuaEffects = [];
    public List<SceneObject> m_recordEffects = [];
    public UiText? m_result;
    public UiText? m_CrownTxt;

    /// <summary>The crowns' icon, figure and flag: hidden in a level that has no crowns, where "0/0" tells nothing.</summary>
    public SceneObject? m_crownFigure;
    public ResultMotivateRoot? motivateRoot;
    public ResultFormAnimationController? m_animationController;
    /// <summary>
    /// Set by Begin and read later by the sound, the banner effect and the celebration; OnClose
    /// returns it to Grade.
    /// </summary>
    public RecoreType m_recordType;
    public ResultMoveEnergyEffectRoot? moveEnergyEffectRoot;
    public Transform? bottomPart;
    /// <summary>
    /// Where the button block rests before AnimBottomPart slides it to bottomPartPosTarget. OnClose
    /// restores it, or the next opening would find the block already at its target.
    /// </summary>
    public Vector3 bottomPartOriginalPos;
    public Transform? bottomPartPosTarget;
    public ClipPlayer? m_bgAnimator;
    public SceneObject? m_diamondNewRecordFlag;
    public SceneObject? m_progressNewRecordFlag;
    public SceneObject? m_crownNewRecordFlag;
    public SceneObject? replayBuyout;
    public UIPersonalAssetsList? m_PlayerAssetList;

    /// <summary>The block lowered on tall screens, below a notch.</summary>
    public RectTransform? goodsContent;

    /// <summary>The level's crown count, set at every opening; read by the energy icons.</summary>
    public static int maxCrownNum = 3;

    /// <summary>
    /// The handlers are kept in fields because Unbind must hand over the same delegates that Bind
    /// subscribed; a lambda written anew there would not match.
    /// </summary>
    Framework.Events.EventHandler<EventArgs>? onGoods, onBuyOutUnlock, onAwardFinished, onToReplay, onFormClosed;
    /// <summary>
    /// DealTutorial sets this when the gift form is open or loading; OnFormClosed then starts the
    /// next-level lesson once that form has closed.
    /// </summary>
    bool nextLessonWaitsForGift;

    /// <summary>
    /// Looked up at each use and possibly null, so callers check it before reading a figure.
    /// </summary>
    static ResultPageDataModule? Page => DataModuleManager.Instance.GetDataModule<ResultPageDataModule>(DataNames.ResultPageDataModule);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_PlayerAssetList?.OnInit();
        if (Flow.Device.DeviceManager.Instance.IsNeedSpecialAdapte()) GameTools.Instacne.AdapteSpecialScreen(goodsContent, SpecialScreenLowering);
        m_animationController?.Init(this);
        // Both positions must be read before anything slides, since opening and closing restore
        // from them.
        if (bottomPart is not null) bottomPartOriginalPos = bottomPart.Position;
        if (rePlayTwoBtn is not null) rePlayTwoBtnOriginalPos = rePlayTwoBtn.Transform.LocalPosition;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Begin comes before the gift's own OnOpen and also makes the subscriptions, which Unbind
        // in OnClose balances.
        Begin();
        m_PlayerAssetList?.OnOpen(UIPersonalAssetsList.ParentType.Result);
        motivateRoot?.OnOpen();
        if (rePlayTwoBtn is not null) rePlayTwoBtn.Transform.LocalPosition = rePlayTwoBtnOriginalPos;
        // During the first-level stage input is held back for 5 seconds from the opening.
        if (TutorialManager.Instance.GetCurrentStageId() == TutorialStageId.STAGE_FIRST_LEVEL)
            GameTools.Instacne.DisableInputForAWhile(FirstLevelInputBlockMs, null, null);
        DataModules.Player.PlayerAllLocalData.CheckNeedSave();
        Mod.Event.Fire(this, UIFormOpenEvent.Make(UIFormId.ResultForm));
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        m_PlayerAssetList?.OnClose();
        // Unbinding comes early, so events raised by the rest of the closing no longer reach this
        // page.
        Unbind();
        foreach (var effect in m_starLevelEffect) effect.SetActive(false);
        ShowEffect(m_lihuaEffects, -1);
        ShowEffect(m_recordEffects, -1);
        m_recordType = RecoreType.Grade;
        // The gift's text timer runs on the timer heap, so stopping routines and tweens does not
        // end it; it needs its own removal.
        if (motivateRoot is not null) Core.Timers.TimerHeap.DelTimer(motivateRoot.motivateTextTimer);
        // Ends a pending outcome sound and star sequence; left running, they would play sounds and
        // light stars on a closed page.
        StopAllRoutines();
        // Ends the progress count-up, which would otherwise write a percentage back into the label
        // emptied below.
        Tweens.Kill(this);
        if (bottomPart is not null) bottomPart.Position = bottomPartOriginalPos;
        if (rePlayTwoBtn is not null) rePlayTwoBtn.Transform.LocalPosition = rePlayTwoBtnOriginalPos;
        if (m_CrownTxt is not null) m_CrownTxt.Content = "";
        if (diamondLabel is not null) diamondLabel.Content = "";
        if (percentNumLabel is not null) percentNumLabel.Content = "";
        Mod.Event.Fire(this, UIFormCloseEvent.Make(UIFormId.ResultForm));
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        m_PlayerAssetList?.OnUpdate();
    }

    /// <summary>
    /// Runs at every opening. The event handlers are created on the first one and reused
    /// afterwards, while the button callbacks are plain assignments that replace whatever was set.
    /// </summary>
    void Bind()
    {
        var events = Mod.Event;
        // Any change of goods redraws the lives label, so lives gained while the page is up show
        // at once.
        events.Subscribe(GameGoodsNumChangeEventArgs.EventId, onGoods ??= (_, e) =>
        {
            if (e is GameGoodsNumChangeEventArgs) ShowLivesLeft();
        });
        events.Subscribe(BuyOutRebirthUnLockEventArgs.EventId, onBuyOutUnlock ??= (_, _) => ShowBuyOutRebirthTips());
        // The end of the award is the moment to try the next-level lesson; DealTutorial itself
        // checks the level and the stage.
        events.Subscribe(ResultGetAwardFinishedEventArgs.EventId, onAwardFinished ??= (_, _) => DealTutorial());
        events.Subscribe(Framework.UI.UIMod.CloseCompleteEventArgs.EventId, onFormClosed ??= OnFormClosed);
        // Another part of the game can ask for a replay by this event. It goes through the
        // button's own handler, so the wait for a running lesson applies here too.
        events.Subscribe(ToClickGameReplayEventArgs.EventId, onToReplay ??= (_, _) => OnReplayTwoBtnClick(null));
        if (resMenuBackBtn is not null) EventTriggerListener.Get(resMenuBackBtn).onClick = OnMenuBackBtnClick;
        BindButton(replayBtn, replayIcon, OnReplayBtnClick);
        BindButton(playNextBtn, playNextIcon, _ => PlayNextLevel());
        BindButton(rePlayTwoBtn, rePlayTwoIcon, OnReplayTwoBtnClick);
        if (replayBuyout is not null) EventTriggerListener.Get(replayBuyout).onClick = _ => OnClickReplayBuyout();
    }

    /// <summary>
    /// A missing button is skipped, and a missing icon costs only the dimming, not the click.
    /// </summary>
    void BindButton(SceneObject? button, Image? icon, Action<SceneObject> click)
    {
        if (button is null) return;
        var listener = EventTriggerListener.Get(button);
        listener.onClick = click;
        // The icon dims while the button is held.
        listener.onDown = _ => Tint(icon, downColor);
        listener.onUp = _ => Tint(icon, upColor);
    }

    static void Tint(Image? icon, Color color)
    {
        if (icon is not null) icon.Color = color;
    }

    void Unbind()
    {
        // The event module may be gone by now, and a handler is null if Bind never ran; both cases
        // are passed over.
        if (Mod.Event is { } events)
        {
            if (onGoods is not null) events.Unsubscribe(GameGoodsNumChangeEventArgs.EventId, onGoods);
            if (onBuyOutUnlock is not null) events.Unsubscribe(BuyOutRebirthUnLockEventArgs.EventId, onBuyOutUnlock);
            if (onAwardFinished is not null) events.Unsubscribe(ResultGetAwardFinishedEventArgs.EventId, onAwardFinished);
            if (onFormClosed is not null) events.Unsubscribe(Framework.UI.UIMod.CloseCompleteEventArgs.EventId, onFormClosed);
            if (onToReplay is not null) events.Unsubscribe(ToClickGameReplayEventArgs.EventId, onToReplay);
        }
        // This list has to name every button that Bind gives a callback. A button added there and
        // left out here would keep its callbacks after the page closes.
        foreach (var button in new[] { resMenuBackBtn, replayBtn, playNextBtn, rePlayTwoBtn, replayBuyout })
        {
            if (button is null) continue;
            var listener = EventTriggerListener.Get(button);
            listener.onClick = null;
            listener.onDown = null;
            listener.onUp = null;
        }
    }
}
