using Tavrel.Framework.Events;

namespace Tavrel.UI.Home.Minor;

/// <summary>The player took the all-star reward of a series; that series' view flies its badge in.</summary>
public sealed class GetAllStarEventArgs : EventArgs<GetAllStarEventArgs>
{
    public int LevelSeriesId { get; private set; }

    public GetAllStarEventArgs Initialize(int levelSeriesId)
    {
        LevelSeriesId = levelSeriesId;
        return this;
    }

    public override void OnRecycle() => LevelSeriesId = 0;
}
