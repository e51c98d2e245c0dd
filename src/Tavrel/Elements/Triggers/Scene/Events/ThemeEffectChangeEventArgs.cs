/*
 * Carries one effect and whether it starts or stops. Initialize sets both fields, and recycling
 * returns them to a stop of RainEffect, the enum's zero value.
 */
using Tavrel.Framework.Events;

namespace Tavrel.Elements.Triggers.Scene.Events;

/// <summary>A weather-like effect of the world theme starts or stops.</summary>
public sealed class ThemeEffectChangeEventArgs : EventArgs<ThemeEffectChangeEventArgs>
{
    public bool IfPlay;
    public EffectTrigger.EffectName ThemeEffect;

    public ThemeEffectChangeEventArgs Initialize(EffectTrigger.EffectName effect, bool ifPlay)
    {
        ThemeEffect = effect;
        IfPlay = ifPlay;
        return this;
    }

    public override void OnRecycle()
    {
        IfPlay = false;
        ThemeEffect = EffectTrigger.EffectName.RainEffect;
    }
}
