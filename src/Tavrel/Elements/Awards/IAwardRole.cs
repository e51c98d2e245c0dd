using Tavrel.Level;

namespace Tavrel.Elements.Awards;

/// <summary>
/// What an award needs of the role that picks it up: to credit the run. Each gain is reported at once under the
/// award's uuid, and the run counts a uuid only once.
/// </summary>
public interface IAwardRole : ILevelRole
{
    void GainCrown(int uuid, int number);

    void GainDiamond(int uuid, int number);

    void GainCrownFragment(int uuid, int number);

    void GainDiamondFragment(int uuid, int number);
}
