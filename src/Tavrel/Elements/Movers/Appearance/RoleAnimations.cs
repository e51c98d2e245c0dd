using Tavrel.Game.Role;
using Tavrel.Level;

namespace Tavrel.Elements.Movers.Appearance;

/// <summary>How appearance boxes have the role play an animation: not while it is revived or dead.</summary>
public static class RoleAnimations
{
    public static void Play(ILevelRole role, BaseRole.AnimType animType)
    {
        if (role is RolePrince { ifRebirthing: false, IfDie: false } prince) prince.RolePlayAnim(animType, ifForce: true);
    }
}
