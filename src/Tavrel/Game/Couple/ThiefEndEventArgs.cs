using Tavrel.Framework.Events;

namespace Tavrel.Game.Couple;

/// <summary>One step of the thief's ending, announced to the scene pieces that play it: the kiss or the chest.</summary>
public sealed class ThiefEndEventArgs : EventArgs<ThiefEndEventArgs>
{
    public const int eObjRole = 0;
    public const int eObjCouple = 1;
    public const int eObjChest = 2;
    public const int eObjCamera = 3;

    public int ObjType;
    public float CoupleWaitTime;
    public float RoleWaitTime;
    public float ChestWaitTime;
    public float CameraWaitTime;

    public ThiefEndEventArgs Initialize(int objType, float roleWaitTime, float coupleWaitTime, float chestWaitTime, float cameraWaitTime)
    {
        ObjType = objType;
        (RoleWaitTime, CoupleWaitTime, ChestWaitTime, CameraWaitTime) = (roleWaitTime, coupleWaitTime, chestWaitTime, cameraWaitTime);
        return this;
    }

    // The kind is left as it was: only the times are cleared.
    public override void OnRecycle() => (RoleWaitTime, CoupleWaitTime, ChestWaitTime, CameraWaitTime) = (0f, 0f, 0f, 0f);
}
