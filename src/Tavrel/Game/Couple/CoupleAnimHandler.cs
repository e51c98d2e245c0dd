using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;

namespace Tavrel.Game.Couple;

/// <summary>Turns the thief's grab clip into the grab event that the chest's holders listen to.</summary>
public sealed class CoupleAnimHandler : Behaviour
{
    public void OnGrabTreasure() => Mod.Event.Fire(this, Mod.Reference.Acquire<ThiefGrabTreasureEventArgs>().Initialize(true));
}
