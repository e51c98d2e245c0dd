using Tavrel.Engine.Input;
using Tavrel.Engine.Scene;

namespace Tavrel.Framework.UI;

/// <summary>
/// Installs the framework's <see cref="UIInput"/> as the UI's input source when it starts and keeps it where the
/// game's procedures, forms and debugger reach it, to block all UI input at once.
/// </summary>
public sealed class UIInputModule : Behaviour
{
    /// <summary>The installed source, shared by the whole application.</summary>
    public static UIInput? UIInput { get; set; }

    /// <summary>The input source this module installed, or one given to it before it started.</summary>
    public IPointerSource? InputOverride { get; set; }

    protected override void OnFirstFrame()
    {
        if (InputOverride is null)
        {
            if (UIInput is not null) Destroy(UIInput);
            UIInput? own = null;
            foreach (var component in SceneObject.GetComponents<UIInput>())
            {
                if (component.GetType() != typeof(UIInput)) continue;
                own = component;
                break;
            }
            own ??= SceneObject.AddComponent<UIInput>();
            InputOverride = own;
            UIInput = own;
            GameInput.UiSource = own;
            return;
        }
        if (UIInput is null && InputOverride.GetType() == typeof(UIInput)) UIInput = (UIInput)InputOverride;
    }

    protected override void OnDestroying()
    {
        if (ReferenceEquals(GameInput.UiSource, InputOverride)) GameInput.UiSource = GameInput.Pointer;
    }
}
