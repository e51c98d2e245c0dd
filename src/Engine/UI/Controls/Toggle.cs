using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>An on/off control: a click flips it, its check graphic shows while on, and a group keeps one of many on.</summary>
public sealed class Toggle : Selectable, IClickHandler
{
    [Authored] bool isOn;
    public Graphic? graphic;
    [Authored] ToggleGroup? group;

    public UiEvent<bool> ValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value)) return;
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn) group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnActivate()
    {
        base.OnActivate();
        // A group set by content joins here; one set in code joined already.
        if (group is not null && group.IsAlive) group.Add(this);
        ShowCheck();
    }

    protected internal override void OnDestroying()
    {
        if (group is not null && group.IsAlive) group.Remove(this);
    }

    public void OnClick(PointerEvent pointer)
    {
        if (!IsInteractable || !IsActiveAndEnabled) return;
        IsOn = !isOn;
    }

    /// <summary>The group turns a toggle off when another comes on, even where switching off is not allowed.</summary>
    internal void IsOnForGroup(bool value)
    {
        if (isOn == value) return;
        isOn = value;
        ShowCheck();
        ValueChanged.Invoke(value);
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        if (!value && group is not null && !group.allowSwitchOff && group.IsOnlyOn(this)) return;
        isOn = value;
        if (value) group?.NotifyOn(this);
        ShowCheck();
        if (notify) ValueChanged.Invoke(value);
    }

    void ShowCheck()
    {
        if (graphic is not null && graphic.IsAlive) graphic.Enabled = isOn;
    }
}
