using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Data.Player.Events;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Run;

namespace Tavrel.Playtest.Forms;

/// <summary>
/// The forms of a running level: the HUD part-way along, the pause form at rest and counting down, the start card with
/// its page of information and with the level's revive point bought.
/// </summary>
public static class RunSamples
{
    const int Progress = 42;
    const int Diamonds = 12;
    const int Crowns = 2;

    public static IFormSample[] All =>
    [
        new Sample(UIFormId.RuntimeForm, "hud", ShowRun),
        new Sample(UIFormId.PauseForm, "pause", static () => { }),
        new Sample(UIFormId.PauseForm, "pause-countdown", static () =>
            (Mod.UI.GetUIForm(UIFormId.PauseForm) as PauseForm)?.ResumeBtnClickHandler(null)),
        new Sample(UIFormId.LevelStartForm, "level-start", static () => { }),
        new Sample(UIFormId.LevelStartForm, "level-start-info", static () =>
            (Mod.UI.GetUIForm(UIFormId.LevelStartForm) as LevelStartForm)?.OnClickShowInfo()),
        new Sample(UIFormId.LevelStartForm, "level-start-bought", SampleRun.LeaveTutorialOverlay, BuyRevivePoint),
    ];

    // The card of a later level, whose point the player bought; the card taught the guide line before then, so its
    // lesson does not dim the card.
    static void BuyRevivePoint()
    {
        SampleRun.Ended(SampleRun.FirstLevel, new SampleRun.Outcome(Progress, Diamonds, Crowns));
        PlayerDataModule.Instance.SetLevelBuyOutRebirth(SampleRun.FirstLevel, 1);
        TutorialManager.Instance.SetTutorialStageFlag(TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE);
    }

    // What the run's data module announces as the runner goes: progress, then diamonds and crowns picked up.
    static void ShowRun()
    {
        if (DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule) is { } run) run.ProgressPercentage = Progress;
        Mod.Event.FireNow(null, Mod.Reference.Acquire<DiamondsChangeEventArgs>().Initialize(Diamonds));
        Mod.Event.FireNow(null, Mod.Reference.Acquire<CrownsChangeEventArgs>().Initialize(Crowns));
    }

    sealed class Sample(UIFormId form, string name, Action show, Action? prepare = null) : IShownFormSample
    {
        public UIFormId Form => form;

        public string Name => name;

        public object? Prepare(PlaytestSession session)
        {
            prepare?.Invoke();
            return null;
        }

        public void Show() => show();
    }
}
