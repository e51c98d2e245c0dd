using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>
/// What a camera-space canvas needs of the camera that shows it: where it looks and how wide. The engine's camera
/// implements it; tests use a plain one.
/// </summary>
public interface ICanvasCamera
{
    Transform Transform { get; }

    bool IsOrthographic { get; }

    /// <summary>Half the visible height in world units, for orthographic cameras.</summary>
    float OrthographicSize { get; }

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    float FieldOfView { get; }
}
