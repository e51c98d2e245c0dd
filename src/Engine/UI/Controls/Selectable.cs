using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// Base of controls the player presses: tracks the pressed state and shows it by tinting the target graphic and
/// scaling the control a little, and greys it when not interactable (its own flag or a canvas group's).
/// </summary>
public abstract class Selectable : UiBehaviour, IPressHandler, IReleaseHandler
{
    public static readonly Color DefaultPressedTint = new(0.82f, 0.82f, 0.82f);
    public static readonly Color DefaultDisabledTint = new(0.78f, 0.78f, 0.78f, 0.6f);
    public const float DefaultPressedScale = 0.96f;

    [Authored] bool interactable = true;
    public Graphic? targetGraphic;
    public Color pressedTint = DefaultPressedTint;
    public Color disabledTint = DefaultDisabledTint;

    /// <summary>Scale while held; 1 keeps the size.</summary>
    public float pressedScale = DefaultPressedScale;

    Vector3 restingScale = Vector3.One;
    bool scaled;

    public bool IsPressed { get; private set; }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) LetGo();
            ShowState();
        }
    }

    /// <summary>Interactable itself and not inside a group that switched interaction off.</summary>
    public bool IsInteractable => interactable && CanvasGroup.AllowsInput(Transform, forInteraction: true);

    protected internal override void OnCreate()
    {
        base.OnCreate();
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        ShowState();
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        LetGo();
    }

    public virtual void OnPress(PointerEvent pointer)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        if (pressedScale != 1f && !scaled)
        {
            restingScale = Transform.LocalScale;
            Transform.LocalScale = restingScale * pressedScale;
            scaled = true;
        }
        ShowState();
    }

    public virtual void OnRelease(PointerEvent pointer) => LetGo();

    void LetGo()
    {
        IsPressed = false;
        if (scaled)
        {
            Transform.LocalScale = restingScale;
            scaled = false;
        }
        ShowState();
    }

    /// <summary>Shows the state again after a canvas group above changed whether the control takes presses.</summary>
    internal void ShowCurrentState() => ShowState();

    /// <summary>Applies the tint of the current state to the target graphic.</summary>
    protected void ShowState()
    {
        if (targetGraphic is null || !targetGraphic.IsAlive) return;
        targetGraphic.StateTint = !IsInteractable ? disabledTint : IsPressed ? pressedTint : Color.White;
    }
}
