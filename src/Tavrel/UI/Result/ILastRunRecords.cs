namespace Tavrel.UI.Result;

/// <summary>
/// The values the end of the last run stored for a level: its percentage, diamonds and crowns. The level progress
/// records answer this; a level without a record answers 0.
/// </summary>
public interface ILastRunRecords
{
    int GetLastProgress(int levelId);

    int GetLastDiamondNum(int levelId);

    int GetLastCrownNum(int levelId);
}
