/*
 * Presents a newly opened feature with a pulsing prompt and a delayed effect, and runs the
 * opener's closeCallback from OnClose, once its own state is cleared.
 */
using System.Collections;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Flow.Localization;
using Tavrel.Flow.Tutorial.Steps;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Home.Minor;

/// <summary>Announces a feature that has just opened; closing it hands control back to the opener's callback.</summary>
public sealed class NewFeatureForm : VexaGuiForm
{
    const int DescTextId = 79, ClickTextId = 78;
    const float PulseScale = 1.1f, PulseSeconds = 0.4f, EffectDelaySeconds = 0.5f;

    public SceneObject? back, effectRoot;
    public UiText? desc, click;

    NewFeatureData? data;
    /// <summary>
    /// Kept in a field because OnClose has to remove the same delegate that OnOpen added; otherwise
    /// handlers would pile up with each opening.
    /// </summary>
    readonly Action<SceneObject> onBack;

    public NewFeatureForm() => onBack = _ => Mod.UI.CloseUIForm(UIFormId.NewFeatureForm);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (desc is not null) desc.Content = Mod.Localization.GetInfoById(DescTextId);
        if (click is not null) click.Content = Mod.Localization.GetInfoById(ClickTextId);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        SceneObject.SetActive(true);
        data = userData as NewFeatureData;
        // The pulse loops without end, so OnClose has to kill it by the same transform.
        if (click is not null)
            Tweens.Scale(click.Transform, PulseScale, PulseSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopKind.PingPong);
        StartRoutine(ShowEffect());
        if (back is not null) EventTriggerListener.Get(back).onClick += onBack;
    }

    IEnumerator ShowEffect()
    {
        yield return Wait.Seconds(EffectDelaySeconds);
        effectRoot?.SetActive(true);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (click is not null) Tweens.Kill(click.Transform);
        // Hidden again so that the next opening starts without the effect until its delay has run.
        effectRoot?.SetActive(false);
        if (back is not null) EventTriggerListener.Get(back).onClick -= onBack;
        // The callback is taken out and data cleared before the call, so if it opens this form
        // again, the new data is not wiped afterwards. Without NewFeatureData nothing is called.
        var callback = data?.closeCallback;
        data = null;
        callback?.Invoke();
    }
}
