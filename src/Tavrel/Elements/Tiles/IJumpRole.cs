using Tavrel.Engine.Math;

using Tavrel.Game.Role;

namespace Tavrel.Elements.Tiles;

/// <summary>What a jump tile needs of the role it launches: whether it is rising or dead, where it faces, and the launch.</summary>
public interface IJumpRole : ITileRole
{
    bool IfJumpingUp { get; }

    /// <summary>The role has crashed or fallen: launchers and shows leave it alone.</summary>
    bool IfDie { get; }

    /// <summary>The role's world forward direction, along which a tile throws it.</summary>
    Vector3 Forward { get; }

    /// <summary>Starts a jump from <paramref name="beginPos"/> to <paramref name="endPos"/>, <paramref name="heightY"/> high at its middle; ignored while jumping.</summary>
    void CallBeginJump(Vector3 beginPos, Vector3 endPos, Vector3 normalDir, float heightY, BaseRole.JumpType jType, bool isShowTrail);
}
