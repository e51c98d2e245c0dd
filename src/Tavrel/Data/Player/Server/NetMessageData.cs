using Tavrel.Core.Pools;

namespace Tavrel.Data.Player.Server;

/// <summary>
/// One message to the game server with the two callbacks of its answer, exactly one of which runs. Pooled: the
/// sender takes it, fills it and hands it to <see cref="NetWorkManager.Send"/>, and must not touch it afterwards.
/// </summary>
public sealed class NetMessageData : IPoolObj
{
    public Action<NetMessageResultData>? succesHandler;
    public Action<string>? errorHandler;
    public string content = "";
    public int messageId = -1;
    public string error = "";
    public long responseCode = -1;

    public void Init() { }

    public void Release()
    {
        messageId = -1;
        content = "";
        succesHandler = null;
        errorHandler = null;
    }
}
