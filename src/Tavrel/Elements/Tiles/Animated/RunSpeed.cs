using Tavrel.Engine.Animation;
using Tavrel.Game.Rails;

namespace Tavrel.Elements.Tiles.Animated;

/// <summary>
/// Keeps a clip authored for one run speed in step with the music at another: the clip plays faster as the railway
/// runs faster. Without a railway (tools) the previews' speed is assumed.
/// </summary>
public static class RunSpeed
{
    /// <summary>The forward speed previews assume.</summary>
    public const float PreviewSpeed = 7.25f;

    public static float Forward => Railway.theRailway?.SpeedForward ?? PreviewSpeed;

    /// <summary>Sets the speed of <paramref name="state"/> for a clip authored at <paramref name="baseSpeed"/>; none at 0 or less.</summary>
    public static void Match(ClipPlayer? anim, string state, float baseSpeed)
    {
        if (baseSpeed <= 0f || anim?[state] is not { } clip) return;
        clip.Speed = Forward / baseSpeed;
    }
}
