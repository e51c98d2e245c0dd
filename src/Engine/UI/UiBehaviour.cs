using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// Base of the UI components: each lives on a rectangle (a plain transform is replaced by one on first use) and
/// counts its own changes, which the canvas compares to know when to lay out and rebuild again.
/// </summary>
public abstract class UiBehaviour : Behaviour
{
    /// <summary>Grows with each change that alters what is drawn or laid out.</summary>
    public int Version { get; private set; }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? SceneObject.AddComponent<RectTransform>();

    protected internal override void OnCreate() => _ = RectTransform;

    protected internal override void OnActivate() => MarkChanged();

    protected internal override void OnDeactivate() => MarkChanged();

    protected void MarkChanged() => Version++;

    /// <summary>Asks the canvas to lay out and build again: after changing public fields at run time, or a subclass's own state.</summary>
    public void SetDirty() => MarkChanged();

    /// <summary>What the canvas compares to see a change; subclasses add outside sources (a font atlas that grew).</summary>
    internal virtual int ChangeStamp => Version;
}
