using Tavrel.Elements.Data;
using Tavrel.Game.Role;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>
/// The long jump pad: touching it throws the role into a super jump of authored length and height; the pad bounces
/// and glows up as the role flies away. It returns from a revive as freshly placed.
/// </summary>
public sealed class JumpDistanceTile : BouncingPadTile
{
    public struct TileData
    {
        public float JumpDistance, JumpHeight, MoveSpeed;
        public bool IfShowTrail;
        public float DefaultEmission, TargetEmission, EmissionScaler;
    }

    public TileData data;

    PadGlow Ramp => new(data.DefaultEmission, data.TargetEmission, data.EmissionScaler);

    protected override float BounceHeight => data.MoveSpeed;

    protected override IElementRecord Record => ElementRecord.Of(this, static tile => ref tile.data);

    public override bool IfRebirthRecord => false;

    public override void Initialize()
    {
        base.Initialize();
        SetUpGlow(Ramp);
    }

    public override void UpdateElement()
    {
        base.UpdateElement();
        Glow(Ramp);
    }

    /// <summary>A falling role lands with its landing animation and is thrown again; a dropping one lands first.</summary>
    public override void OnCollideBall(ITileRole role)
    {
        if (Launchable(role, true) is not { } jumper) return;
        // The record's trail flag is not consulted: this pad always asks for the trail.
        JumpLaunch.Throw(jumper, Transform.Position, data.JumpDistance, data.JumpHeight, BaseRole.JumpType.Super, true);
        MarkLaunch(jumper);
        PlaySoundEffect();
    }
}
