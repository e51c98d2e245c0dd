namespace Tavrel.Elements.Awards;

/// <summary>What the awards made of fragments need of the role: the run's fragment counts and clearing them.</summary>
public interface IFragmentRole : IAwardRole
{
    int GainedCrownFragment { get; }

    int GainedDiamondFragment { get; }

    void ResetCrownFragmentCount();

    void ResetDiamondFragmentCount();
}
