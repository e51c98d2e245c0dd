/*
 * Turns the level's guide events into changes of a mask, an arrow, a badge and a sentence, and
 * passes presses and releases to the scene tutorial form. Init sets that form and must come before
 * Open, which subscribes to the guide events; Reset ends the subscription. The form may be null,
 * as in the start overlay: hints still show, but a press then only sets the flag and the end event
 * does nothing.
 */
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Localization;
using Tavrel.Framework.Modules;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Tutorial;

/// <summary>
/// The guide-hint layer of the start overlay and the scene tutorial: on the level's guide hints it fades a mask in, shows
/// a swipe arrow or a success badge and a sentence; in the scene tutorial it also hands the finger to the form.
/// </summary>
public sealed class TipStartController : Behaviour, IPressHandler, IReleaseHandler
{
    public const string ArrowClip = "anim_XS_Arrow";
    const float MaskFadeSeconds = 0.3f;
    const float BadgeSeconds = 0.5f;
    const float BadgeShownScale = 1.6f;
    const float BadgeHiddenScale = 0.1f;
    const int LeftSlideText = 110, RightSlideText = 111, LeftJumpText = 112, RightJumpText = 113;

    public Text? m_tipContent;
    public Image? m_upMask;
    public Image? m_Cool;
    public SceneObject? m_Arrow;
    public ClipPlayer? m_arrowAnimation;
    public SceneTutorialForm? m_tutorialManager;
    public bool m_isPressDown;
    /// <summary>
    /// The mask's target alpha while a hint or the badge shows; hiding the tip fades to 0 instead.
    /// </summary>
    public float m_MaskFade = 1f;

    Framework.Events.EventHandler<EventArgs>? guideHandler;

    public bool PressDown => m_isPressDown;

    public void Init(SceneTutorialForm? tutorialManager)
    {
        m_tutorialManager = tutorialManager;
        m_Arrow?.SetActive(false);
    }

    /// <summary>
    /// The delegate is made once and kept, so that Reset unsubscribes the very one that was
    /// subscribed here.
    /// </summary>
    public void Open() => Mod.Event.Subscribe(GuideUiEventArgs.EventId, guideHandler ??= GuideUIEvent);

    public void Reset()
    {
        // Also runs on destruction, hence the checks: Open may not have been called, and the event
        // module may be gone.
        if (guideHandler is not null && Mod.Event is { } events) events.Unsubscribe(GuideUiEventArgs.EventId, guideHandler);
    }

    public void OnPress(PointerEvent pointer)
    {
        m_isPressDown = true;
        m_tutorialManager?.OnHanderDown();
    }

    public void OnRelease(PointerEvent pointer)
    {
        m_isPressDown = false;
        m_tutorialManager?.OnHandUp();
    }

    public void GuideUIEvent(object? sender, EventArgs e)
    {
        if (e is not GuideUiEventArgs guide) return;
        switch (guide.GuideUiIndex)
        {
            case GameCommon.TUTORIAL_LEFT_SLIDE: ShowArrowHint(left: true, LeftSlideText); break;
            case GameCommon.TUTORIAL_RIGHT_SLIDE: ShowArrowHint(left: false, RightSlideText); break;
            case GameCommon.TUTORIAL_LEFT_JUMP: ShowArrowHint(left: true, LeftJumpText); break;
            case GameCommon.TUTORIAL_RIGHT_JUMP: ShowArrowHint(left: false, RightJumpText); break;
            case GameCommon.TUTORIAL_OPERATE_SUCCESS:
                // The mask stays up while the badge takes the place of the arrow and the sentence.
                FadeMask(m_MaskFade);
                ShowBadge(true);
                m_Arrow?.SetActive(false);
                SetText("");
                break;
            case GameCommon.TUTORIAL_END:
                m_tutorialManager?.EndTutorial();
                break;
            case GameCommon.TUTORIAL_HIDE_TIP:
                FadeMask(0f);
                ShowBadge(false);
                m_Arrow?.SetActive(false);
                SetText("");
                break;
        }
    }

    void ShowArrowHint(bool left, int textId)
    {
        FadeMask(m_MaskFade);
        ShowBadge(false);
        if (m_arrowAnimation is not null)
        {
            // Stopping and rewinding first makes a second hint in a row start its swipe from the
            // beginning rather than from the middle.
            m_arrowAnimation.Stop();
            if (m_arrowAnimation[ArrowClip] is { } state) state.Time = 0f;
            m_arrowAnimation.Play(ArrowClip);
        }
        if (m_Arrow is not null)
        {
            // One arrow serves both directions: x scale 1 is left, and -1 mirrors it for right.
            m_Arrow.Transform.LocalScale = new Vector3(left ? 1f : -1f, 1f, 1f);
            m_Arrow.SetActive(true);
        }
        SetText(Mod.Localization.GetInfoById(textId));
    }

    void FadeMask(float alpha)
    {
        if (m_upMask is not null) Tweens.Fade(new GraphicAlpha(m_upMask), alpha, MaskFadeSeconds);
    }

    void ShowBadge(bool shown)
    {
        if (m_Cool is null) return;
        // Alpha and scale run together over 0.5 seconds: to 1 and 1.6 when shown, to 0 and 0.1
        // when hidden.
        Tweens.Fade(new GraphicAlpha(m_Cool), shown ? 1f : 0f, BadgeSeconds);
        Tweens.Scale(m_Cool.Transform, shown ? BadgeShownScale : BadgeHiddenScale, BadgeSeconds);
    }

    void SetText(string text)
    {
        if (m_tipContent is not null) m_tipContent.Content = text;
    }

    protected override void OnDestroying() => Reset();
}
