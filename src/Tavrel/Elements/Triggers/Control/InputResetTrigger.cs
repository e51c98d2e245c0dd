/*
 * A contact copies the four recorded values into the camera, the current role and the input
 * controller. The class remembers no earlier values, so what it sets stays until other code writes
 * there.
 */
using Tavrel.Elements.Data;
using Tavrel.Game.CameraRig;
using Tavrel.Game.Input;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Control;

/// <summary>Sets the four steering values that rides change: camera side follow, slide, normalising and sensitivity.</summary>
public sealed class InputResetTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public float TargetScaler;
        public float SlideSpeed;
        public float NormalizeSpeed;
        public float Sensitivity;
    }

    public TriggerData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void TriggerEnter(ILevelRole ball)
    {
        CameraMover.targetScaler = data.TargetScaler;
        // Slide speed belongs to the role instance and the other three are static, so with no
        // current role only this one is skipped.
        if (BaseRole.theBall is { } role) role.SlideSpeed = data.SlideSpeed;
        InputController.NormalizeSpeed = data.NormalizeSpeed;
        InputController.Sensitivity = data.Sensitivity;
    }
}
