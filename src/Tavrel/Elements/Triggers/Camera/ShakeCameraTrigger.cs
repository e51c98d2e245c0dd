using Tavrel.Elements.Data;
using Tavrel.Game.CameraRig;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>Shakes the camera on every contact, unless a stronger shake still runs.</summary>
public sealed class ShakeCameraTrigger : BaseTriggerBox
{
    /// <summary>The force of a box that does not set its own; records that leave the force unset rely on it.</summary>
    public const float DefaultShakeForce = 0.5f;

    public struct TriggerData
    {
        public bool IfReset;
        public float shakeForce;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball) => CameraShake.ShakeCamera(0, data.IfReset ? data.shakeForce : DefaultShakeForce);
}
