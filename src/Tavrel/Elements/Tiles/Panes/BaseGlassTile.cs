/*
 * Gives the glass panes their shared fall. A subclass decides what sets a pane off and calls
 * Release, which takes the state from Wait to Active. From then on UpdateElement turns the role's
 * distance into a progress and the progress into a drop below the start pose, until the authored
 * end distance makes the pane InActive. Initialize has to run first, as it finds the borders that
 * the revive code saves and restores by index.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Rebirth;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Tiles.Panes;

/// <summary>
/// A glass pane that gives way: once set off it sinks with a constant acceleration as the role runs on, and stops at
/// an authored distance. Its raised borders, "model/border1" to "model/border4", show the blocked sides.
/// </summary>
[TemplateChildren("model/border1", "model/border2", "model/border3", "model/border4")]
public abstract class BaseGlassTile : BaseTile
{
    /// <summary>
    /// Runs one way, from Wait through Active to InActive; Initialize, ResetElement or a restored
    /// revive record can set it back.
    /// </summary>
    public enum GlassState
    {
        Wait = 0,
        Active = 1,
        InActive = 2,
    }

    public struct GlassTileData
    {
        public float BeginDistance, EndDistance, Acceleration, SpeedScaler;
        public bool LeftBlock, RightBlock, UpBlock, DownBlock;
    }

    /// <summary>The pane's revive record: its state and its borders.</summary>
    public sealed class RD_BaseGlassTile_DATA
    {
        public GlassState currentState;
        public RD_ElementTransform_DATA[] borderParts = [];

        /// <summary>The pane's own pose, which sinks: restored first, so that the borders' world poses sit on it.</summary>
        public RD_ElementTransform_DATA trans = new();
    }

    const int BorderCount = 4;

    public GlassTileData data;
    public GlassState currentState;
    public Transform?[] borderParts = new Transform?[BorderCount];

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    protected override IElementRevive Revive => ElementRevive.Of(this, static tile =>
    {
        var borders = new RD_ElementTransform_DATA[BorderCount];
        for (var i = 0; i < BorderCount; i++) borders[i] = ElementRebirthUtil.GetTransData(tile.borderParts[i]);
        return new RD_BaseGlassTile_DATA { currentState = tile.currentState, borderParts = borders, trans = ElementRebirthUtil.GetTransData(tile.Transform) };
    }, static (tile, r) =>
    {
        tile.currentState = r.currentState;
        ElementRebirthUtil.SetTransData(tile.Transform, r.trans);
        // The length test lets a shorter record restore what it holds; the default empty array
        // restores no border.
        for (var i = 0; i < BorderCount && i < r.borderParts.Length; i++) ElementRebirthUtil.SetTransData(tile.borderParts[i], r.borderParts[i]);
    });

    public virtual bool IfBlockLeft => data.LeftBlock;

    public virtual bool IfBlockRight => data.RightBlock;

    public virtual bool IfBlockUp => data.UpBlock;

    public virtual bool IfBlockDown => data.DownBlock;

    public override void Initialize()
    {
        base.Initialize();
        for (var i = 0; i < BorderCount; i++)
        {
            borderParts[i] = Transform.Find(BorderPaths[i]);
            // Set for both answers, so a border hidden or shown by an earlier set-up follows the
            // current flags.
            borderParts[i]?.SceneObject.SetActive(Blocked(i));
        }
        currentState = GlassState.Wait;
    }

    public override void UpdateElement()
    {
        if (currentState != GlassState.Active) return;
        var x = RoleDistance();
        PlayByPercent(GetPercent(x));
        // Tested after the pose is played, so the pane rests where the crossing frame put it: with
        // EndDistance 5 and a frame at 5.2, it keeps the pose for 5.2.
        if (x >= data.EndDistance) currentState = GlassState.InActive;
    }

    public override float GetPercent(float distance) => MathF.Max(0f, data.SpeedScaler * distance);

    public override void PlayByPercent(float percent)
    {
        if (percent <= 0f) return;
        // Measured from the start pose, so repeated calls don't add up. With SpeedScaler 0.5,
        // Acceleration 2 and distance 4, percent is 2 and the drop is 0.5 * 2 * 2 * 2 = 4.
        Transform.LocalPosition = StartLocalPos + new Vector3(0f, -0.5f * data.Acceleration * percent * percent, 0f);
    }

    public override void ResetElement()
    {
        base.ResetElement();
        currentState = GlassState.Wait;
    }

    /// <summary>Sets the pane off, once.</summary>
    protected void Release()
    {
        if (currentState == GlassState.Wait) currentState = GlassState.Active;
    }

    static readonly string[] BorderPaths = ["model/border1", "model/border2", "model/border3", "model/border4"];

    /// <summary>
    /// The index order has to match BorderPaths: left, right, up, down.
    /// </summary>
    bool Blocked(int i) => i switch
    {
        0 => data.LeftBlock,
        1 => data.RightBlock,
        2 => data.UpBlock,
        _ => data.DownBlock,
    };
}
