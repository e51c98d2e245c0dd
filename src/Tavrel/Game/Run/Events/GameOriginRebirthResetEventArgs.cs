using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Game.Run.Events;

/// <summary>
/// The run restarts from its current revive point. A restart after a bought or replayed revive point asks the start
/// view to offer the free buffs again.
/// </summary>
public sealed class GameOriginRebirthResetEventArgs : EventArgs<GameOriginRebirthResetEventArgs>
{
    public bool CheckFreeBuff { get; set; }

    public static GameOriginRebirthResetEventArgs Make(bool checkFreeBuff)
    {
        var args = Mod.Reference.Acquire<GameOriginRebirthResetEventArgs>();
        args.CheckFreeBuff = checkFreeBuff;
        return args;
    }

    public override void OnRecycle() => CheckFreeBuff = false;
}
