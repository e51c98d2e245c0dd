using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Flow.Tutorial.Steps;

/// <summary>
/// One highlighted moment of a lesson, as the common tutorial form shows it: where the highlight sits, what a tap on
/// it does, whether the rest of the screen is blocked, and which control is lifted above the dark layer meanwhile.
/// </summary>
public sealed class CommonTutorialStepData
{
    public string tutorialContent = "";

    /// <summary>What a tap on the highlight does; without it the tap does nothing and only the skip area moves on.</summary>
    public Action? stepAction;

    /// <summary>World position of the highlight, and its size when <see cref="changeRect"/> is set.</summary>
    public Rect position;

    public Vector2 posOffset;
    public bool changeRect;
    public bool showContent;
    public bool needBlock;
    public bool needBack = true;

    /// <summary>Set by the form when it lifts <see cref="target"/>; puts it back.</summary>
    public Action? finishAction;

    public SceneObject? target;
    public bool finishTargetActive = true;

    /// <summary>Seconds before the finger shows; 0 shows it at once.</summary>
    public float delayShowFinger;
}
