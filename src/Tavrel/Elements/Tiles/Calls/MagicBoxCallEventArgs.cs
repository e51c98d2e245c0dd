using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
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

/// <summary>A magic-box trigger was touched.</summary>
public sealed class MagicBoxCallEventArgs : EventArgs<MagicBoxCallEventArgs>
{
    public MagicBoxData? MagicBoxInfo;

    public MagicBoxCallEventArgs Initialize(MagicBoxData info)
    {
        MagicBoxInfo = info;
        return this;
    }

    public override void OnRecycle() => MagicBoxInfo = null;
}
