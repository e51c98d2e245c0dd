using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Flow;
using Tavrel.Flow.Links;

namespace Tavrel.UI.Widgets;

/// <summary>
/// An icon that flies to a target with a short pop, so the player sees where something went (a hint into its
/// button). UI input is off during the flight and comes back even when the flight is cut short.
/// </summary>
public sealed class MoveableIcon : Behaviour
{
    const float FlightSeconds = 1f;
    const float PopScale = 1.5f;
    const float PopSeconds = 0.1f;
    const float SettleSeconds = 0.9f;
    const uint InputSafetyMs = 1200;

    public Transform? moveIcon;
    public Transform? target;
    public Action? moveFinished;

    protected override void OnCreate() => moveIcon?.SceneObject.SetActive(false);

    public void StartMove()
    {
        if (moveIcon is null || target is null) return;
        FlowLinks.UIInput.EnableInput = false;
        moveIcon.SceneObject.SetActive(true);
        Tweens.Move(moveIcon, target.Position, FlightSeconds).OnComplete(OnArrived);
        Tweens.Scale(moveIcon, PopScale, PopSeconds).OnComplete(Settle);
        GameTools.Instacne.TimerToEnableInput(InputSafetyMs, null);
    }

    void Settle()
    {
        if (moveIcon is not null) Tweens.Scale(moveIcon, 1f, SettleSeconds);
    }

    void OnArrived()
    {
        FlowLinks.UIInput.EnableInput = true;
        moveIcon?.SceneObject.SetActive(false);
        moveFinished?.Invoke();
    }

    protected override void OnDestroying()
    {
        if (moveIcon is not null) Tweens.Kill(moveIcon);
        FlowLinks.UIInput.EnableInput = true;
    }
}
