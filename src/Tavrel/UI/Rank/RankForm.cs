using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Rank;

/// <summary>
/// The leaderboard page: its backdrops and the turning wheels fade in as it opens. It carries a hidden development
/// toggle that makes the runner invincible.
/// </summary>
public sealed class RankForm : VexaGuiForm
{
    public const string InvincibleOn = "无敌:YES", InvincibleOff = "无敌:NO";
    const float FadeSeconds = 1.5f;

    public Image? back, upback, downback_0, downback_1;
    public SceneObject? debugBtn, closeBtn;
    public UiText? debugTxt;
    public CanvasGroup? ainmaContainer_chilun;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        debugBtn?.SetActive(false);
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick = static _ => Mod.UI.CloseUIForm(UIFormId.RankForm);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ShowDebugText();
        if (debugBtn is not null) EventTriggerListener.Get(debugBtn).onClick = _ => OnClickDebug();
        if (ainmaContainer_chilun is null) return;
        ainmaContainer_chilun.Alpha = 0f;
        StartRoutine(UIExtension.FadeToAlpha(ainmaContainer_chilun, 1f, FadeSeconds));
    }

    public void OnClickDebug()
    {
        GameController.IfNotDeath = !GameController.IfNotDeath;
        ShowDebugText();
    }

    void ShowDebugText()
    {
        if (debugTxt is not null) debugTxt.Content = GameController.IfNotDeath ? InvincibleOn : InvincibleOff;
    }

    /// <summary>The page keeps one backdrop for every level.</summary>
    public void ChangeBgByLevelId(int levelId) { }
}
