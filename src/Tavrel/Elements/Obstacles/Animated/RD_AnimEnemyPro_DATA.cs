using Tavrel.Elements.Rebirth;

namespace Tavrel.Elements.Obstacles;

/// <summary>The revive record of the "pro" animated obstacles: the clip started, visibility, state, clip pose and both particle sets.</summary>
public sealed class RD_AnimEnemyPro_DATA
{
    public string m_currentAnimationName = "";
    public bool m_isShowMeshRenderer;
    public BaseElement.CommonState commonState;
    public RD_ElementAnim_DATA animData = new();
    public RD_ElementParticle_DATA[] additionParticlesData = [];
    public RD_ElementParticle_DATA[] particles = [];
}
