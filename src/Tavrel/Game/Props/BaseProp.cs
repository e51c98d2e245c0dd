using Tavrel.Engine.Scene;
using Tavrel.Game.Role;

namespace Tavrel.Game.Props;

/// <summary>
/// A power-up that rides with the running role for a while. Each state change installs its per-frame step in
/// <see cref="m_update"/> (or clears it), so an idle prop costs nothing.
/// </summary>
public abstract class BaseProp : Behaviour
{
    public delegate void OnUpdate();

    public PropData? m_propData;
    public OnUpdate? m_update;

    public bool IsTriggering { get; set; }

    public abstract void OnInstance();

    public abstract void Add();

    public abstract void Remove();

    public abstract void OnTrigger();

    public void DestroyLocal() => Destroy(SceneObject);

    protected override void OnFrame() => m_update?.Invoke();

    protected static void ShowShieldForRole(bool enable) => BaseRole.theBall?.ShowInnerGlowData(enable, BaseRole.InnerGlowType.Shield);

    protected static void ShowInvincibleForRole(bool enable) => BaseRole.theBall?.ShowInnerGlowData(enable, BaseRole.InnerGlowType.Invincible);
}
