using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Particles;

/// <summary>
/// A renderer whose triangles face the camera that draws them (particles, trails). The drawing backend calls
/// <see cref="PrepareForCamera"/> for each camera before drawing such a renderer, then draws <see cref="WorldMesh"/>
/// with <see cref="DrawMaterial"/> and an identity model matrix: its vertices are already in world space.
/// </summary>
public interface ICameraFacingRenderer
{
    /// <summary>The geometry built by the last <see cref="PrepareForCamera"/>, in world coordinates.</summary>
    Mesh WorldMesh { get; }

    /// <summary>The material to draw with: the renderer's own, or the shared particle default when it has none.</summary>
    Material DrawMaterial { get; }

    /// <summary>Rebuilds <see cref="WorldMesh"/> to face a camera at this pose; false when there is nothing to draw.</summary>
    bool PrepareForCamera(Vector3 cameraPosition, Quaternion cameraRotation);
}
