namespace Tavrel.Data.Player.Server;

/// <summary>The game server's answer: a result code (0 success), its text, and a payload that is itself JSON text.</summary>
public sealed class NetMessageResultData
{
    /// <summary>What a reply without a code reads as; no sender takes it for success.</summary>
    public const int NoCode = -10000;

    public int code = NoCode;
    public string data = "";
    public string message = "";

    public override string ToString() => "code:" + code + ",message:" + message + ",data:" + data;
}
