namespace Tavrel.Flow.Tutorial;

/// <summary>The ids of the tutorial stages, as stored in the tutorial record.</summary>
public static class TutorialStageId
{
    public const int STAGE_NONE = -1;
    public const int STAGE_TUTORIAL_LEVEL = 1;
    public const int STAGE_FIRST_LEVEL = 3;
    public const int STAGE_FIRST_LEVEL_BUFF = 4;
    public const int STAGE_LEVEL_DIFFICULT = 5;
    public const int STAGE_BUFFER = 10001;
    public const int STAGE_SECOND_LEVEL_GUIDLINE = 10002;
}
