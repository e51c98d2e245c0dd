using Tavrel.Engine.Scene;

namespace Tavrel.UI.Widgets.LoopList;

/// <summary>
/// The base of a cell of a <see cref="UILoopList"/>: a cell binds whichever data item the list hands it as it scrolls,
/// and shows whether that item is selected.
/// </summary>
public class UILoopItem : Behaviour
{
    public int itemIndex;
    public SceneObject? itemObject;

    public virtual void Data(object? data) { }

    public virtual object? GetData() => null;

    public virtual void SetSelected(bool selected) { }

    public virtual void OnRelease() { }

    public void UpdateItem(int index, SceneObject item)
    {
        itemIndex = index;
        itemObject = item;
    }
}
