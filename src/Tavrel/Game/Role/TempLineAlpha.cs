/*
 * Fades a line's material according to how far the role has moved along Z, not by time. A
 * TempLineAlphaEventArgs event leads to BeginFade, which stores the start, length and peak and
 * raises needChange. From then on OnFrame turns the role's position into a fraction of the length,
 * until the fade is complete and the flag drops.
 */
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run.Events;

namespace Tavrel.Game.Role;

/// <summary>A line placed in a level that fades in and out with the role, as the role's own guide line does.</summary>
public sealed class TempLineAlpha : Behaviour
{
    [Authored] public Material? lineMat;
    public float beginPosZ, dis, maxAlpha;
    public bool needChange;

    protected override void OnCreate()
    {
        RoleLineElment.SetAlpha(lineMat, 0f);
        if (Mod.Get(ModSlot.Event) is EventMod events) events.Subscribe(TempLineAlphaEventArgs.EventId, OnTempLineAlpha);
    }

    protected override void OnDestroying()
    {
        // The Exists check skips the call when the event module has already been destroyed.
        if (Mod.Get(ModSlot.Event) is EventMod events && Exists(events)) events.Unsubscribe(TempLineAlphaEventArgs.EventId, OnTempLineAlpha);
    }

    void OnTempLineAlpha(object? sender, Framework.Events.EventArgs e)
    {
        if (e is TempLineAlphaEventArgs alpha && BaseRole.theBall is { } role) BeginFade(alpha.dis, alpha.maxAlpha, role.Transform.Position.Z);
    }

    /// <summary>
    /// A call during a running fade restarts it from the new roleZ, because the old start, length
    /// and peak are overwritten.
    /// </summary>
    public void BeginFade(float distance, float peakAlpha, float roleZ)
    {
        dis = distance;
        maxAlpha = peakAlpha;
        beginPosZ = roleZ;
        needChange = true;
    }

    /// <summary>
    /// With beginPosZ 10 and dis 20, a role at 25 gives 0.75, and at 30 gives 1, which ends the
    /// fade in OnFrame.
    /// </summary>
    public float GetPercentByPosZ(float posz) => (posz - beginPosZ) / dis;

    public float GetDeltaZ(float posZ) => posZ - beginPosZ;

    protected override void OnFrame()
    {
        if (!needChange || BaseRole.theBall is not { } role) return;
        var x = GetPercentByPosZ(role.Transform.Position.Z);
        if (x >= 1f)
        {
            RoleLineElment.SetAlpha(lineMat, 0f);
            needChange = false;
            return;
        }
        RoleLineElment.SetAlpha(lineMat, RoleLineElment.FadeAlpha(x, maxAlpha));
    }
}
