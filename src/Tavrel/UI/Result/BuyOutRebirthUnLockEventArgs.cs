using Tavrel.Framework.Events;

namespace Tavrel.UI.Result;

/// <summary>The level's buy-out revive point was bought: the result page and the level start form show it.</summary>
public sealed class BuyOutRebirthUnLockEventArgs : EventArgs<BuyOutRebirthUnLockEventArgs>
{
    public int LevelId { get; set; }

    public BuyOutRebirthUnLockEventArgs Initialize(int levelId)
    {
        LevelId = levelId;
        return this;
    }

    public override void OnRecycle() { }
}
