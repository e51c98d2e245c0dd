using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.Flow.Tutorial.Steps;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Tutorial;

namespace Tavrel.UI.Shop;

// The start-buffs lesson, once the first level's lessons are behind the player: on the home tab a finger on the buffs,
// whose press announces them as a new feature and then opens the start-buffs form.
public sealed partial class UIPersonalAssetsList
{
    /// <summary>
    /// Points at the buffs when the lesson is due and the home tab is clear. A home tab that opens under the level
    /// list, the day's gift or an ad is not: the bar asks again as it ticks, and points once they have gone.
    /// </summary>
    void DealWithTutorial()
    {
        if (parentType != ParentType.Home || !IsBufferLessonDue() || !IsHomeClear() || GameTools.Instacne.NeedShowRemoveAd()) return;
        if (m_bufferContainerForTutorial is not { } target) return;
        var tutorial = TutorialManager.Instance;
        tutorial.SwitchStage(TutorialStageId.STAGE_BUFFER);
        if (tutorial.GetCurrentStage() is not { } stage) return;
        var marker = m_bufferContainerCenterForTutorial ?? target.Transform as RectTransform;
        var step = GuidLineRoot.HighlightStep(marker, () =>
        {
            stage.AddStep(new NewFeatureTutorialStep(OnNewFeatureClosed));
            stage.Execute();
        });
        // Only the finger: the home tab stays the player's, with no dark layer and nothing to skip.
        step.needBlock = false;
        step.needBack = false;
        step.target = target;
        var script = new CommonTutorialData(-1);
        script.AddStep(step);
        target.SetActive(true);
        stage.AddStep(new CommonClickTutorialStep(script));
        stage.Execute();
    }

    /// <summary>The level list covers the bar: a finger on the buffs would float over it, so it goes until the list has.</summary>
    public void OnLevelListOpened()
    {
        if (parentType == ParentType.Home && TutorialManager.Instance.GetCurrentStageId() == TutorialStageId.STAGE_BUFFER
            && Mod.UI.UIFormIsOpen(UIFormId.CommonTutorialForm)) Mod.UI.CloseUIForm(UIFormId.CommonTutorialForm);
    }

    // The home tab shown on its own: no lesson, list or dialog over it, and none on its way.
    static bool IsHomeClear()
    {
        var ui = Mod.UI;
        return GameTools.Instacne.IsHomeForm() && !DialogStack.IsScreenTaken && !ui.HasUIForm(UIFormId.CommonTutorialForm)
               && !ui.UIFormIsOpen(UIFormId.LevelEnterForm);
    }

    static void OnNewFeatureClosed()
    {
        Mod.UI.OpenUIForm(UIFormId.BufferShowForm);
        TutorialManager.Instance.EndCurrentStage();
    }

    static bool IsBufferLessonDue()
    {
        var tutorial = TutorialManager.Instance;
        return tutorial.IsTutorialStageFinish(TutorialStageId.STAGE_FIRST_LEVEL) && tutorial.IsTutorialStageFinish(TutorialStageId.STAGE_FIRST_LEVEL_BUFF)
               && tutorial.GetStage(TutorialStageId.STAGE_BUFFER) is not null && !tutorial.IsTutorialStageFinish(TutorialStageId.STAGE_BUFFER);
    }

    // Buffs that change while the finger shows (bought on another tab, say) leave nothing to point at: the lesson is done.
    static void CloseTutorialOnBuffChange()
    {
        if (!IsBufferLessonDue() || !Mod.UI.UIFormIsOpen(UIFormId.CommonTutorialForm)) return;
        TutorialManager.Instance.SetTutorialStageFlag(TutorialStageId.STAGE_BUFFER);
        Mod.UI.CloseUIForm(UIFormId.CommonTutorialForm);
    }
}
