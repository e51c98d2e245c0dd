/*
 * Puts the tutorial's highlight on the level form's play button, starting from a card of the list.
 * StartTutorial shows the card and starts a routine that waits briefly, gives up unless both the
 * tutorial stage and the bound level are the first ones, and then hands the stage one click step
 * to run.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.Flow.Tutorial.Steps;

namespace Tavrel.UI.Levels;

// The first-level tutorial's step on the list: a finger on the play button, whose press enters the first level.
public sealed partial class LevelItemController
{
    const float TutorialDelaySeconds = 0.05f;

    public void StartTutorial()
    {
        SceneObject.SetActive(true);
        StartRoutine(DelayDealTutorial());
    }

    System.Collections.IEnumerator DelayDealTutorial()
    {
        yield return Wait.Seconds(TutorialDelaySeconds);
        var tutorial = TutorialManager.Instance;
        // Checked after the wait, so a stage that changed meanwhile, or a card bound to another
        // level, adds no step.
        if (tutorial.GetCurrentStageId() != TutorialStageId.STAGE_FIRST_LEVEL || m_currentLevelId != GameCommon.FIRST_LEVEL) yield break;
        if (m_maiForm?.m_PlayBtn is not { } play || tutorial.GetCurrentStage() is not { } stage) yield break;
        var data = new CommonTutorialData(-1);
        data.AddStep(new CommonTutorialStepData
        {
            target = play,
            position = play.Transform is Engine.UI.RectTransform rect ? Tutorial.GuidLineRoot.HighlightRect(rect) : default,
            changeRect = true,
            posOffset = Vector2.Zero,
            showContent = false,
            needBlock = true,
            finishTargetActive = false,
            stepAction = () => EnterLevelFromMenuById(m_currentLevelId),
        });
        stage.AddStep(new CommonClickTutorialStep(data));
        // Runs last, so that the stage already holds the step.
        stage.Execute();
    }
}
