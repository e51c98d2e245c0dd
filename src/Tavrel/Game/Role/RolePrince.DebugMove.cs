using Tavrel.Engine.Math;
using Tavrel.Level.Resources;

namespace Tavrel.Game.Role;

public sealed partial class RolePrince
{
    public int debugMoveIndex;

    /// <summary>
    /// Follows the route the level's resources hold, for recording and play-throughs. Shipped levels carry none, since
    /// it would steer the player too.
    /// </summary>
    public override void UpdateDebugMove()
    {
        if (PauseDebugMove || LevelResources.theResource?.RolePath?.PathData is not { Count: > 0 } path) return;
        var z = Transform.Position.Z;
        for (var i = debugMoveIndex; i < path.Count - 1; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            // At a turning point of the route in z, wait until the role has come back past the next node.
            if (i > 0)
            {
                var previous = path[i - 1].Position.Z;
                if (previous < a.Position.Z && b.Position.Z < a.Position.Z && z > b.Position.Z) return;
                if (previous > a.Position.Z && b.Position.Z > a.Position.Z && z < b.Position.Z) return;
            }
            var az = a.Position.Z;
            var bz = b.Position.Z;
            if ((z >= az && z < bz) || (z >= bz && z < az))
            {
                var t = (z - az) / (bz - az);
                var blended = Vector3.Lerp(a.Position, b.Position, t);
                var current = Transform.Position;
                Transform.Position = new Vector3(blended.X, current.Y, blended.Z);
                if (ballModelObj is not null)
                {
                    var forward = b.Position - a.Position;
                    forward.Y = 0f;
                    if (forward.SqrMagnitude > 0f) ballModelObj.Transform.Forward = forward;
                    ballModelObj.Transform.Rotation = Quaternion.Lerp(a.PartRotation, b.PartRotation, t);
                }
                return;
            }
            debugMoveIndex = i + 1;
        }
    }
}
