using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Game.Run.Events;

/// <summary>The run restarts from the revive point; with <see cref="CheckFreeBuff"/> the free-revive buff is looked at first.</summary>
public sealed class GameOriginRebirthResetEventArgs : EventArgs<GameOriginRebirthResetEventArgs>
{
    public bool CheckFreeBuff { get; private set; }

    public static GameOriginRebirthResetEventArgs Make(bool checkFreeBuff)
    {
        var payload = Mod.Reference.Acquire<GameOriginRebirthResetEventArgs>();
        payload.CheckFreeBuff = checkFreeBuff;
        return payload;
    }

    public override void OnRecycle() => CheckFreeBuff = false;
}
