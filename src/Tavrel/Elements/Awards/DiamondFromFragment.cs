namespace Tavrel.Elements.Awards;

/// <summary>A whole diamond revealed by enough diamond fragments; it clears the diamond count already 1 unit past.</summary>
public sealed class DiamondFromFragment : CrownFromFragment
{
    protected override float ClearDistance => 1f;

    protected override void Gain(IAwardRole role) => role.GainDiamond(m_uuId, 1);

    protected override int Gathered(IFragmentRole role) => role.GainedDiamondFragment;

    protected override void ClearCount(IFragmentRole role) => role.ResetDiamondFragmentCount();
}
