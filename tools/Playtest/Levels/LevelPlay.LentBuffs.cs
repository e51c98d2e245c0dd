using Tavrel.DevTools;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Levels;

// The warning on the way home with buffs lent for the level: its button to keep them says what it does.
public sealed partial class LevelPlay
{
    const string PlayAgain = "Play again";

    /// <summary>
    /// With a shield and a revive lent as the free-buff video lends them, a death whose revive offer is let go, and
    /// the result page's way home: the warning's button that keeps the buffs reads "Play again", and its press puts
    /// the level's start view up for a new run. False, with the reason in the session's errors, otherwise.
    /// </summary>
    public bool ReplayOverLentBuffWarning(LevelRoute route)
    {
        var game = GameController.Instance!;
        if (RunData is not { } data) return false;
        data.LendTempBuff(GameCommon.START_FREE_SHIELD);
        data.LendTempBuff(GameCommon.ORIGIN_REBIRTH_FREE);
        if (!DiePast(game, route, route.m_originZ)) return false;
        if (Presses.WaitForResultControl("Content/Bottom/Row/MenuBtn") is not { } menu) return false;
        TapAt(menu);
        if (!WaitForForm(UIFormId.CommonAlertForm)) return false;
        var label = Mod.UI.GetUIForm(UIFormId.CommonAlertForm)?.GetComponentInChildren<CommonAlertItemCommonController>()?.m_buttonTxt?.Content;
        if (label != PlayAgain)
        {
            session.Errors.Add($"the warning's button that keeps the lent buffs reads '{label}'");
            return false;
        }
        if (!Tap(UIFormId.CommonAlertForm, "upback/CommonItem/Buttons/OkBtn", settle: false)) return false;
        if (Presses.Until(() => game.m_gameState == GameController.GAMESTATE.Reset && FormFinger.IsUp(UIFormId.TutorialGameStartForm), FormOpenFrameLimit)) return true;
        session.Errors.Add($"\"{PlayAgain}\" left the run in {game.m_gameState}, with no start view");
        return false;
    }
}
