using System.Collections;
using System.Globalization;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Game.Run.Events;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Dialogs;
using Tavrel.UI.Home;
using Tavrel.UI.Widgets;
using FrameworkEventArgs = Tavrel.Framework.Events.EventArgs;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Run;

/// <summary>
/// The pause overlay: the run stands frozen behind it. Resuming counts three seconds down before the run goes on;
/// the other button leaves for the level list, asking first when lent items would go back. Losing the foreground
/// during the countdown stops it and brings the paused look back, so the run never goes on while nobody looks.
/// </summary>
public sealed class PauseForm : VexaGuiForm
{
    const int TitleTextId = 73;
    const float CountdownSeconds = 3f;

    public SceneObject? levelsListBtn, resumeBtn;
    public UiText? timeTxt, pauseTxt;
    readonly Action<SceneObject> onResume, onLevels;
    readonly FrameworkEventHandler onFormOpened;
    bool countingDown;

    public PauseForm()
    {
        onResume = ResumeBtnClickHandler;
        onLevels = LevelBtnClickHandler;
        onFormOpened = OnOpenCommonDialogFormSuccess;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (timeTxt is not null) timeTxt.Content = "";
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        resumeBtn?.SetActive(true);
        if (timeTxt is not null) timeTxt.Content = "";
        if (pauseTxt is not null) pauseTxt.Content = Mod.Localization.GetInfoById(TitleTextId);
        levelsListBtn?.SetActive(GameTools.Instacne.IsCanOperateBackToMenu());
        AddEventHandler();
        Mod.Event.Fire(this, UIFormOpenEvent.Make(UIFormId.PauseForm));
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        RemoveEventHandler();
        if (timeTxt is not null) timeTxt.Content = "";
        StopCountdown();
        Mod.Event.Fire(this, UIFormCloseEvent.Make(UIFormId.PauseForm));
    }

    void AddEventHandler()
    {
        if (resumeBtn is not null) EventTriggerListener.Get(resumeBtn).onClick += onResume;
        if (levelsListBtn is not null) EventTriggerListener.Get(levelsListBtn).onClick += onLevels;
        Mod.Event.Subscribe(UIMod.OpenSuccessEventArgs.EventId, onFormOpened);
    }

    void RemoveEventHandler()
    {
        if (resumeBtn is not null) EventTriggerListener.Get(resumeBtn).onClick -= onResume;
        if (levelsListBtn is not null) EventTriggerListener.Get(levelsListBtn).onClick -= onLevels;
        Mod.Event.Unsubscribe(UIMod.OpenSuccessEventArgs.EventId, onFormOpened);
    }

    public void ResumeBtnClickHandler(SceneObject? _)
    {
        resumeBtn?.SetActive(false);
        if (SceneObject.ActiveInHierarchy) StartRoutine(CountTime());
        countingDown = SceneObject.ActiveInHierarchy;
        if (pauseTxt is not null) pauseTxt.Content = "";
    }

    /// <summary>
    /// Three seconds of real time, since the run's time stands still. Each figure stands for a whole second (rounded
    /// up), so the player sees 3, 2, 1 for a second each and 0 for the one frame before the run goes on.
    /// </summary>
    public IEnumerator CountTime()
    {
        var totalTime = CountdownSeconds;
        while (totalTime > 0f)
        {
            totalTime = MathF.Max(0f, totalTime - FrameTime.UnscaledDelta);
            if (timeTxt is not null) timeTxt.Content = MathF.Ceiling(totalTime).ToString("0", CultureInfo.InvariantCulture);
            yield return null;
        }
        countingDown = false;
        Mod.Event.FireNow(this, Mod.Reference.Acquire<GameResumeEventArgs>());
        Mod.UI.CloseUIForm(UIFormId.PauseForm);
    }

    void StopCountdown()
    {
        StopAllRoutines();
        countingDown = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || !countingDown) return;
        RefreshOpenForm();
    }

    public void LevelBtnClickHandler(SceneObject? _)
    {
        var inside = DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule);
        if (inside is { needRemoveTempBuff: true })
        {
            TempBuffAlert.Show(() => ResumeBtnClickHandler(null), Leave, () => ResumeBtnClickHandler(null));
            StopCountdown();
            return;
        }
        Mod.UI.CloseUIForm(UIFormId.PauseForm);
        HomeForm.Preselect(PlayerDataModule.Instance.LastEndterLevelData);
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameExitEventArgs>());
    }

    void Leave()
    {
        Mod.UI.CloseUIForm(UIFormId.PauseForm);
        Mod.Event.Fire(this, Mod.Reference.Acquire<GameExitEventArgs>());
    }

    void OnOpenCommonDialogFormSuccess(object? sender, FrameworkEventArgs e)
    {
        if (e is UIMod.OpenSuccessEventArgs { UIForm.Logic: CommonDialogForm }) RefreshOpenForm();
    }

    /// <summary>The paused look again, title and all, with any countdown stopped.</summary>
    public void RefreshOpenForm()
    {
        StopCountdown();
        if (timeTxt is not null) timeTxt.Content = "";
        if (pauseTxt is not null) pauseTxt.Content = Mod.Localization.GetInfoById(TitleTextId);
        resumeBtn?.SetActive(true);
        levelsListBtn?.SetActive(GameTools.Instacne.IsCanOperateBackToMenu());
    }
}
