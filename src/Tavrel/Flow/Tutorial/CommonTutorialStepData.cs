using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Flow.Tutorial;

/// <summary>
/// One highlighted moment of a click-through lesson: where the highlight stands, what a tap on it does, what it lifts
/// above the dark layer and whether the player may skip it. The builder sets the fields directly.
/// </summary>
public sealed class CommonTutorialStepData
{
    public string tutorialContent = "";

    /// <summary>Runs when the player taps the highlight; without it the tap does nothing.</summary>
    public Action? stepAction;

    /// <summary>x, y: world position of the highlight; width, height: its size when <see cref="changeRect"/>.</summary>
    public Rect position;

    /// <summary>Shift of the finger graphic from where it stands.</summary>
    public Vector2 posOffset;

    public bool changeRect;
    public bool showContent;
    public bool needBlock;

    /// <summary>Show the skip area, whose tap moves on to the next step.</summary>
    public bool needBack = true;

    /// <summary>Set by the form when it lifts <see cref="target"/>: puts the target back.</summary>
    public Action? finishAction;

    /// <summary>Lifted above the dark layer during the step and returned to its parent afterwards.</summary>
    public Transform? target;

    public bool finishTargetActive = true;

    /// <summary>Seconds of game time before the highlight shows; 0 shows it at once.</summary>
    public float delayShowFinger;
}
