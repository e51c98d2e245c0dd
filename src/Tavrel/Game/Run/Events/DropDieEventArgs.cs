using Tavrel.Engine.Math;
using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The role began a fatal fall, from where it left the track.</summary>
public sealed class DropDieEventArgs : EventArgs<DropDieEventArgs>
{
    public Vector3 DiePosition;

    public DropDieEventArgs Initialize(Vector3 diePos)
    {
        DiePosition = diePos;
        return this;
    }

    public override void OnRecycle() => DiePosition = Vector3.Zero;
}
