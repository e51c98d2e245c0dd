using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>A camera cut that fades the one material of its plane; a revive finds the cut where it was.</summary>
public sealed class CameraBlankTrigger : CameraCutTrigger
{
    public Material? modelMat;
    public Color defaultColor;

    protected override IElementRevive Revive => ElementRevive.Of(this,
        static box => new RD_CameraBlankTrigger_DATA
        {
            currentState = box.currentState,
            modelPart = ElementRebirthUtil.GetTransData(box.modelPart),
            localCollidePos = box.localCollidePos,
        },
        static (box, record) => box.Restore(record));

    protected override void FindModel()
    {
        if (modelMat is not null) return;
        modelPart = Transform.Find("model");
        modelMat = modelPart?.SceneObject.GetComponentInChildren<MeshRenderer>(true)?.Material;
        if (modelMat is not null) defaultColor = modelMat.Color;
    }

    public override void SetAlpha(float percent)
    {
        if (modelMat is null) return;
        var alpha = Mathf.Clamp01(percent);
        modelMat.Color = new Color(defaultColor.R, defaultColor.G, defaultColor.B, alpha * defaultColor.A);
    }

    // The fading states recompute the alpha on their next frame; a blank plane must be made opaque here.
    void Restore(RD_CameraBlankTrigger_DATA record)
    {
        currentState = record.currentState;
        ElementRebirthUtil.SetTransData(modelPart, record.modelPart);
        localCollidePos = record.localCollidePos;
        if (currentState == TriggerState.Blank) SetAlpha(1f);
    }

    // Nothing to resume: the fade goes on from the role's distance.
    public override void RebirthStartGame(object? rd_data) { }

    public override void RebirthStartByteGame(byte[]? rd_data) { }
}
