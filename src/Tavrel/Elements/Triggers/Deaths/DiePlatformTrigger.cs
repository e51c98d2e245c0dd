using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;

namespace Tavrel.Elements.Triggers.Deaths;

/// <summary>
/// A scene piece outside the level map, such as a stage a scripted scene drops away, that makes the role fall to its
/// death when the role's body touches it.
/// </summary>
public sealed class DiePlatformTrigger : Behaviour
{
    const string BallLayer = "Ball";

    protected override void OnContactEnter(Collider other)
    {
        if (other.SceneObject.Layer != Layers.NameToLayer(BallLayer)) return;
        BaseRole.theBall?.BeginDropDie();
    }
}
