using Tavrel.Flow.Links;
using Tavrel.Flow.Tutorial.Stages;

namespace Tavrel.Flow.Tutorial;

/// <summary>
/// Leads a new player through the lessons: decides at start-up which stages are still to come, keeps the current
/// one, and records finished stages. Forms and the run object add steps to stages and end them.
/// </summary>
public sealed class TutorialManager
{
    const int FullProgressAbove = 99;

    static TutorialManager? m_instance;

    TutorialLocalData m_tutorialData = new();
    readonly List<BaseTutorialStage> m_stageList = [];
    BaseTutorialStage? m_currentStage;

    /// <summary>Set by the guide-line root when it is made during a first-level stage.</summary>
    public bool startByTutorial;

    public static TutorialManager Instance => m_instance ??= new TutorialManager();

    /// <summary>Forgets the shared instance; the next access starts with an empty list.</summary>
    public static void ResetInstance() => m_instance = null;

    public IReadOnlyList<BaseTutorialStage> Stages => m_stageList;

    /// <summary>Reads the record and lists the stages still to come; the first becomes current without starting.</summary>
    public void Init()
    {
        m_tutorialData = new TutorialLocalData();
        m_tutorialData.Init();
        m_stageList.Clear();
        m_currentStage = null;
        var record = FlowLinks.Record;
        var firstLevelProgress = record.GetLevelMaxProgress(GameCommon.FIRST_LEVEL);

        if (!IsTutorialStageFinish(TutorialStageId.STAGE_TUTORIAL_LEVEL))
        {
            if (record.GetLevelMaxProgress(GameCommon.TUTORIAL_LEVEL) > FullProgressAbove || firstLevelProgress > 0)
                SetTutorialStageFlag(TutorialStageId.STAGE_TUTORIAL_LEVEL);
            else Add(new TutorialLevelStage(), TutorialStageId.STAGE_TUTORIAL_LEVEL);
        }
        if (!IsTutorialStageFinish(TutorialStageId.STAGE_FIRST_LEVEL))
        {
            if (firstLevelProgress < 1) Add(new FirstLevelStage(), TutorialStageId.STAGE_FIRST_LEVEL);
            else SetTutorialStageFlag(TutorialStageId.STAGE_FIRST_LEVEL);
        }
        if (!IsTutorialStageFinish(TutorialStageId.STAGE_FIRST_LEVEL_BUFF))
        {
            if (record.GetPlayGoodsNum(GameCommon.START_FREE_SHIELD) >= 1 || record.GetPlayGoodsNum(GameCommon.ORIGIN_REBIRTH_FREE) >= 1 || firstLevelProgress > 0)
                SetTutorialStageFlag(TutorialStageId.STAGE_FIRST_LEVEL_BUFF);
            else Add(new SecondLevelBuffStage(), TutorialStageId.STAGE_FIRST_LEVEL_BUFF);
        }
        if (!IsTutorialStageFinish(TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE))
            Add(new SecondLevelGuidLineStage(), TutorialStageId.STAGE_SECOND_LEVEL_GUIDLINE);
        if (!IsTutorialStageFinish(TutorialStageId.STAGE_BUFFER))
            Add(new BufferStage { ExecuteOnStart = false }, TutorialStageId.STAGE_BUFFER);
        if (!IsTutorialStageFinish(TutorialStageId.STAGE_LEVEL_DIFFICULT))
            Add(new DifficultyLevelStage { ExecuteOnStart = false }, TutorialStageId.STAGE_LEVEL_DIFFICULT);

        if (m_stageList.Count > 0) m_currentStage = m_stageList[0];
    }

    public int GetCurrentStageId() => m_currentStage?.StageId ?? TutorialStageId.STAGE_NONE;

    public BaseTutorialStage? GetCurrentStage() => m_currentStage;

    public BaseTutorialStage? GetStage(int stageId)
    {
        foreach (var stage in m_stageList)
            if (stage.StageId == stageId) return stage;
        return null;
    }

    /// <summary>Makes the listed stage current and starts it; an id that is not listed leaves no current stage.</summary>
    public void SwitchStage(int stageId)
    {
        if (m_currentStage is not null ? m_currentStage.StageId == stageId : stageId == TutorialStageId.STAGE_NONE) return;
        m_currentStage = GetStage(stageId);
        m_currentStage?.Start();
    }

    public void StartCurrentStage() => m_currentStage?.Start();

    public void EndCurrentStage() => m_currentStage?.End();

    public bool IsGoingTutorial() => m_currentStage?.IsTutoiralGoing ?? false;

    /// <summary>Runs cost power only outside the tutorial level and the first-level lesson.</summary>
    public bool IsTutorialCustPower()
    {
        var current = GetCurrentStageId();
        return current != TutorialStageId.STAGE_TUTORIAL_LEVEL && current != TutorialStageId.STAGE_FIRST_LEVEL;
    }

    public bool IsTutorialStageFinish(int stageId) => m_tutorialData.IsTutorialStageFinish(stageId);

    public void SetTutorialStageFlag(int stageId) => m_tutorialData.SetTutorialStageFinish(stageId);

    void Add(BaseTutorialStage stage, int stageId)
    {
        stage.Init(stageId);
        m_stageList.Add(stage);
    }
}
