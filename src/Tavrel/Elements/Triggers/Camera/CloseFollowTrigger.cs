using Tavrel.Framework.Modules;
using Tavrel.Game.CameraRig.Events;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>Stops the camera following the role's height; the camera stays where it is.</summary>
public sealed class CloseFollowTrigger : BaseTriggerBox
{
    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball) => FireNow(Mod.Reference.Acquire<FollowCloseEventArgs>());
}
