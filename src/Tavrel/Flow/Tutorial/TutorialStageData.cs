namespace Tavrel.Flow.Tutorial;

/// <summary>One stage in the tutorial record: its id and whether it is finished (1).</summary>
public sealed class TutorialStageData
{
    public const int Finished = 1;

    public int m_id = -1;
    public int m_flag = -1;
}
