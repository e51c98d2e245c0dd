namespace Tavrel.Elements.Awards;

/// <summary>A piece of a crown: collected like a crown, crediting one fragment towards it.</summary>
public sealed class CrownFragment : CrownAward
{
    protected override void Gain(IAwardRole role) => role.GainCrownFragment(m_uuId, 1);
}
