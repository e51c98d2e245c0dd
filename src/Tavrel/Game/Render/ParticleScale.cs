using Tavrel.Engine.Scene;
using Tavrel.Flow;

namespace Tavrel.Game.Render;

/// <summary>Shrinks an effect on screens narrower than 9:16, so that it keeps its share of the width.</summary>
public sealed class ParticleScale : Behaviour
{
    protected override void OnCreate() => Transform.LocalScale *= GameTools.Instacne.UIScale();
}
