namespace Tavrel.Elements.Movers.Thief;

/// <summary>The ending's timers and waits, kept across a revive.</summary>
[Serializable]
public sealed class RD_ThiefEndingTrigger_DATA
{
    public float curRoleTime, curCoupleTime, curChestTime, curCameraTime;
    public bool ifWaitRole, ifWaitCouple, ifWaitChest, ifWaitCamera, ifResetCameraPos;
}
