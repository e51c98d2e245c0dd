using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.DevTools;
using Tavrel.Elements;
using Tavrel.Elements.Triggers.Course;
using Tavrel.Framework.Modules;
using Tavrel.Game.Role;
using Tavrel.Game.Run;
using Tavrel.Level.Brushes;
using Tavrel.Level.Map;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Levels;

// The level's bought revive point: a run past it that fails goes on from it, with the gains it had there.
public sealed partial class LevelPlay
{
    // The restarted run stands on the point's revive point; its recorded position lies within a row of the box.
    const float PointReach = 1.5f;

    static InsideGameDataModule? RunData => DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule);

    /// <summary>
    /// With the level's revive point bought: along the route past the point, then off the road; the revive offer is let
    /// go, and the result page's retry goes on from the point, at the progress it shows, with the gains recorded there.
    /// From there the run along the route wins with every diamond and crown. False, with the reason in the session's
    /// errors, otherwise.
    /// </summary>
    public bool ReplayFromBoughtPoint(LevelRoute route)
    {
        var game = GameController.Instance!;
        if (BoughtPointZ() is not { } pointZ || RunData is not { } data)
        {
            session.Errors.Add("the level has no bought revive point");
            return false;
        }
        PlayerDataModule.Instance.SetLevelBuyOutRebirth(levelId, 1);
        if (!DiePast(game, route, pointZ + DieAfterPoint)) return false;
        if (data.BuyOutRebirthPoint == default)
        {
            session.Errors.Add("the run passed the bought revive point without touching it");
            return false;
        }
        var (diamonds, crowns, shown) = (data.BuyOutRebirthGainDiamounds, data.BuyOutRebirthGainCrowns, data.BuyOutRebirthProgress);
        if (!PressRetry()) return false;
        Presses.Settle(FormSettleFrames);
        var z = game.m_ball?.Transform.Position.Z ?? 0f;
        var back = (data.GainedDiamonds, data.GainedCrowns, data.ProgressPercentage);
        if (game.m_gameState != GameController.GAMESTATE.OriginRebirthReset || MathF.Abs(z - pointZ) > PointReach || back != (diamonds, crowns, shown))
        {
            session.Errors.Add($"the retry went on in {game.m_gameState} at z {z:0.#} with gains and progress {back}; the point at z {pointZ:0.#} recorded {(diamonds, crowns, shown)}");
            return false;
        }
        (Won, Diamonds, Crowns) = (false, 0, 0);
        Play(route, idle: false);
        if (Won && data.GainedDiamonds == MaxDiamonds && data.GainedCrowns == MaxCrowns) return true;
        session.Errors.Add($"from the bought point the run along the route {(Won ? "won" : "did not win")} with {data.GainedDiamonds}/{MaxDiamonds} diamonds and {data.GainedCrowns}/{MaxCrowns} crowns");
        return false;
    }

    // Along the route until the role is past a z, then off the road; the revive offer, when one comes, is let go.
    bool DiePast(GameController game, LevelRoute route, float z) =>
        RunOffPast(game, route, z) && (!Mod.UI.UIFormIsOpen(UIFormId.OriginRebirthForm) || (WaitForForm(UIFormId.OriginRebirthForm) && PressGiveUp()));

    // Along the route until the role is past a z, then off the road, until the revive offer or the result page is up.
    bool RunOffPast(GameController game, LevelRoute route, float z)
    {
        var finger = new RouteFinger(route, Line);
        if (!PressStart(game)) return false;
        var dying = false;
        for (var frame = 0; frame < RunFrameLimit && game.m_ball is { IfDie: false, IfFinished: false } role; frame++)
        {
            dying |= role.CurrentState == BaseRole.BallState.Move && role.Transform.Position.Z > z;
            if (dying) finger.Aside();
            else finger.Steer(game);
            Step();
        }
        finger.Up();
        if (game.m_ball is not { IfDie: true })
        {
            session.Errors.Add("the run past the bought revive point did not end in a death");
            return false;
        }
        Presses.Until(static () => FormFinger.IsUp(UIFormId.OriginRebirthForm) || FormFinger.IsUp(UIFormId.ResultForm), FormFinger.ResultRevealFrameLimit);
        return true;
    }

    /// <summary>
    /// Every so many deaths past a bought-revive point not yet bought, the game offers it over the revive offer: a
    /// player who plays on closes that offer first. True when none stands in the way.
    /// </summary>
    bool DeclineBoughtPointOffer()
    {
        if (!Mod.UI.UIFormIsOpen(UIFormId.BuyOutRebirthForm) && !Mod.UI.IsLoadingUIForm((int)UIFormId.BuyOutRebirthForm)) return true;
        if (!Tap(UIFormId.BuyOutRebirthForm, "upback/CloseBtn")) return false;
        if (Presses.Until(static () => !Mod.UI.UIFormIsOpen(UIFormId.BuyOutRebirthForm), FormFinger.FormOpenFrameLimit)) return true;
        session.Errors.Add("the bought-revive offer over the revive offer did not close");
        return false;
    }

    /// <summary>
    /// The once-a-visit discounted revive that the offer may put up over itself, past some progress: a player who
    /// came for the revive closes it.
    /// </summary>
    bool DeclineDiscountOffer()
    {
        Presses.Settle(FormSettleFrames);
        if (!Mod.UI.UIFormIsOpen(UIFormId.CommonAlertForm)) return true;
        if (!Tap(UIFormId.CommonAlertForm, "upback/CloseBtn")) return false;
        if (Presses.Until(static () => !Mod.UI.UIFormIsOpen(UIFormId.CommonAlertForm), FormFinger.FormOpenFrameLimit)) return true;
        session.Errors.Add("the discounted revive over the revive offer did not close");
        return false;
    }

    /// <summary>The world z of the level's first bought revive point, from the open level's table; none without one.</summary>
    static float? BoughtPointZ()
    {
        if (MapController.Instance?.tileMapScripTable is not { } table) return null;
        var boxes = BrushsManager.IdsOfClass(TileObjectType.Trigger, nameof(BuyOutRebirthBoxTrigger));
        foreach (var grid in table.m_gridDatas)
            foreach (var cell in grid.m_gridCellDatas)
                foreach (var element in cell.m_substanceDatas)
                    if (element.m_type == (int)TileObjectType.Trigger && boxes.Contains(element.m_id)) return element.m_position.Z;
        return null;
    }
}
