using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Tiles.Mechanisms;

/// <summary>A marker component that templates carry on lit floors; no element, it does nothing itself.</summary>
public sealed class LightColorTile : Behaviour;
