using Tavrel.Elements.Data;
using Tavrel.Elements.Tiles.Calls;
using Tavrel.Engine.Math;
using Tavrel.Level;

namespace Tavrel.Elements.Tiles.Mechanisms;

/// <summary>
/// A floor shaped as a cube that rolls about the track's axis once a magic-box trigger calls its rows: the roll then
/// follows the role's distance. Obstacles on the cube's row are its children in the level data and turn with it.
/// The sizes differ only in their footprint and walking height.
/// </summary>
public abstract class MagicCubeTile : BaseTile
{
    public enum ClockDir
    {
        eClockWise = 0,
        eAntiClockWise = 1,
    }

    public struct TileData
    {
        public float RotateAngle, RotateSpeed;
        public ClockDir RotateDir;
        public float BeginDistance;
    }

    public TileData data;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    protected override void OnActivate() => TileCallListener.Listen(MagicBoxCallEventArgs.EventId, OnTriggerCall);

    protected override void OnDeactivate() => TileCallListener.Stop(MagicBoxCallEventArgs.EventId, OnTriggerCall);

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
    }

    /// <summary>Back to the placed angles; the element base's reset is not part of it.</summary>
    public override void ResetElement()
    {
        commonState = CommonState.None;
        Transform.LocalEulerAngles = StartLocalEuler;
    }

    /// <summary>Taken by an idle cube of the trigger's grid whose row lies within the trigger's reach ahead.</summary>
    public void OnTriggerCall(object? sender, Framework.Events.EventArgs e)
    {
        if (e is not MagicBoxCallEventArgs { MagicBoxInfo: { } info } || commonState != CommonState.None) return;
        if (info.GridTrans is null || info.GridTrans != groupTransform) return;
        float rows = point.m_y - info.TriggerPoint.m_y;
        if (rows < 0f || rows > info.ValidDistance) return;
        commonState = CommonState.Active;
        data.RotateAngle = info.RotateAngle;
        data.RotateSpeed = info.RotateSpeed;
    }

    public override void UpdateElement()
    {
        if (commonState != CommonState.Active) return;
        var p = GetPercent(RoleDistance() + data.BeginDistance);
        PlayByPercent(p);
        if (p >= 1f) commonState = CommonState.End;
    }

    public override float GetPercent(float distance) => Mathf.Clamp(data.RotateSpeed * distance, -1f, 1f);

    public override void PlayByPercent(float percent)
    {
        if (percent < 0f) return;
        var sense = data.RotateDir == ClockDir.eClockWise ? -1f : 1f;
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(euler.X, euler.Y, sense * percent * data.RotateAngle);
    }
}
