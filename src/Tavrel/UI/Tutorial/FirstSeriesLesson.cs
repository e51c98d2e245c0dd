using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.Flow.Tutorial.Steps;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Home;

namespace Tavrel.UI.Tutorial;

/// <summary>
/// The first lesson's welcome on the home screen, the first time a new player sees the first series: the goals card,
/// then a finger on the series' enter button, whose press opens the series' level list.
/// </summary>
public static class FirstSeriesLesson
{
    const uint InputBlockMs = 10000;

    /// <summary>Starts the welcome when the first lesson is under way and none is on screen yet.</summary>
    public static void Show(SceneObject? enterButton)
    {
        if (TutorialManager.Instance.GetCurrentStageId() != TutorialStageId.STAGE_FIRST_LEVEL) return;
        var ui = Mod.UI;
        if (ui.HasUIForm(UIFormId.TutorialGoalsForm) || ui.HasUIForm(UIFormId.CommonTutorialForm)) return;
        GameTools.Instacne.DisableInputForAWhile(InputBlockMs, null, null);
        ui.OpenUIForm(UIFormId.TutorialGoalsForm, new TutorialGoalsData { EndCallBack = () => PointAt(enterButton) });
    }

    static void PointAt(SceneObject? enterButton)
    {
        if (TutorialManager.Instance.GetCurrentStage() is not { } stage) return;
        var step = GuidLineRoot.HighlightStep(enterButton?.Transform as RectTransform, static () =>
            Mod.UI.OpenUIForm(UIFormId.LevelEnterForm, new LevelMetaTableData { SeriesId = GameCommon.FIRST_SERIES }));
        // The finger keeps the form's own place, on the button's lower edge: the button sits just over the tab bar, and
        // a finger further down would lie on the bar and run off the screen.
        step.finishTargetActive = false;
        var script = new CommonTutorialData(-1);
        script.AddStep(step);
        stage.AddStep(new CommonClickTutorialStep(script));
        stage.Execute();
    }
}
