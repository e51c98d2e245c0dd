using Tavrel.Data.Player;
using Tavrel.DevTools;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Levels;

// A player who revives and then goes home from the start view keeps what the run reached before the revive.
public sealed partial class LevelPlay
{
    /// <summary>
    /// Along the route past the level's first revive point, then off the road; the offer's revive is taken and the
    /// start view's way home pressed. The level's record must then hold the progress, diamonds and crowns the run had
    /// at its death. False, with the reason in the session's errors, otherwise.
    /// </summary>
    public bool LeaveAfterRevive(LevelRoute route)
    {
        var game = GameController.Instance!;
        var points = RevivePointZs();
        if (points.Count == 0 || RunData is not { } data)
        {
            session.Errors.Add("the level has no revive point");
            return false;
        }
        VideoRevivesWanted = 1;
        if (!RunOffPast(game, route, points[0] + DieAfterPoint)) return false;
        var reached = (data.ProgressPercentage, data.GainedDiamonds, data.GainedCrowns);
        if (!WaitForForm(UIFormId.OriginRebirthForm) || !DeclineBoughtPointOffer() || !PressRevive()) return false;
        if (!WaitForForm(UIFormId.TutorialGameStartForm)) return false;
        var left = false;
        void OnLeave() => left = true;
        game.LeaveRequested += OnLeave;
        try
        {
            if (!Tap(UIFormId.TutorialGameStartForm, "BackBtn", settle: false)) return false;
            // The first level's lesson lends buffs, and the way home asks first whether to give them up.
            if (Presses.Until(static () => FormFinger.IsUp(UIFormId.CommonAlertForm), FormSettleFrames) && !Tap(UIFormId.CommonAlertForm, "upback/CommonItem/Buttons/CancelBtn", settle: false)) return false;
            if (!Presses.Until(() => left, FormOpenFrameLimit))
            {
                session.Errors.Add("the start view's way home did not leave the level");
                return false;
            }
        }
        finally
        {
            game.LeaveRequested -= OnLeave;
        }
        var player = PlayerDataModule.Instance;
        var record = player.GetPlayerLevelData(levelId);
        var kept = (player.GetLevelMaxProgress(levelId), record.MaxDiamondNum, record.MaxCrownNum);
        if (kept == reached) return true;
        session.Errors.Add($"home after a revive kept progress, diamonds and crowns {kept}; the run had reached {reached}");
        return false;
    }
}
