using System.Collections;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Links;
using Tavrel.Flow.Tutorial;
using Tavrel.Flow.Tutorial.Steps;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Tutorial;

/// <summary>
/// The click-through lesson overlay: for each step of a <see cref="CommonTutorialData"/> it darkens the screen, lifts the
/// step's target above the dark layer, frames it with a highlight and a finger, and waits for the tap on the highlight
/// (or on the skip area). After the last step it records the lesson as seen and closes.
/// </summary>
public sealed class CommonTutorialForm : VexaGuiForm
{
    /// <summary>The reference canvas width that bounds the bubble.</summary>
    const float ReferenceWidth = 720f;

    public SceneObject? block;
    public Transform? targetParent;
    public Transform? fingerRoot;
    public SceneObject? back;
    public SceneObject? tutorialFiger;
    public UiText? tutorialTxt;
    public RectTransform? content;

    public CommonTutorialData? toturialData;
    public CommonTutorialStepData? currentStep;

    // The target the current step lifted, with the parent it came from; kept so that a skip or a close puts it back.
    Transform? liftedTarget;
    Transform? liftedFrom;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        content?.SceneObject.SetActive(false);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (back is not null) EventTriggerListener.Get(back).onClick = CloseHandler;
        if (tutorialFiger is not null) EventTriggerListener.Get(tutorialFiger).onClick = tutorialFigerHandler;
        if (userData is CommonTutorialData data)
        {
            toturialData = data;
            if (data.SetCount() > 0) ExecuteTutorialStep();
        }
        // A gift on screen stays above the lesson: the player takes it first, and the lesson waits beneath.
        if (Mod.UI.GetUIForm(UIFormId.GetGoodsForm) is { } gift) Mod.UI.RefocusUIForm(gift.UIForm);
        StartRoutine(ToEnableInput());
    }

    public IEnumerator ToEnableInput()
    {
        yield return Wait.EndOfFrame;
        FlowLinks.UIInput.EnableInput = true;
    }

    public void ExecuteTutorialStep()
    {
        currentStep = toturialData?.GetStep();
        if (currentStep is null)
        {
            RecordFinished(toturialData?.TutorialId ?? -1);
            Mod.UI.CloseUIForm(UIFormId.CommonTutorialForm);
            return;
        }
        var step = currentStep;
        if (tutorialTxt is not null) tutorialTxt.Content = step.tutorialContent;
        if (tutorialFiger is not null)
        {
            var highlight = tutorialFiger.Transform;
            highlight.Position = new Vector3(step.position.X, step.position.Y, 0f);
            var local = highlight.LocalPosition;
            highlight.LocalPosition = new Vector3(local.X, local.Y, 0f);
            if (step.changeRect && highlight is RectTransform rect) rect.SizeDelta = new Vector2(step.position.Width, step.position.Height);
            if (step.delayShowFinger > 0f)
            {
                tutorialFiger.SetActive(false);
                StartRoutine(DelayShowFinger(step.delayShowFinger));
            }
            else tutorialFiger.SetActive(true);
        }
        if (fingerRoot is not null)
        {
            var local = fingerRoot.LocalPosition;
            fingerRoot.LocalPosition = new Vector3(local.X + step.posOffset.X, local.Y + step.posOffset.Y, 0f);
        }
        PlaceBubble(step);
        if (step.target is { } target) Lift(step, target.Transform);
        block?.SetActive(step.needBlock);
        back?.SetActive(step.needBack);
    }

    /// <summary>
    /// Puts the bubble to the left of and above the highlight, kept inside the screen's width. The highlight's world
    /// position is read in the bubble's own canvas units first, so that the offsets and the bound are in one measure.
    /// </summary>
    void PlaceBubble(CommonTutorialStepData step)
    {
        if (content is null) return;
        content.SceneObject.SetActive(step.showContent);
        if (!step.showContent) return;
        var at = content.Parent?.InverseTransformPoint(new Vector3(step.position.X, step.position.Y, 0f)) ?? new Vector3(step.position.X, step.position.Y, 0f);
        content.AnchoredPosition = BubblePosition(new Vector2(at.X, at.Y), step.position.Size, content.SizeDelta);
    }

    /// <summary>The bubble's place for a highlight at <paramref name="at"/> of <paramref name="highlight"/> size.</summary>
    public static Vector2 BubblePosition(Vector2 at, Vector2 highlight, Vector2 bubble)
    {
        var bound = (ReferenceWidth - bubble.X) * 0.5f;
        var x = Mathf.Clamp(at.X - (highlight.X + bubble.X) * 0.5f, -bound, bound);
        var y = at.Y + (highlight.Y + bubble.Y) * 0.5f;
        return new Vector2(x, y);
    }

    void Lift(CommonTutorialStepData step, Transform target)
    {
        liftedTarget = target;
        liftedFrom = target.Parent;
        target.SetParent(targetParent);
        var activeAfter = step.finishTargetActive;
        step.finishAction = () => PutBack(activeAfter);
    }

    // Returns the lifted target to where it came from, so that the control still works once the lesson has moved on.
    void PutBack(bool active)
    {
        if (liftedTarget is not { } target) return;
        liftedTarget = null;
        if (!EngineObject.Exists(target)) return;
        target.SetParent(liftedFrom);
        target.SceneObject.SetActive(active);
    }

    public IEnumerator DelayShowFinger(float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        tutorialFiger?.SetActive(true);
    }

    public void tutorialFigerHandler(SceneObject _)
    {
        if (currentStep?.stepAction is not { } action) return;
        var finish = currentStep.finishAction;
        action();
        finish?.Invoke();
        ExecuteTutorialStep();
    }

    public void CloseHandler(SceneObject _)
    {
        // A blocking step that waits for its own tap cannot be skipped past.
        if (currentStep is { needBlock: true, stepAction: not null }) return;
        PutBack(active: true);
        ExecuteTutorialStep();
    }

    static void RecordFinished(int tutorialId)
    {
        var player = DataModules.Player;
        switch (tutorialId)
        {
            case GameCommon.TUTORIAL_LEVEL_TARGET: player.PlayerLevelTargetData.SetFinishTutorial(true); break;
            case GameCommon.TUTORIAL_USING_ASSERTS: player.PlayerRecordData.IsFinishedUsingAssetTutorial = 1; break;
            case GameCommon.TUTORIAL_BUFF_SHOW: player.PlayerRecordData.IsbuffShowFinishTutorial = 1; break;
        }
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        PutBack(active: true);
        if (back is not null) EventTriggerListener.Get(back).onClick = null;
        if (tutorialFiger is not null) EventTriggerListener.Get(tutorialFiger).onClick = null;
    }
}
