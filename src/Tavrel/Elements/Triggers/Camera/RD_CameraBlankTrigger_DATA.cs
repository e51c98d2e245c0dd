using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>What a camera cut keeps across a revive: its fade state, its plane and where the closing box stood.</summary>
[Serializable]
public sealed class RD_CameraBlankTrigger_DATA
{
    public CameraCutTrigger.TriggerState currentState;
    public RD_ElementTransform_DATA modelPart = new();
    public Vector3 localCollidePos;
}
