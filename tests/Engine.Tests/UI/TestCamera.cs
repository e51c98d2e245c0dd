using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

/// <summary>An orthographic camera of half-height 1, as the UI camera is set up.</summary>
public sealed class TestCamera : Behaviour, ICanvasCamera
{
    public bool orthographic = true;
    public float size = 1f;
    public float fieldOfView = 60f;

    public bool IsOrthographic => orthographic;
    public float OrthographicSize => size;
    public float FieldOfView => fieldOfView;
}
