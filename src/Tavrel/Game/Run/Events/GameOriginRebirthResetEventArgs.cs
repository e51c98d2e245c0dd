using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Game.Run.Events;

/// <summary>
/// The player takes the revive offered: the run restarts from its current revive point. A restart after a bought or
/// replayed revive point asks the start view to offer the free buffs again. Fired by the revive forms.
/// </summary>
public sealed class GameOriginRebirthResetEventArgs : EventArgs<GameOriginRebirthResetEventArgs>
{
    /// <summary>Whether the pre-run forms should check the free buffs again.</summary>
    public bool CheckFreeBuff;

    public static GameOriginRebirthResetEventArgs Make(bool checkFreeBuff) => Mod.Reference.Acquire<GameOriginRebirthResetEventArgs>().Initialize(checkFreeBuff);

    public GameOriginRebirthResetEventArgs Initialize(bool checkFreeBuff)
    {
        CheckFreeBuff = checkFreeBuff;
        return this;
    }

    public override void OnRecycle() => CheckFreeBuff = false;
}
