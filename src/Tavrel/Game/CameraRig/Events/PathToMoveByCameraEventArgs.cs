using Tavrel.Elements.Triggers.Camera;
using Tavrel.Framework.Events;

namespace Tavrel.Game.CameraRig.Events;

/// <summary>The camera is to travel a sampled path; the payload holds the sender's record as it was when fired.</summary>
public sealed class PathToMoveByCameraEventArgs : EventArgs<PathToMoveByCameraEventArgs>
{
    public PathToMoveByCameraTrigger.ElementData m_elementData;

    public PathToMoveByCameraEventArgs Initialize(PathToMoveByCameraTrigger.ElementData data)
    {
        m_elementData = data;
        return this;
    }

    public override void OnRecycle() { }
}
