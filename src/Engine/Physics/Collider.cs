using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Physics;

/// <summary>A shape that can touch others. The contact system registers and tracks the concrete shapes.</summary>
public abstract class Collider : Component
{
    bool enabled = true;

    /// <summary>A disabled collider touches nothing and forgets its contacts at once.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Called when <see cref="Enabled"/> changes.</summary>
    protected virtual void OnEnabledChanged() { }
}
