/*
 * The first contact by an IWinRole sets ifCollide and hands ChangeToWin the position to win at.
 * While the flag is set and the record forces a position, UpdateElement keeps the role there.
 * Initialize and ResetElement clear the flag, which readies the box again.
 */
using Tavrel.Elements.Data;
using Tavrel.Elements.Tiles;
using Tavrel.Engine.Math;
using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Course;

/// <summary>Wins the level where the role touches it, once a life, optionally holding the role at a set place for the finale.</summary>
public sealed class GameWinTrigger : BaseTriggerBox
{
    public struct TriggerData
    {
        public bool IfForcePos;
        public Vector3 ForcePos;
    }

    public TriggerData data;
    public bool ifCollide;

    protected override IElementRecord Record => ElementRecord.Of(this, static e => ref e.data);

    public override void Initialize()
    {
        base.Initialize();
        ifCollide = false;
    }

    public override void ResetElement()
    {
        base.ResetElement();
        ifCollide = false;
    }

    public override void TriggerEnter(ILevelRole ball)
    {
        // A contact by any other role leaves the flag clear, so a later IWinRole can still win.
        if (ifCollide || ball is not IWinRole role) return;
        ifCollide = true;
        role.ChangeToWin(data.IfForcePos ? data.ForcePos : ball.Position);
    }

    public override void UpdateElement()
    {
        if (data.IfForcePos && ifCollide && BaseRole.theBall is { } role) role.Transform.Position = data.ForcePos;
    }
}
