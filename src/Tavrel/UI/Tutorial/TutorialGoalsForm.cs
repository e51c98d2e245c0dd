/*
 * Shows one card and calls the lesson's callback when it closes. OnOpen keeps the data and loads
 * the picture, whose callback plays the slide-in; only after that does the close button work, and
 * it plays the slide-out, which closes the form. The callback is invoked in OnClose, so the lesson
 * goes on whichever way the form was closed.
 */
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow.Links;
using Tavrel.Flow.Tutorial.Steps;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Tutorial;

/// <summary>
/// The welcome card of the first-level lesson on the home screen: one picture and a sentence slide in, wait for the
/// player to close them, slide out, and the lesson goes on.
/// </summary>
public sealed class TutorialGoalsForm : VexaGuiForm
{
    const string Picture = "pluginAd_1";
    const float OutDelay = 0.05f, OutSeconds = 0.5f, OutY = -1280f;

    public SceneObject? m_closeBtn;
    public SceneObject? m_BeforeAdEffect;
    public Image? m_BeforeImage;
    public UiText? m_BeforeText;
    public TweenPlayer? m_tweenAnimationIn;
    public SceneObject? m_Effect;

    public TutorialGoalsData? m_goalData;
    public bool m_TweenInFinished;
    /// <summary>
    /// Set on unload, so that a picture load ending after it does not start the slide-in.
    /// </summary>
    public bool m_isRelease;
    readonly IconLoader icons = new();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SceneObject.SetActive(true);
        m_BeforeImage?.SceneObject.SetActive(false);
        m_isRelease = false;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        FlowLinks.UIInput.EnableInput = true;
        SceneObject.SetActive(true);
        // Without lesson data the form closes itself at once, and the cleared field leaves OnClose
        // no callback to invoke.
        if (userData is not TutorialGoalsData data)
        {
            m_goalData = null;
            Mod.UI.CloseUIForm(UIFormId.TutorialGoalsForm);
            return;
        }
        m_goalData = data;
        if (m_closeBtn is not null) EventTriggerListener.Get(m_closeBtn).onClick = CloseClickHandler;
        m_TweenInFinished = false;
        // Whether the picture came or not, the card comes in: a failed load must not leave the lesson stuck here.
        icons.LoadUISprite(Picture, m_BeforeImage, PlayInAnimation);
    }

    public void PlayInAnimation()
    {
        if (m_isRelease) return;
        if (m_tweenAnimationIn is null)
        {
            // With no slide-in to wait for, it counts as finished; otherwise the close button
            // would never react.
            OnInFinished();
            return;
        }
        m_tweenAnimationIn.Completed = OnInFinished;
        m_tweenAnimationIn.Restart();
        m_tweenAnimationIn.PlayForward();
    }

    void OnInFinished()
    {
        m_TweenInFinished = true;
        m_Effect?.SetActive(true);
    }

    public void CloseClickHandler(SceneObject _)
    {
        // Clicks during the slide-in are ignored.
        if (m_TweenInFinished) PlayOutAnimation();
    }

    public void PlayOutAnimation()
    {
        if (m_BeforeAdEffect is null)
        {
            Mod.UI.CloseUIForm(UIFormId.TutorialGoalsForm);
            return;
        }
        // Moves the card along its local y axis; the form closes about 0.55 seconds after the
        // click, 0.05 of delay plus 0.5 of movement.
        Tweens.MoveAxis(m_BeforeAdEffect.Transform, 1, OutY, OutSeconds, local: true).SetDelay(OutDelay).SetEase(Ease.InBack)
            .OnComplete(() => Mod.UI.CloseUIForm(UIFormId.TutorialGoalsForm));
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (m_closeBtn is not null) EventTriggerListener.Get(m_closeBtn).onClick = null;
        StopAllRoutines();
        m_tweenAnimationIn?.Kill();
        if (m_BeforeAdEffect is not null) Tweens.Kill(m_BeforeAdEffect.Transform);
        // The field is cleared before the callback runs, so the callback is invoked once per open,
        // and data set by a reopening inside it is not wiped.
        var data = m_goalData;
        m_goalData = null;
        data?.EndCallBack?.Invoke();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        icons.Release();
        m_isRelease = true;
    }
}
