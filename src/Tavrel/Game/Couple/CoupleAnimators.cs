using Tavrel.Game.Rails;

namespace Tavrel.Game.Couple;

/// <summary>What every partner's animator shares: the state names of <see cref="CoupleThiefAnim"/> and the pace of the run.</summary>
public static class CoupleAnimators
{
    // Partner clips are authored for a railway running at this speed.
    const float ClipPaceSpeed = 6f;

    /// <summary>The animator state of each <see cref="CoupleThiefAnim"/> value, by value.</summary>
    public static readonly string[] StateNames = Enum.GetNames<CoupleThiefAnim>();

    /// <summary>The animator speed that keeps partner clips in step with the railway.</summary>
    public static float Speed => (Railway.theRailway?.SpeedForward ?? ClipPaceSpeed) / ClipPaceSpeed;
}
