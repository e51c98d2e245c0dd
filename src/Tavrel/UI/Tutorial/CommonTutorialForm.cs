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

    /// <summary>How far below the highlight's lower edge the finger graphic reaches, so the skip hint clears it.</summary>
    const float FingerReach = 80f;

    /// <summary>Gap between the skip hint and the highlight, and between the hint and the screen's edge.</summary>
    const float SkipHintGap = 24f;

    /// <summary>
    /// The child of a form that marks where the skip hint goes while a lesson points into that form: the start view
    /// keeps the runner right above its cards, where the hint would otherwise lie.
    /// </summary>
    public const string SkipHintSpotName = "SkipHintSpot";

    public SceneObject? block;
    public Transform? targetParent;
    public Transform? fingerRoot;
    public SceneObject? back;
    public SceneObject? tutorialFiger;
    public UiText? tutorialTxt;
    public RectTransform? content;
    public RectTransform? skipHint;

    public CommonTutorialData? toturialData;
    public CommonTutorialStepData? currentStep;

    // The target the current step lifted, with where it came from; kept so that a skip or a close puts it back.
    LiftedControl lifted;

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
        // The spot is looked for where the target stands in its own form, before the lift takes it out of that form.
        var spot = step.target is { } marked ? SkipHintSpotOf(marked.Transform) : null;
        if (step.target is { } target) Lift(step, target.Transform);
        block?.SetActive(step.needBlock);
        back?.SetActive(step.needBack);
        PlaceSkipHint(step, spot);
    }

    /// <summary>
    /// Puts "tap anywhere else to skip" at the spot that the target's form marks for it; else just above the
    /// highlight, where the dark layer dims the page, or under the highlight's finger when the highlight sits at the
    /// top. Never at one fixed place: the foot of the screen holds the tab bar and the buttons that lessons point at.
    /// </summary>
    void PlaceSkipHint(CommonTutorialStepData step, RectTransform? spot)
    {
        if (skipHint?.Parent is not RectTransform layer) return;
        var area = layer.Rect;
        float y;
        if (spot is not null) y = layer.InverseTransformPoint(spot.Position).Y;
        else
        {
            var at = layer.InverseTransformPoint(new Vector3(step.position.X, step.position.Y, 0f));
            var height = step.changeRect ? step.position.Height : (tutorialFiger?.Transform as RectTransform)?.Rect.Height ?? 0f;
            // The bubble stands right above the highlight: the hint goes above the bubble then.
            var bubble = step.showContent && content is not null ? content.Rect.Height : 0f;
            y = SkipHintY(at.Y, height, bubble, skipHint.Rect.Height, area.YMin, area.YMax);
        }
        var anchorY = area.YMin + area.Height * skipHint.AnchorMin.Y;
        skipHint.AnchoredPosition = new Vector2(skipHint.AnchoredPosition.X, y - anchorY);
    }

    /// <summary>The skip hint's spot marked by the nearest form around <paramref name="target"/>; none when no form marks one.</summary>
    static RectTransform? SkipHintSpotOf(Transform target)
    {
        for (var node = target.Parent; node is not null; node = node.Parent)
            if (node.Find(SkipHintSpotName) is RectTransform spot) return spot;
        return null;
    }

    /// <summary>
    /// The skip hint's centre height for a highlight centred at <paramref name="highlightY"/>, in a layer spanning
    /// <paramref name="bottom"/> to <paramref name="top"/>: above the highlight (and the <paramref name="bubble"/> of
    /// that height standing on it) when it fits, else below its finger, else as high as the screen allows.
    /// </summary>
    public static float SkipHintY(float highlightY, float highlightHeight, float bubble, float hintHeight, float bottom, float top)
    {
        var half = hintHeight * 0.5f;
        var above = highlightY + highlightHeight * 0.5f + bubble + SkipHintGap + half;
        if (above + half <= top - SkipHintGap) return above;
        var below = highlightY - highlightHeight * 0.5f - FingerReach - SkipHintGap - half;
        if (below - half >= bottom + SkipHintGap) return below;
        return top - SkipHintGap - half;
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
        PutBack(active: true);
        lifted = LiftedControl.Lift(target, targetParent);
        var activeAfter = step.finishTargetActive;
        step.finishAction = () => PutBack(activeAfter);
    }

    // Returns the lifted target to where it came from, so that the control still works once the lesson has moved on.
    void PutBack(bool active)
    {
        var target = lifted.Target;
        if (target is null) return;
        lifted.PutBack();
        lifted = default;
        if (EngineObject.Exists(target)) target.SceneObject.SetActive(active);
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

    // The skip area skips the step, whatever it waits for: no lesson holds the player, and the control is theirs again.
    public void CloseHandler(SceneObject _)
    {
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
