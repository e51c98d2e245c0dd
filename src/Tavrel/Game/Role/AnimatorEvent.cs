using Tavrel.Engine.Scene;

namespace Tavrel.Game.Role;

/// <summary>Lets the role's own clips clear the role's animation flags when a move ends.</summary>
public sealed class AnimatorEvent : Behaviour
{
    public void AnimReset() => (BaseRole.theBall as RolePrince)?.ResetAnimFlag();
}
