using Tavrel.DevTools;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.UI.Alerts;
using Tavrel.UI.Base;
using Tavrel.UI.Result;

namespace Tavrel.Playtest.Levels;

// The warning on the way home with buffs lent for the level: its button to keep them says what it does.
public sealed partial class LevelPlay
{
    const string PlayAgain = "Play again";

    /// <summary>
    /// The revive offer's give-up, when it is up, and the frames until the result page: no frame shows the bare run
    /// between the two, and the page's first frame shows the run's diamonds. False, with the reason, otherwise.
    /// </summary>
    bool GiveUpIntoResultPage()
    {
        if (Mod.UI.UIFormIsOpen(UIFormId.OriginRebirthForm) && (!WaitForForm(UIFormId.OriginRebirthForm) || !PressGiveUp())) return false;
        for (var frame = 0; frame < FormOpenFrameLimit; frame++)
        {
            if (Mod.UI.GetUIForm(UIFormId.ResultForm) is ResultForm page)
            {
                var (shown, gained, most) = (page.diamondLabel?.Content, RunData?.GainedDiamonds ?? 0, MaxDiamonds);
                if (shown == $"{Math.Min(gained, most)}/{most}") return true;
                session.Errors.Add($"the result page's first frame shows diamonds '{shown}' for a run with {gained} of {most}");
                return false;
            }
            if (!Mod.UI.UIFormIsOpen(UIFormId.OriginRebirthForm) && !Mod.UI.UIFormIsOpen(UIFormId.ScreenPluginsForm))
            {
                session.Errors.Add($"a frame {frame} frames after the give-up showed the run bare, with neither the offer nor the result page");
                return false;
            }
            Step();
        }
        session.Errors.Add("the result page did not open after the give-up");
        return false;
    }

    /// <summary>
    /// With a shield and a revive lent as the free-buff video lends them, a death whose revive offer is let go (into
    /// the result page with no bare frame between), and the result page's way home: the warning's button that keeps the buffs reads "Play again", and its press puts
    /// the level's start view up for a new run. False, with the reason in the session's errors, otherwise.
    /// </summary>
    public bool ReplayOverLentBuffWarning(LevelRoute route)
    {
        var game = GameController.Instance!;
        if (RunData is not { } data) return false;
        data.LendTempBuff(GameCommon.START_FREE_SHIELD);
        data.LendTempBuff(GameCommon.ORIGIN_REBIRTH_FREE);
        if (!RunOffPast(game, route, route.m_originZ) || !GiveUpIntoResultPage()) return false;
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
