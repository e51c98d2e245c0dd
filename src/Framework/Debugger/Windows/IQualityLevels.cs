namespace Tavrel.Framework.Debugger;

/// <summary>The game's quality tiers as the quality window switches them.</summary>
public interface IQualityLevels
{
    string[] Names { get; }

    int Current { get; }

    void Set(int level, bool applyExpensiveChanges);
}
