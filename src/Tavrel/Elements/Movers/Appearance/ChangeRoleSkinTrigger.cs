using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Elements.Triggers;
using Tavrel.Engine.Time;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Appearance;

/// <summary>
/// Dresses the role in another of its skins on every contact and can then blend two shader values of that skin over
/// a time, ending on the skin or on a further one: the waltz's change of dress.
/// </summary>
public sealed class ChangeRoleSkinTrigger : BaseTriggerBox
{
    public struct ElementData
    {
        public int m_skinIndex;
        public bool m_isLerp;
        public string m_shaderBlendFieldName;
        public string m_shaderYFieldName;
        public float m_time;
        public bool m_isFinishedToOtherSkin;
        public int m_finishedSkinIndex;
    }

    public ElementData m_data;
    public bool m_isPlaying;
    public bool m_isFinished;
    public float m_currentTime;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.m_data);

    // The skin itself is the role's and comes back with the role; only the blend's progress is the box's.
    protected override IElementRevive Revive => ElementRevive.Of(this,
        static box => new RD_ChangeRoleSkinTrigger_DATA
        {
            m_isPlaying = box.m_isPlaying ? 1 : 0,
            m_isFinished = box.m_isFinished ? 1 : 0,
            m_currentTime = box.m_currentTime,
        },
        static (box, record) => (box.m_isPlaying, box.m_isFinished, box.m_currentTime) = (record.m_isPlaying == 1, record.m_isFinished == 1, record.m_currentTime));

    public override void Initialize()
    {
        base.Initialize();
        (m_isPlaying, m_isFinished) = (false, false);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        (m_isPlaying, m_isFinished) = (false, false);
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        if (BaseRole.theBall is not RolePrince { m_roleSkinController: not null } role) return;
        role.ChangeRoleSkinByIndex(m_data.m_skinIndex);
        (m_currentTime, m_isPlaying, m_isFinished) = (0f, true, false);
    }

    public override void UpdateElement()
    {
        if (!m_isPlaying || !m_data.m_isLerp || m_isFinished) return;
        m_currentTime += FrameTime.Delta;
        // A time of 0 is an instant change: the first frame is already past the end.
        var progress = m_data.m_time > 0f ? m_currentTime / m_data.m_time : float.PositiveInfinity;
        if (BaseRole.theBall is not RolePrince { m_roleSkinController: { } skins } role) return;
        if (progress <= 1f)
        {
            Blend(skins, role, progress);
            return;
        }
        if (m_data.m_isFinishedToOtherSkin) role.ChangeRoleSkinByIndex(m_data.m_finishedSkinIndex);
        else Blend(skins, role, 1f);
        m_isFinished = true;
    }

    void Blend(RoleSkinController skins, RolePrince role, float progress) =>
        skins.LerpRangeFloatForShaderFieldName(m_data.m_skinIndex, m_data.m_shaderBlendFieldName ?? "", progress,
            m_data.m_shaderYFieldName ?? "", role.Transform.Position.Y);
}
