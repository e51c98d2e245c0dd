using Tavrel.Framework.Events;

namespace Tavrel.UI.Result;

/// <summary>The result page's first gift has been opened and shown; the page may go on with its lesson.</summary>
public sealed class ResultGetAwardFinishedEventArgs : EventArgs<ResultGetAwardFinishedEventArgs>
{
    public ResultGetAwardFinishedEventArgs Initialize() => this;

    public override void OnRecycle() { }
}
