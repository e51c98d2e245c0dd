using Tavrel.Elements.Awards;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Fragments;

/// <summary>A crown fragment as a trigger: every contact reports it, and the run counts its uuid once.</summary>
public sealed class CrownFragmentTrigger : BaseTriggerBox
{
    public override void TriggerEnter(ILevelRole ball)
    {
        if (ball is IAwardRole role) role.GainCrownFragment(m_uuId, 1);
    }
}
