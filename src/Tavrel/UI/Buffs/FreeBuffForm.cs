/*
 * Offers a video in exchange for the shield and revive buffs that are off, just before a run.
 * OnOpen works out which of the two to show, hooks the buttons and starts two timed calls: one
 * reveals the close button, the other keeps the video button in step with ad availability.
 * Declining fires the game-start event and closes the form; a rewarded video does the same through
 * OnAdSuccess, after lending the buffs. OnClose unhooks the buttons and cancels the timed calls.
 */
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Links;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Buffs;

/// <summary>
/// The pre-run offer of the free shield and the free revive for the coming run by a video. Either button starts the
/// run; the video lends the buffs the player does not have on, for this level only.
/// </summary>
public sealed class FreeBuffForm : VexaGuiForm
{
    public const float DelayShowCloseButton = 1.5f;
    const int AdScenes = 11;
    const int BodyForTwoText = 260, BodyForOneText = 261, WatchForTwoText = 262, WatchForOneText = 263;

    public SceneObject? shieldIcon, freeRebirthIcon, closeButton, noAdsButton;
    public Button? aDsButton;
    public SetUIGrey? setUIGrey;
    public UiText? body, watchLabel;
    /// <summary>
    /// Made once in the constructor and kept, because a lambda written anew in OnClose would not
    /// match the one added in OnOpen and the handler would stay attached.
    /// </summary>
    readonly Action<SceneObject> onAds, onNoAds;

    public FreeBuffForm()
    {
        onAds = _ => OnClickAdsButton();
        onNoAds = _ => OnClickNoAdsButton();
    }

    static InsideGameDataModule? Run => DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule);

    static int LevelId => DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)?.CurLevelId ?? 0;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        FlowLinks.UIInput.EnableInput = true;
        if (Run is { } run) run.ShowFreeBuffCount = 0;
        closeButton?.SetActive(false);
        // The close button was hidden just above and appears after 1.5 seconds; the call finds its
        // method by name.
        CallLater(nameof(ShowCloseButton), DelayShowCloseButton);
        var player = PlayerDataModule.Instance;
        // True means the buff is off and therefore on offer. With the shield on and the revive
        // off, only the revive icon shows, both is false, and the texts are 261 and 263.
        var shield = !player.BufferIsEnable(GameCommon.START_FREE_SHIELD);
        var revive = !player.BufferIsEnable(GameCommon.ORIGIN_REBIRTH_FREE);
        shieldIcon?.SetActive(shield);
        freeRebirthIcon?.SetActive(revive);
        // A buff already on is not offered: the texts speak of the one left, or of both.
        var both = shield && revive;
        if (body is not null) body.Content = Mod.Localization.GetInfoById(both ? BodyForTwoText : BodyForOneText);
        if (watchLabel is not null) watchLabel.Content = Mod.Localization.GetInfoById(both ? WatchForTwoText : WatchForOneText);
        if (aDsButton is not null) EventTriggerListener.Get(aDsButton.SceneObject).onClick += onAds;
        if (noAdsButton is not null) EventTriggerListener.Get(noAdsButton).onClick += onNoAds;
        if (closeButton is not null) EventTriggerListener.Get(closeButton).onClick += onNoAds;
        CheckAds();
        // The repeating check first runs after a full interval, so the direct call above sets the
        // button's state at once.
        CallRepeating(nameof(CheckAds), GameCommon.COMMON_AD_REFRESHTIME, GameCommon.COMMON_AD_REFRESHTIME);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (aDsButton is not null) EventTriggerListener.Get(aDsButton.SceneObject).onClick -= onAds;
        if (noAdsButton is not null) EventTriggerListener.Get(noAdsButton).onClick -= onNoAds;
        if (closeButton is not null) EventTriggerListener.Get(closeButton).onClick -= onNoAds;
        // Stops the repeating ad check, and the close button's reveal if the form closes before
        // 1.5 seconds are up.
        CancelCalls();
    }

    public void CheckAds()
    {
        var ready = GameTools.Instacne.CanShowAd(ADScene.MainView);
        if (aDsButton is not null) aDsButton.Interactable = ready;
        setUIGrey?.SetGrey(!ready);
    }

    public void ShowCloseButton() => closeButton?.SetActive(true);

    public void OnClickNoAdsButton()
    {
        // No buff is lent on this path; the run starts with what the player already has on.
        Mod.Event.Fire(this, Mod.Reference.Acquire<ToClickGameStartEventArgs>());
        Mod.UI.CloseUIForm(UIFormId.FreeBuffForm);
    }

    public void OnClickAdsButton() => DoClickAdsButton();

    public void DoClickAdsButton()
    {
        // The reward callback lends the buffs through OnAdSuccess and then turns input on again.
        // The report after this call does not depend on the reward: it carries 3 as its fifth
        // argument, while OnAdSuccess sends 4, which tells presses from rewards.
        GameTools.Instacne.PlayVideoAdAndDisableInput(ADScene.ResultView, scene =>
        {
            OnAdSuccess(scene);
            FlowLinks.UIInput.EnableInput = true;
        });
        TelmoUtils.Report_tavrel2_games_ads(AdScenes, 0, 1, LevelId, 3, 0);
    }

    /// <summary>Lends each of the two buffs that is not on, and remembers which, so that only those go back.</summary>
    public void OnAdSuccess(ADScene adScen)
    {
        var player = PlayerDataModule.Instance;
        // Without the run's data module nothing is lent, but the run still starts and the form
        // still closes.
        if (Run is { } run)
        {
            // Each buff is checked again here instead of relying on what OnOpen found, so one that
            // came on in the meantime is not lent.
            if (!player.BufferIsEnable(GameCommon.START_FREE_SHIELD)) run.LendTempBuff(GameCommon.START_FREE_SHIELD);
            if (!player.BufferIsEnable(GameCommon.ORIGIN_REBIRTH_FREE)) run.LendTempBuff(GameCommon.ORIGIN_REBIRTH_FREE);
        }
        Mod.Event.Fire(this, Mod.Reference.Acquire<ToClickGameStartEventArgs>());
        Mod.UI.CloseUIForm(UIFormId.FreeBuffForm);
        TelmoUtils.Report_tavrel2_games_ads(AdScenes, 0, 1, LevelId, 4, 0);
    }
}
