using Tavrel.Engine.Math;

namespace Tavrel.Elements.Rebirth;

/// <summary>A jump arc's piece of a revive snapshot; no arc when <see cref="IfJumping"/> is false.</summary>
public sealed class RD_JumpInfo_Data
{
    public bool IfJumping;
    public Vector3 BeginPos;
    public Vector3 EndPos;
    public Vector3 JumpNormal;
    public float MaxHeight;
    public float JumpBeginY;
}
