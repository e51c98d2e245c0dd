using Tavrel.Engine.Scene;

namespace Tavrel.UI.Result;

/// <summary>Sits on the gift box's animated object and passes the end of its opening clip to the gift widget.</summary>
public sealed class ResultGiftBoxAnimHandler : Behaviour
{
    public ResultMotivateRoot? resultMotivateRoot;

    public void OpenFinished() => resultMotivateRoot?.OpenFinished();
}
