/*
 * Lists the level targets the player can currently finish and lets a watched video replace them.
 * OnOpen settles the level id, fills the list through SetData, blurs the scene behind and starts
 * the lesson if it is still to be done. The refresh button and the lesson's second step both play
 * the same video, whose success runs OnAddSuccess: new targets are drawn into the player's data,
 * then SetData shows them. OnClose detaches the buttons and switches the blur off again.
 */
using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Tutorial.Steps;
using Tavrel.Framework.Modules;
using Tavrel.Game.Effects;
using Tavrel.Services.Ads;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;
using Tavrel.UI.Tutorial;
using Tavrel.UI.Widgets;
using Tavrel.UI.Widgets.LoopList;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Targets;

/// <summary>
/// The level targets on offer with their awards, how many the player has finished, and a video that swaps every
/// offered target for new ones.
/// </summary>
public sealed class LevelTargetForm : VexaGuiForm
{
    const int TitleTextId = 10005;
    const int FinishedTextId = 10009;
    const string FinishedColour = "<color=#8BDDAAFF>";
    const string ColourEnd = "</color>";
    const int AdScenes = 4;
    const int FirstReportedLevel = 3, LastReportedLevel = 5;
    const string FirstStepContent = "点击屏幕结束第一步", SecondStepContent = "点击屏幕结束第er步";

    public UiText? titleTxt, targetContentTxt;
    public UILoopList? uiLoopList;
    public SceneObject? closeBtn, refreshTargetBtn;

    /// <summary>Where the lesson's two highlights sit: the goal list, then the refresh button.</summary>
    public RectTransform? step_0, step_1;

    Camera? mainCamera;
    int levelId = -1;
    /// <summary>
    /// Attached on open and detached on close, so a form opened again has one handler on each
    /// button.
    /// </summary>
    readonly Action<SceneObject> onClose, onRefresh;

    public LevelTargetForm()
    {
        onClose = CloseHandler;
        onRefresh = RefreshHandler;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick += onClose;
        if (refreshTargetBtn is not null) EventTriggerListener.Get(refreshTargetBtn).onClick += onRefresh;
        // A level id passed by the opener wins over the current level; without either the id is
        // -1. It must be settled before SetData, which copies it into each item.
        levelId = userData is int id ? id : DataModuleManager.Instance.GetDataModule<GameDataModule>(DataNames.GameDataModule)?.CurLevelId ?? -1;
        SetData();
        ShowScenePostEffect();
        DealWithTutorial();
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick -= onClose;
        if (refreshTargetBtn is not null) EventTriggerListener.Get(refreshTargetBtn).onClick -= onRefresh;
        CloseScenePostEffect();
        // Back to no level, which ReportedLevel turns into 0.
        levelId = -1;
    }

    /// <summary>The scene behind the list is blurred exactly while the form is open.</summary>
    void ShowScenePostEffect()
    {
        // The camera is remembered so that the close reaches the same blur that was switched on
        // here.
        mainCamera ??= Camera.Main;
        if (mainCamera is null) return;
        // The close only disables the blur, so a later opening finds the component again instead
        // of adding a second one.
        var blur = mainCamera.GetComponent<CommandBufferBlur>() ?? mainCamera.SceneObject.AddComponent<CommandBufferBlur>();
        blur.Enabled = true;
    }

    void CloseScenePostEffect()
    {
        // The field can outlive its camera when the scene goes, and a null test sees only the
        // reference; hence the Exists check before the component is touched.
        if (mainCamera is not null && Exists(mainCamera) && mainCamera.GetComponent<CommandBufferBlur>() is { } blur) blur.Enabled = false;
    }

