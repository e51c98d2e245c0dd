using Tavrel.Elements.Data;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Game.Role;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// A rock that wakes as the role nears: from its begin distance it shows its second state and its effect, the effect
/// goes out again at its reset distance, and the launch shows the third state. Its "triggerPoint" child marks the
/// begin distance for the level tools.
/// </summary>
[TemplateChildren("model/state3", "effect", "triggerPoint")]
public sealed class RockJumpTile : BouncingPadTile
{
    public struct TileData
    {
        public float BeginDistance, ResetDistance, JumpDistance, JumpHeight, MoveSpeed;
        public bool IfShowTrail;
        public Vector3 BeginPos;
    }

    public TileData data;
    public Transform? effectChild;
    public Transform? state3;

    protected override float BounceHeight => data.MoveSpeed;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    Transform? TriggerPoint => Transform.Find("triggerPoint");

    // A record with no trigger point yet (a brush's defaults) leaves the template's marker where it is.
    protected override void AfterRead()
    {
        if (TriggerPoint is { } point && data.BeginPos != Vector3.Zero) point.Position = data.BeginPos;
    }

    protected override void BeforeWrite()
    {
        if (TryReadTriggerPoint(out var world, out var distance)) (data.BeginPos, data.BeginDistance) = (world, distance);
    }

    public override void Initialize()
    {
        base.Initialize();
        commonState = CommonState.None;
        if (effectChild is null)
        {
            effectChild = Transform.Find("effect");
            effectChild?.SceneObject.SetActive(false);
        }
        if (state1 is null || state2 is null || state3 is null) state3 = Transform.Find("model/state3");
        state3?.SceneObject.SetActive(false);
    }

    public override void UpdateElement()
    {
        base.UpdateElement();
        var x = RoleDistance();
        if (commonState == CommonState.Active && x >= data.ResetDistance)
        {
            OnTriggerStop();
            commonState = CommonState.End;
        }
        else if (commonState == CommonState.None && x >= data.BeginDistance)
        {
            OnTriggerPlay();
            commonState = CommonState.Active;
        }
    }

    public override void OnTriggerPlay()
    {
        effectChild?.SceneObject.SetActive(true);
        ShowState(true);
        state3?.SceneObject.SetActive(false);
    }

    public override void OnTriggerStop() => effectChild?.SceneObject.SetActive(false);

    public override void ResetElement()
    {
        base.ResetElement();
        OnTriggerStop();
    }

    /// <summary>No sound: the rock's show is its states. A super jump when the record asks for the trail.</summary>
    public override void OnCollideBall(ITileRole role)
    {
        role.OnTileEnter(this);
        if (role is not IJumpRole jumper || !JumpLaunch.Land(jumper, Transform.Position.Y, false, true)) return;
        var type = data.IfShowTrail ? BaseRole.JumpType.Super : BaseRole.JumpType.Normal;
        JumpLaunch.Throw(jumper, Transform.Position, data.JumpDistance, data.JumpHeight, type, true);
        MarkLaunch(jumper);
        state1?.SceneObject.SetActive(false);
        state2?.SceneObject.SetActive(false);
        state3?.SceneObject.SetActive(true);
    }
}
