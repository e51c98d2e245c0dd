using Tavrel.Engine.Math;
using Tavrel.Game.Role;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// The launch every jump tile shares: a falling role lands first and is thrown again in the same contact, a rising
/// one is left alone, a dropping one may end its drop on the pad; the throw runs along the role's own forward
/// direction from the launch point.
/// </summary>
public static class JumpLaunch
{
    /// <summary>The launch point a launcher remembers while it has launched nothing.</summary>
    public const float NoLaunch = 10000f;

    /// <summary>
    /// Lands a falling role at <paramref name="tileY"/> (with its landing animation unless <paramref name="ifContinue"/>),
    /// ends a drop there when <paramref name="endDrop"/>, and answers whether the role may now be thrown.
    /// </summary>
    public static bool Land(IJumpRole role, float tileY, bool ifContinue, bool endDrop)
    {
        if (role.IfJumpingDown)
        {
            role.CallEndJump(tileY, ifContinue);
            return true;
        }
        if (role.IfJumpingUp) return false;
        if (endDrop && role.IfDropping) role.CallEndDrop(tileY);
        return true;
    }

    /// <summary>Throws the role from <paramref name="from"/> <paramref name="distance"/> ahead along its forward direction.</summary>
    public static void Throw(IJumpRole role, Vector3 from, float distance, float height, BaseRole.JumpType type, bool isShowTrail)
    {
        var forward = role.Forward;
        role.CallBeginJump(from, from + forward * distance, forward, height, type, isShowTrail);
    }

    /// <summary>The jump type of a chain launcher: a role falling from a jump goes on without landing.</summary>
    public static BaseRole.JumpType Chain(IJumpRole role, BaseRole.JumpType running, BaseRole.JumpType falling) =>
        role.IfJumpingDown ? falling : running;
}
