/*
 * Passes the form's life cycle on to its manager, which holds the start logic: init, open, tick,
 * close and, on unload, the release of its icons. The form itself reports the page view on each
 * open and hides its whole object while paused. Without a manager the calls are skipped, but the
 * report is still sent.
 */
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;

namespace Tavrel.UI.Tutorial;

/// <summary>The tap-to-start layer of every ordinary run; a thin shell around its <see cref="TutorialGameStartManager"/>.</summary>
public sealed class TutorialGameStartForm : VexaGuiForm
{
    const int PageShowPage = 3, PageShowButton = 30, PageShowAction = 1;

    public TutorialGameStartManager? tutorialManager;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // A manager already assigned is kept; the component is looked up only when there is none.
        tutorialManager ??= GetComponent<TutorialGameStartManager>();
        tutorialManager?.Init();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        tutorialManager?.OnOpen();
        // 1 when the level was entered from the menu, 0 for any other way in.
        var fromMenu = DataModules.Player.CurrentEnterLevelType == Data.Player.LevelEnterType.MENU ? 1 : 0;
        TelmoUtils.Report_tavrel2_games_pageshow(PageShowPage, PageShowButton, PageShowAction, DataModules.CurLevelId, fromMenu, 0);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        tutorialManager?.OnClose();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        tutorialManager?.Release();
    }

    protected override void OnPause()
    {
        base.OnPause();
        SceneObject.SetActive(false);
    }

    protected override void OnResume()
    {
        base.OnResume();
        SceneObject.SetActive(true);
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        tutorialManager?.OnTick(elapseSeconds, realElapseSeconds);
    }
}
