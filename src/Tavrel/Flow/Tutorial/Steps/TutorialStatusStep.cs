namespace Tavrel.Flow.Tutorial.Steps;

/// <summary>A step that only records whether the lesson counts as under way, and moves on at once.</summary>
public sealed class TutorialStatusStep(bool isInTutorial) : BaseTutorialStep
{
    public bool isInTutorial = isInTutorial;

    public override void Do() => Next();
}
