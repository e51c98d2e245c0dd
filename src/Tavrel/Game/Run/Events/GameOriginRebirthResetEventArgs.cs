using Tavrel.Framework.Events;

namespace Tavrel.Game.Run.Events;

/// <summary>The player takes the revive offered: the run is put back at its revive point. Fired by the revive forms.</summary>
public sealed class GameOriginRebirthResetEventArgs : EventArgs<GameOriginRebirthResetEventArgs>
{
    /// <summary>Whether the pre-run forms should check the free buffs again.</summary>
    public bool CheckFreeBuff;

    public GameOriginRebirthResetEventArgs Initialize(bool checkFreeBuff)
    {
        CheckFreeBuff = checkFreeBuff;
        return this;
    }

    public override void OnRecycle() => CheckFreeBuff = false;
}
