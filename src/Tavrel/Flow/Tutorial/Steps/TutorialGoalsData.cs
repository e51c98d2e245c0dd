namespace Tavrel.Flow.Tutorial.Steps;

/// <summary>What the tutorial goals form is opened with: the call that continues the first level's lesson when it closes.</summary>
public sealed class TutorialGoalsData
{
    public Action? EndCallBack;
}
