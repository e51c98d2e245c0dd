using Tavrel.Framework.Events;

namespace Tavrel.Game.Role.Events;

/// <summary>How the role falls when it falls to its death from here on: straight down, or on along its way as well.</summary>
public sealed class RoleDropDieMoveEventArgs : EventArgs<RoleDropDieMoveEventArgs>
{
    public bool IfDropDieStatic;

    public RoleDropDieMoveEventArgs Initialize(bool ifDropDieStatic)
    {
        IfDropDieStatic = ifDropDieStatic;
        return this;
    }

    public override void OnRecycle() => IfDropDieStatic = false;
}
