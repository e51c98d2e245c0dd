namespace Tavrel.Flow.Tutorial;

/// <summary>The open parameter of the welcome card: what to do once the player has closed it.</summary>
public sealed class TutorialGoalsData
{
    public Action? EndCallBack;
}
