using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.UI.Home;

/// <summary>
/// Turns a horizontal swipe over the carousel into one step to the previous or next series, and says while a drag is
/// under way so that the home form does not take it for a tap.
/// </summary>
public sealed class LevelSeriesDragScrollView : Behaviour, IDragStartHandler, IDragHandler, IDragEndHandler
{
    /// <summary>Pointer travel, in canvas units, that makes a step.</summary>
    public const float StepDistance = 50f;
    const float IgnoredDelta = 0.001f;

    public bool isDrag;
    float moveLeft, moveRight;
    bool isEndDrag;

    /// <summary>The form the steps go to; a test may hand in its own.</summary>
    public ICarouselSteps? Steps { get; set; }

    public void OnDragStart(PointerEvent pointer) => isDrag = true;

    public void OnDrag(PointerEvent pointer) => Move(pointer.Delta.X);

    /// <summary>One drag move; rightward and leftward travel count apart, and a drag steps once at most.</summary>
    public void Move(float dx)
    {
        if (isEndDrag || MathF.Abs(dx) < IgnoredDelta) return;
        var steps = Steps ?? SceneObject.GetComponentInParent<HomeForm>();
        if (dx > 0f)
        {
            moveRight += dx;
            if (moveRight <= StepDistance) return;
            steps?.LeftMoveHandle();
            moveRight = 0f;
        }
        else
        {
            moveLeft += dx;
            if (moveLeft >= -StepDistance) return;
            steps?.RightMoveHandle();
            moveLeft = 0f;
        }
        isEndDrag = true;
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        isDrag = false;
        moveLeft = moveRight = 0f;
        isEndDrag = false;
    }
}
