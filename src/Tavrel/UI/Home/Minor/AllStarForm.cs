/*
 * Shows the all-star reward of one series, reveals its effect after a short delay and, on the get
 * button, fires GetAllStarEventArgs with the series id before closing.
 */
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Home.Minor;

/// <summary>Congratulates on every star of a series; taking the reward tells the series view, which flies its badge in.</summary>
public sealed class AllStarForm : VexaGuiForm
{
    const float EffectDelaySeconds = 0.5f;

    public SceneObject? effect, getButton;
    public int levelSeriesId;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        effect?.SetActive(false);
        if (getButton is not null) EventTriggerListener.Get(getButton).onClick = _ => OnClickGetButton();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The opener passes the series id as a boxed int; anything else, null included, becomes
        // -1.
        levelSeriesId = userData is int id ? id : -1;
        CallLater(nameof(ShowEffect), EffectDelaySeconds);
    }

    public void ShowEffect() => effect?.SetActive(true);

    public void OnClickGetButton()
    {
        Mod.Event.Fire(this, Mod.Reference.Acquire<GetAllStarEventArgs>().Initialize(levelSeriesId));
        Mod.UI.CloseUIForm(UIFormId.AllStarForm);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        // Drops a pending ShowEffect, so a form closed within the half second does not switch the
        // effect on afterwards.
        CancelCalls();
    }
}
