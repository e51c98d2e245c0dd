using Tavrel.Data.Modules;
using Tavrel.UI.Result;

namespace Tavrel.Game.Role;

public abstract partial class BaseRole
{
    static InsideGameDataModule? RunData => DataModuleManager.Instance.GetDataModule<InsideGameDataModule>(DataNames.InsideGameDataModule);

    /// <summary>The run's crown fragments, which awards made of fragments count.</summary>
    public int GainedCrownFragment => RunData?.GainedCrownFragments ?? 0;

    public int GainedDiamondFragment => RunData?.GainedDiamondFragments ?? 0;

    /// <summary>Starts the next group of crown fragments from zero; the drop records stay.</summary>
    public virtual void ResetCrownFragmentCount()
    {
        if (RunData is { } run) run.GainedCrownFragments = 0;
    }

    public virtual void ResetDiamondFragmentCount()
    {
        if (RunData is { } run) run.GainedDiamondFragments = 0;
    }

    /// <summary>Tells the result page how the run ended: the role knows first, as it dies or wins.</summary>
    protected static void SetFinishedType(LevelFinishedType type)
    {
        if (DataModuleManager.Instance.GetDataModule<ResultPageDataModule>(DataNames.ResultPageDataModule) is { } page) page.FinishedType = type;
    }

    /// <summary>Shows or takes off the face cover; a role without one ignores it.</summary>
    public virtual void ForceShowCoverFace(bool ifShow) { }
}
