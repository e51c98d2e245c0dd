using Tavrel.Game.CameraRig;
using Tavrel.Game.Rails;

namespace Tavrel.Elements.Triggers.Control;

/// <summary>Puts the railway where the box stands when it is placed, the camera back at rest.</summary>
public sealed class RailBornTrigger : BaseTriggerBox
{
    const string IdleState = "Idle";

    public override void Initialize()
    {
        base.Initialize();
        if (Railway.theRailway is { } railway) railway.Transform.Position = StartPos;
        CameraController.theCamera?.PlayAnim(IdleState);
    }
}
