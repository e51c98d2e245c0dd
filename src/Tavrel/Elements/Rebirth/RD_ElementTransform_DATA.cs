using Tavrel.Engine.Math;

namespace Tavrel.Elements.Rebirth;

/// <summary>A transform's piece of a revive snapshot: active flag, world position and rotation, local scale.</summary>
public sealed class RD_ElementTransform_DATA
{
    public bool ifActive;
    public Vector3 position;
    public Quaternion quaternion;
    public Vector3 localScale;
}
