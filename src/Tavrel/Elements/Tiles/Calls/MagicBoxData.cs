using Tavrel.Engine.Scene;
using Tavrel.Level.Table;

namespace Tavrel.Elements.Tiles.Calls;

/// <summary>What a magic-box trigger tells the cubes of its grid: which rows roll, by how much and how fast.</summary>
public sealed class MagicBoxData
{
    public float ValidDistance;
    public Point TriggerPoint;
    public Transform? GridTrans;
    public float RotateAngle;
    public float RotateSpeed;
}
