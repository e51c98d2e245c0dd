using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Triggers.Fragments;

/// <summary>Ends a scripted path move: the role runs on from here.</summary>
public sealed class StopPathToMoveTrigger : BaseTriggerBox
{
    public override void TriggerEnter(ILevelRole ball) => (ball as BaseRole)?.ChangeToMove();
}
