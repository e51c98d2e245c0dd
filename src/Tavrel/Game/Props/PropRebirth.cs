using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Time;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Game.Props.Events;
using Tavrel.Game.Role;

namespace Tavrel.Game.Props;

/// <summary>
/// The rebirth glow: its born effect plays on the role when a run is restored, and a run resumed from a revive
/// point makes the role invincible for two seconds, turning slowly, so that it is not killed at once again.
/// </summary>
public sealed class PropRebirth : BaseProp
{
    const string BornEffectNode = "glow_001";
    const float TurnDegreesPerFrame = 1f;

    public ParticleSystem? m_bornEffect;
    public float m_blinkLifeTime = 2.0f;

    float timer;

    public override void OnInstance() => m_bornEffect = Transform.Find(BornEffectNode)?.SceneObject.GetComponent<ParticleSystem>();

    public override void Add()
    {
        Log.Info("add PropRebirth");
        m_update = null;
        if (BaseRole.theBall is { } role)
        {
            Transform.Position = role.Transform.Position;
            Transform.SetParent(role.Transform, true);
        }
        m_bornEffect?.Play(true);
    }

    public override void OnTrigger()
    {
        if (BaseRole.theBall is { } role) role.IsInvincible = true;
        timer = 0f;
        ShowInvincibleForRole(true);
        m_update = Blink;
    }

    void Blink()
    {
        Transform.Rotate(Vector3.Up * TurnDegreesPerFrame);
        timer += FrameTime.Delta;
        if (timer < m_blinkLifeTime) return;
        if (BaseRole.theBall is { } role) role.IsInvincible = false;
        // A shield still held takes its own glow back.
        if (PropsController.Current?.IsContains(PropsName.SHIELD) == true) BaseRole.theBall?.ShowInnerGlowData(true, BaseRole.InnerGlowType.Shield);
        else ShowInvincibleForRole(false);
        m_update = null;
        Mod.Event.FireNow(this, Mod.Reference.Acquire<PropsRemoveEventArgs>().Initialize(PropsName.REBIRTH));
    }

    public override void Remove()
    {
        if (BaseRole.theBall is { } role) role.IsInvincible = false;
        m_update = null;
    }
}
