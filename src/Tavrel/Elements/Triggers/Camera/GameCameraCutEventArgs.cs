using Tavrel.Engine.Math;
using Tavrel.Framework.Events;

namespace Tavrel.Elements.Triggers.Camera;

/// <summary>A closing camera-cut box was touched: the open cuts fade back from where it stands.</summary>
public sealed class GameCameraCutEventArgs : EventArgs<GameCameraCutEventArgs>
{
    public bool IfOpenBlank;
    public Vector3 CollidePosition;

    public GameCameraCutEventArgs Initialize(bool ifOpenBlank, Vector3 collidePos)
    {
        IfOpenBlank = ifOpenBlank;
        CollidePosition = collidePos;
        return this;
    }

    public override void OnRecycle()
    {
        IfOpenBlank = false;
        CollidePosition = Vector3.Zero;
    }
}
