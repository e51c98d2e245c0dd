/*
 * Turns the start and stop calls of its base class into theme effect events. Both send the same
 * event type with the same effect, and the flag alone tells a start from a stop.
 */
using Tavrel.Elements.Triggers.Scene.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Elements.Triggers.Scene;

/// <summary>Starts, then stops, one weather-like effect of the world theme.</summary>
public sealed class EffectTrigger : ToggleEffectTrigger
{
    public enum EffectName { RainEffect = 0, CloudEffect = 1, WaterEffect = 2, MagmaEffect = 3, FlowerEffect = 4 }

    public EffectName _effectName;

    public override void PlayEffect() => Fire(Mod.Reference.Acquire<ThemeEffectChangeEventArgs>().Initialize(_effectName, true));

    public override void DestoryEffect() => Fire(Mod.Reference.Acquire<ThemeEffectChangeEventArgs>().Initialize(_effectName, false));
}
