using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Level;
using EngineCamera = Tavrel.Engine.Rendering.Camera;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>Sets how far the main camera sees, once per placement; the far plane is not put back.</summary>
public sealed class CameraClipTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public float clipFar;
    }

    public TriggerData data;

    // Records nothing: the camera's and the vehicles' own records hold what they changed.
    protected override IElementRevive Revive => ElementRevive.None;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (commonState != CommonState.None) return;
        if (EngineCamera.Main is { } camera) camera.FarClip = data.clipFar;
        commonState = CommonState.Active;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        commonState = CommonState.None;
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is { Length: > 0 } && objs[0] is float far) data.clipFar = far;
    }

}
