using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// A pressable control: clicked when press and release land on it while it is interactable. Content binds calls by
/// name (<see cref="onClick"/>); code listens through <see cref="Clicked"/>.
/// </summary>
public class Button : Selectable, IClickHandler
{
    public MethodBinding[] onClick = [];

    public UiEvent Clicked { get; } = new();

    public virtual void OnClick(PointerEvent pointer)
    {
        if (!IsInteractable || !IsActiveAndEnabled) return;
        Click();
    }

    /// <summary>Clicks from code, as the player would.</summary>
    public void Click()
    {
        Clicked.Invoke();
        MethodBinding.InvokeAll(onClick);
    }
}
