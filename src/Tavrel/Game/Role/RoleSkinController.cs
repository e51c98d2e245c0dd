using Tavrel.Engine.Animation;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Game.Render;

namespace Tavrel.Game.Role;

/// <summary>A role's authored skins: per skin, which objects show, which materials the renderers wear and which clips play.</summary>
public sealed class RoleSkinController : Behaviour
{
    [Serializable]
    public sealed class ActiveData
    {
        public SceneObject? m_object;
        public bool m_active;
    }

    [Serializable]
    public sealed class MaterialData
    {
        public Renderer? m_renderer;
        public bool m_isCanLerp;
        public Material?[] m_materials = [];
    }

    [Serializable]
    public sealed class AnimationData
    {
        public ClipPlayer? m_animation;
        public bool m_play;
        public string m_playAnimationName = "";
    }

    [Serializable]
    public sealed class SkinDatas
    {
        public ActiveData[] m_actives = [];
        public MaterialData[] m_materials = [];
        public AnimationData[] m_animations = [];
    }

    public SkinDatas[] m_skinDatas = [];

    public bool SetSkinByIndex(int index)
    {
        if (index < 0 || index >= m_skinDatas.Length) return false;
        var skin = m_skinDatas[index];
        foreach (var active in skin.m_actives) active.m_object?.SetActive(active.m_active);
        foreach (var material in skin.m_materials)
            if (material.m_renderer is { } renderer) renderer.SharedMaterials = material.m_materials;
        foreach (var animation in skin.m_animations)
        {
            if (animation.m_animation is not { } player) continue;
            if (animation.m_play) player.Play(animation.m_playAnimationName);
            else player.Stop();
        }
        return true;
    }

    /// <summary>One frame of a skin blend: the blend value and a height value on every blendable renderer of the skin.</summary>
    public void LerpRangeFloatForShaderFieldName(int index, string blendFieldName, float progress, string yFieldName, float y)
    {
        if (index < 0 || index >= m_skinDatas.Length) return;
        foreach (var material in m_skinDatas[index].m_materials)
        {
            if (material.m_renderer is not { } renderer || !material.m_isCanLerp) continue;
            if (blendFieldName.Length > 0) MaterialTool.SetMaterialFloat(renderer, blendFieldName, progress);
            if (yFieldName.Length > 0) MaterialTool.SetMaterialFloat(renderer, yFieldName, y);
        }
    }
}
