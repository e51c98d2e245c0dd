using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.UI.Shop.Roles;

/// <summary>The clear window of a shop form over the model stage: horizontal drags on it spin the model shown.</summary>
public sealed class AvatarDragArea : Behaviour, IDragHandler
{
    public void OnDrag(PointerEvent pointer) => ShowUIAvatar.Instance.Shown?.GetComponent<DragSpin>()?.Spin(pointer.Delta.X);
}
