using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// An effect that plays from placement and fades everything it draws out while the role crosses a stretch of the
/// track: each renderer's colour property goes from its authored alpha down to none.
/// </summary>
public sealed class ParticleSystemAlphaEnemy : BaseEnemy
{
    public struct ElementData
    {
        public string m_propertyNameForColor;
        public float m_begin, m_end;
    }

    /// <summary>The clip's pose and the effect particles.</summary>
    public sealed class RD_ParticleSystemAlphaEnemy_DATA
    {
        public RD_ElementAnim_DATA m_animation = new();
        public RD_ElementParticle_DATA[] particles = [];
    }

    public ElementData m_data;
    public float m_distance;
    public readonly List<Renderer> m_renderers = [];
    public readonly List<Color> m_alphas = [];
    public Color m_color = Color.White;
    public ClipPlayer? m_animation;

    int propertyId;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static e => new RD_ParticleSystemAlphaEnemy_DATA
    {
        m_animation = ElementRebirthUtil.GetAnimData(e.m_animation),
        particles = ElementRebirthUtil.GetParticlesData(e.particles),
    }, static (e, r) =>
    {
        ElementRebirthUtil.PauseAnim(e.m_animation, r.m_animation);
        ElementRebirthUtil.PauseParticles(e.particles, r.particles);
    }, static (e, r) =>
    {
        ElementRebirthUtil.ResumeAnim(e.m_animation, r.m_animation);
        ElementRebirthUtil.ResumeParticles(e.particles, r.particles);
    });

    public override void Initialize()
    {
        base.Initialize();
        m_renderers.Clear();
        m_alphas.Clear();
        propertyId = ShaderProperty.Id(m_data.m_propertyNameForColor ?? "");
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>(true))
        {
            m_renderers.Add(renderer);
            m_alphas.Add(ElementTint.GetMaterialColor(renderer, propertyId));
        }
        PlayParticle();
        m_animation ??= SceneObject.GetComponentInChildren<ClipPlayer>();
        m_animation?.Play();
    }

    /// <summary>Full colour at the begin distance, none from the end distance on; nothing is written before the begin.</summary>
    public override void UpdateElement()
    {
        m_distance = RoleDistance();
        if (m_data.m_end <= m_data.m_begin || m_distance < m_data.m_begin) return;
        // Past the end the last write is alpha 0, so no ghost of the effect stays behind.
        var share = m_distance >= m_data.m_end ? 0f : 1f - (m_distance - m_data.m_begin) / (m_data.m_end - m_data.m_begin);
        for (var i = 0; i < m_renderers.Count; i++)
        {
            m_color = ElementTint.WithAlpha(m_alphas[i], Mathf.Lerp(0f, m_alphas[i].A, share));
            ElementTint.SetMaterialColor(m_renderers[i], propertyId, m_color);
        }
    }

    public override void ResetElement()
    {
        base.ResetElement();
        for (var i = 0; i < m_renderers.Count; i++) ElementTint.SetMaterialColor(m_renderers[i], propertyId, m_alphas[i]);
        StopParticle();
        m_animation?.Stop();
    }

    public override void SetDefaultValue(object?[]? objs)
    {
        if (objs is { Length: > 0 } && objs[0] is ElementData whole) m_data = whole;
    }
}
