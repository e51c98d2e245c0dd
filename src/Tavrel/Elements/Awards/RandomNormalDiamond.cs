namespace Tavrel.Elements.Awards;

/// <summary>A random award that credits a diamond.</summary>
public sealed class RandomNormalDiamond : RandomNormalAward
{
    protected override void Gain(IAwardRole role) => role.GainDiamond(m_uuId, 1);
}
