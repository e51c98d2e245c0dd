namespace Tavrel.Elements.Awards;

/// <summary>A random award that credits a crown.</summary>
public sealed class RandomNormalCrown : RandomNormalAward
{
    protected override void Gain(IAwardRole role) => role.GainCrown(m_uuId, 1);
}
