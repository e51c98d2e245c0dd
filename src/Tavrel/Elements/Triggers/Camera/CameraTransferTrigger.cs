using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>A camera cut that fades every material of its model; it keeps only the base revive record.</summary>
public sealed class CameraTransferTrigger : CameraCutTrigger
{
    public readonly List<Material> m_modelMats = [];
    public readonly List<Color> m_defaultColors = [];

    protected override void FindModel()
    {
        if (modelPart is not null) return;
        modelPart = Transform.Find("model");
        if (modelPart is null) return;
        foreach (var renderer in modelPart.SceneObject.GetComponentsInChildren<Renderer>(true))
        {
            // Each renderer fades copies of its materials, so the shared assets stay as authored.
            var materials = renderer.SharedMaterials;
            for (var i = 0; i < materials.Length; i++)
            {
                if (materials[i] is not { } shared) continue;
                var own = (Material)shared.Copy();
                materials[i] = own;
                m_modelMats.Add(own);
                m_defaultColors.Add(own.Color);
            }
            renderer.SharedMaterials = materials;
        }
    }

    public override void SetAlpha(float percent)
    {
        var alpha = Mathf.Clamp01(percent);
        for (var i = 0; i < m_modelMats.Count; i++)
        {
            var color = m_defaultColors[i];
            m_modelMats[i].Color = new Color(color.R, color.G, color.B, alpha * color.A);
        }
    }
}
