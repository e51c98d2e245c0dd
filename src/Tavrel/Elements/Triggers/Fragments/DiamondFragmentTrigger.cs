using Tavrel.Elements.Awards;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Fragments;

/// <summary>A diamond fragment as a trigger: every contact reports it, and the run counts its uuid once.</summary>
public sealed class DiamondFragmentTrigger : BaseTriggerBox
{
    public override void TriggerEnter(ILevelRole ball)
    {
        if (ball is IAwardRole role) role.GainDiamondFragment(m_uuId, 1);
    }
}
