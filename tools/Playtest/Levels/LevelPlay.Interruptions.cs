using Tavrel.Data.Player;
using Tavrel.DevTools;
using Tavrel.Elements;
using Tavrel.Engine.Input;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.Game.Run.Events;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Level.Brushes;
using Tavrel.Level.Map;
using Tavrel.Level.Resources;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Levels;

// What interrupts a play: the pause, a focus loss, a retry from the start, and the revive points that --revives dies after.
public sealed partial class LevelPlay
{
    static int LevelRows => MapController.Instance?.GetLevelLength() ?? 0;

    // The finger lifts and presses the HUD's pause button; a second later the pause form's resume button counts
    // down and the run goes on.
    // False when the run was not paused.
    bool PauseAndResume(GameController game, RouteFinger finger)
    {
        // The tutorial's HUD has no pause button: a new player learns the road without one.
        if (levelId == GameCommon.TUTORIAL_LEVEL) return false;
        finger.Up();
        // A lift that comes late must have arrived before the press, or the pointer would still be held.
        while (Late is { IsEmpty: false }) Step();
        if (!Tap(UIFormId.RuntimeForm, "PauseBtn", settle: false)) return false;
        run(PauseSteps);
        if (game.m_gameState == GameController.GAMESTATE.Pause) return PressResume(game);
        session.Errors.Add("the pause button did not pause the run");
        return false;
    }

    // The game goes to the background for a moment and comes back: the focus loss has paused the run, and the pause
    // form's resume lets it go on. False when the run was not paused.
    bool LoseFocusAndResume(GameController game, RouteFinger finger)
    {
        finger.Up();
        while (Late is { IsEmpty: false }) Step();
        session.Host.SetPaused(true);
        run(AwaySteps);
        session.Host.SetPaused(false);
        if (game.m_gameState != GameController.GAMESTATE.Pause)
        {
            session.Errors.Add("the focus loss did not pause the run");
            return false;
        }
        return WaitForForm(UIFormId.PauseForm) && PressResume(game);
    }

    /// <summary>What the play came to, as the report prints it.</summary>
    public readonly record struct Outcome(bool Won, int Progress, int Diamonds, int Crowns, int Revives, double MusicDriftMs);

    public Outcome Result => new(Won, Progress, Diamonds, Crowns, Revives, MusicDriftMs);

    /// <summary>
    /// After a run ended, a press on the result page's retry: the level from its start, played along the route, dying
    /// after the first <paramref name="revives"/> revive points. It must go as a first run would; the gains are
    /// counted afresh.
    /// </summary>
    public void Retry(LevelRoute route, int revives = 0)
    {
        if (!PressRetry()) return;
        (Won, Diamonds, Crowns) = (false, 0, 0);
        gained.Clear();
        Play(route, idle: false, revives);
    }

    /// <summary>
    /// After a won run, a press on the result page's replay: the level again from its start, played along the route;
    /// it must go as the first run did, the gains counted afresh.
    /// </summary>
    public void Replay(LevelRoute route)
    {
        if (!PressReplay()) return;
        (Won, Diamonds, Crowns) = (false, 0, 0);
        gained.Clear();
        Play(route, idle: false);
    }

    /// <summary>
    /// After an idle death: the result page's retry and an idle death again, until the retry offers lives instead of
    /// a run, as it does once every life is spent. Then the offer's video, watched to the end, gives lives back.
    /// The deaths until the offer came, or -1 when it did not within <paramref name="maxDeaths"/>.
    /// </summary>
    public int DieUntilOutOfLives(LevelRoute route, int maxDeaths)
    {
        for (var deaths = 1; deaths <= maxDeaths; deaths++)
        {
            if (!PressRetry()) return -1;
            if (Presses.Until(static () => FormFinger.IsUp(UIFormId.TimeOutDialogForm), FormSettleFrames * 2))
            {
                var lives = PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.POWER_ID);
                if (!Tap(UIFormId.TimeOutDialogForm, "upback/VideoBtn") || !Presses.WatchVideo()) return -1;
                Presses.Settle(FormSettleFrames);
                if (PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.POWER_ID) <= lives) session.Errors.Add("the out-of-lives offer's video gave no life");
                return deaths;
            }
            Play(route, idle: true);
        }
        return -1;
    }

    /// <summary>The world z of each revive point the open level recorded, in the order the road reaches them.</summary>
    public static List<float> RevivePointZs()
    {
        var zs = new List<float>();
        if (LevelResources.theResource?.m_originRebirthData is OriginRebirthData data)
            foreach (var row in data.m_originRebirthDatas)
                foreach (var point in row.m_rowValues) zs.Add(point.m_locationData.m_position.z);
        zs.Sort();
        return zs;
    }

    // A death comes just past the last element of a revive point's stretch, so that every element is met, and left
    // behind, before a death that goes back to a point before it. The fall needs this much road before the next point.
    // The finish area before the win holds no road to fall from; the last stretch ends this far before it.
    const float FallRoom = 10f;
    const float FinishRoom = 25f;
    const float PastElement = 1.5f;

    /// <summary>
    /// Where the runner leaves the road after each revive point: just past the last element the level places between
    /// that point and the next one (or the end of the route), though no nearer to it than the fall needs; a stretch
    /// with no element of its own a little past its point.
    /// </summary>
    public static List<float> DeathZs(List<float> points, LevelRoute route)
    {
        var placed = new List<float>();
        var end = route.m_rows.Count > 0 ? route.m_originZ + route.m_rows[^1] : float.MaxValue;
        var finishes = new[] { (TileObjectType.Trigger, "GameWinTrigger"), (TileObjectType.Trigger, "WinBeforeFinishTrigger"), (TileObjectType.Tile, "WinTile") };
        if (MapController.Instance?.tileMapScripTable is { } table)
            foreach (var grid in table.m_gridDatas)
                foreach (var cell in grid.m_gridCellDatas)
                    foreach (var element in cell.m_substanceDatas)
                    {
                        placed.Add(element.m_position.Z);
                        // The finish ends the last stretch: what stands beyond it is scenery behind the finish.
                        foreach (var (type, name) in finishes)
                            if (element.m_type == (int)type && BrushsManager.IdsOfClass(type, name).Contains(element.m_id)) end = Math.Min(end, element.m_position.Z);
                    }
        var deaths = new List<float>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            var from = points[i];
            var latest = Math.Max(from + DieAfterPoint, i + 1 < points.Count ? points[i + 1] - FallRoom : end - FinishRoom);
            var last = float.MinValue;
            foreach (var z in placed)
                if (z > from && z <= latest - PastElement) last = Math.Max(last, z);
            deaths.Add(last == float.MinValue ? from + DieAfterPoint : Math.Clamp(last + PastElement, from + DieAfterPoint, latest));
        }
        return deaths;
    }
}
