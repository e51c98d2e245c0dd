using Tavrel.Data.Modules;
using Tavrel.Game.Run;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// Holds a run's shown progress to never falling while the runner runs. The counter at the top of the screen is the
/// share of the level's rows passed, so a route that turns the runner round makes it count down; a player reads that
/// as lost ground. A revive takes the run back to its point on purpose, so the watch starts again there.
/// </summary>
public sealed class ProgressWatch(int levelId, List<string> errors)
{
    // Further back than a runner moves in one step: the game took the run back (the tutorial does after a fall or a
    // hit, by itself and without a death), which is no running.
    const float TakenBack = 1f;

    int highest = -1;
    float lastZ = float.NegativeInfinity;
    bool reported;

    /// <summary>The run starts again from its start or a revive point: what it showed before no longer counts.</summary>
    public void Restart() => (highest, lastZ) = (-1, float.NegativeInfinity);

    /// <summary>Called once after every step of the run; the first fall of a play is reported.</summary>
    public void Sample(GameController game, InsideGameDataModule? run)
    {
        if (reported || run is null || game.m_gameState != GameController.GAMESTATE.Runing || game.m_ball is not { IfDie: false } role) return;
        var now = run.ProgressPercentage;
        var z = role.Transform.Position.Z;
        if (z < lastZ - TakenBack) highest = -1;
        lastZ = z;
        if (now >= highest)
        {
            highest = now;
            return;
        }
        reported = true;
        errors.Add($"level {levelId}: the run's progress fell from {highest}% to {now}% at world z {role.Transform.Position.Z:0.0} while the runner ran on");
    }
}
