using Tavrel.Framework.Events;

namespace Tavrel.UI.Home.Login;

/// <summary>A day of the login streak was claimed; <see cref="AwardId"/> is its 0-based index. The home hints refresh on it.</summary>
public sealed class GetLoginAwardEvent : EventArgs<GetLoginAwardEvent>
{
    public int AwardId { get; private set; }

    public GetLoginAwardEvent Initialize(int awardId)
    {
        AwardId = awardId;
        return this;
    }

    public override void OnRecycle() => AwardId = 0;
}