    /// <summary>The first time the list shows, a lesson points at the goals and then at the refresh that a video pays for.</summary>
    void DealWithTutorial()
    {
        // The form only reads the finished flag; the script carries the lesson's id. Both steps
        // are added before the tutorial form opens, because that form receives the script as its
        // opening data.
        if (PlayerDataModule.Instance.PlayerLevelTargetData.IsFinishTutorial()) return;
        var script = new CommonTutorialData(GameCommon.TUTORIAL_LEVEL_TARGET);
        script.AddStep(new CommonTutorialStepData { tutorialContent = FirstStepContent, position = Highlight(step_0), changeRect = false });
        script.AddStep(new CommonTutorialStepData
        {
            tutorialContent = SecondStepContent,
            position = Highlight(step_1),
            changeRect = true,
            stepAction = () => GameTools.Instacne.PlayerVideoAd(ADScene.LevelTargetRefresh, OnAddSuccess),
        });
        Mod.UI.OpenUIForm(UIFormId.CommonTutorialForm, script);
    }

    /// <summary>
    /// Without a marker the step keeps its text and gets a default rectangle. The rectangle is
    /// taken when the script is built, not when the step shows.
    /// </summary>
    static Engine.Math.Rect Highlight(RectTransform? marker) => marker is null ? default : GuidLineRoot.HighlightRect(marker);

    /// <summary>
    /// Rebuilds the texts and the whole list from the player's data, so it can be called again
    /// whenever the targets change.
    /// </summary>
    public void SetData()
    {
        var localization = Mod.Localization;
        var targets = PlayerDataModule.Instance.PlayerLevelTargetData;
        if (titleTxt is not null) titleTxt.Content = localization.GetInfoById(TitleTextId);
        // The colour spans both numbers: 3 finished out of a limit of 10 would read
        // <color=#8BDDAAFF>3/10</color> after the localized text.
        if (targetContentTxt is not null)
            targetContentTxt.Content = localization.GetInfoById(FinishedTextId) + FinishedColour + targets.hadFinishTargetNum.ToString(CultureInfo.InvariantCulture)
                + "/" + GameCommon.levelTargetMaxCanFinNum.ToString(CultureInfo.InvariantCulture) + ColourEnd;
        var rows = Mod.DataTable.Get<LevelTarget_levelTargetTable>();
        var items = new List<object>();
        foreach (var targetId in targets.GetCurrentCanFinishTargets())
        {
            // A target without a table row is left out, so the list may be shorter than the offer;
            // with no table at all it is empty.
            if (rows?.Get(targetId) is not { } row) continue;
            // The row's text gets its figure in place of {0}, so a TargetNum of 5 puts "5" there.
            // Award ids are split at '|', and a missing cell counts as an empty text.
            items.Add(new LevelGoalItemData
            {
                targetDesc = localization.GetInfoById(row.Desc).Replace("{0}", row.TargetNum.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
                targetNum = row.TargetNum,
                targetId = targetId,
                startLevels = row.StartLevel,
                levelId = levelId,
                awardList = GameTools.Instacne.StringToIntList(row.AwardIds ?? "", '|'),
            });
        }
        // Passed on even when empty, so that no earlier targets stay on show.
        uiLoopList?.Data(items);
    }

    /// <summary>
    /// Nothing is swapped on the press itself; the targets change only when the video calls back
    /// with success.
    /// </summary>
    public void RefreshHandler(SceneObject _) => GameTools.Instacne.PlayerVideoAd(ADScene.LevelTargetRefresh, OnAddSuccess);

    public void OnAddSuccess(ADScene adScene)
    {
        // The order matters: SetData reads the stored targets, so called first it would draw the
        // old offer again.
        RefreshTarget();
        SetData();
    }

    /// <summary>
    /// Changes only the player's data and reports the refresh; a caller that wants the new targets
    /// on screen must call SetData afterwards.
    /// </summary>
    public void RefreshTarget()
    {
        TelmoUtils.Report_tavrel2_games_ads(AdScenes, 0, 1, ReportedLevel(levelId), 3, 0);
        PlayerDataModule.Instance.PlayerLevelTargetData.RefreshTargets(true, -1);
    }

    /// <summary>The level the refresh reports carry: the series ids 3 to 5 as they are, any other as 0.</summary>
    public static int ReportedLevel(int levelId) => levelId is >= FirstReportedLevel and <= LastReportedLevel ? levelId : 0;

    public void CloseHandler(SceneObject _) => Mod.UI.CloseUIForm(UIFormId.LevelTargetForm);
}
