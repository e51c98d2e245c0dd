using Tavrel.Data.Modules;
using Tavrel.Game.Theme;

namespace Tavrel.Flow.Tutorial;

/// <summary>The tutorial's data module: the length of the start count-down of the tap-to-start overlay.</summary>
public sealed class TutorialDataModule : IDataModule
{
    /// <summary>Count-down steps; the overlay shows the labels from one below this downwards.</summary>
    public static int MAX_TIME_COUNT = 4;

    public int GetName() => (int)DataNames.TutorialDataModule;

    public void Init() { }

    public bool IfShowTutorial(int levelId) => true;

    /// <summary>The start animation's length of the loaded world's start information; the level id is not consulted.</summary>
    public float GetCountDownTime(int levelId) => WorldConfigureController.Instance.GetStartInfoByLevel()?.m_StartAnimTime ?? 0f;
}
