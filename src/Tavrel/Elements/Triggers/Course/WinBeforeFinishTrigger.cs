using Tavrel.Game.CameraRig;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Course;

/// <summary>Ends steering and camera following short of the finish, so the last stretch plays as a held shot.</summary>
public sealed class WinBeforeFinishTrigger : BaseTriggerBox
{
    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball)
    {
        CameraController.theCamera?.ChangeStateToWinStop();
        if (ball is BaseRole role) role.IfWinBeforeFinish = true;
    }
}
