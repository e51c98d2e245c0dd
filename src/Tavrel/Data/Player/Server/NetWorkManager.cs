using System.Collections;
using System.Globalization;
using System.Text;
using Tavrel.Core.Pools;
using Tavrel.Core.Singletons;
using Tavrel.Engine.Net;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Logging;

namespace Tavrel.Data.Player.Server;

/// <summary>
/// The one channel to the game server: posts a message's JSON with the five fixed headers in a routine of its own
/// and hands the parsed answer, or an error text, to the message's callbacks on the main thread. Exactly one callback
/// runs per message, also for an empty or unreadable answer, so no sender waits for ever.
/// </summary>
public sealed class NetWorkManager : ActorSingleton<NetWorkManager>
{
    /// <summary>The game's fixed id at the server.</summary>
    public const string GAME_ID = "1018";

    /// <summary>The platform the server expects, whatever the device.</summary>
    public const string PlatformName = "android";

    /// <summary>Seconds an exchange may take; tests shorten it.</summary>
    public static int TimeoutSeconds { get; set; } = 20;

    /// <summary>Starts the exchange of a filled message and returns at once.</summary>
    public static void Send(NetMessageData messageData)
    {
        ArgumentNullException.ThrowIfNull(messageData);
        Instacne.StartRoutine(Exchange(messageData));
    }

    // The message goes back to its pool however the exchange ends, also when the routine dies first (a restart);
    // then the request is given up with it, so that no transfer outlives the exchange.
    static IEnumerator Exchange(NetMessageData message)
    {
        HttpRequest? request = null;
        try
        {
            request = HttpRequest.PostText(GameServerSettings.Endpoint, message.content);
            request.TimeoutSeconds = TimeoutSeconds;
            request.SetHeader("gameId", GAME_ID)
                .SetHeader("userId", DeviceInfo.DeviceId)
                .SetHeader("version", Paths.VersionText)
                .SetHeader("protocolVer", message.messageId.ToString(CultureInfo.InvariantCulture))
                .SetHeader("platform", PlatformName);
            request.Send();
            yield return request;
            Answer(message, request);
        }
        finally
        {
            if (request is { IsDone: false }) request.Abort();
            ObjectPool<NetMessageData>.Instance.Release(message);
        }
    }

    static void Answer(NetMessageData message, HttpRequest request)
    {
        try
        {
            if (!request.Succeeded) Fail(message, request.ResponseCode, request.Error ?? "no answer");
            else if (!TryRead(request.Bytes, out var result)) Fail(message, request.ResponseCode, "the answer is empty or not a reply");
            else message.succesHandler?.Invoke(result);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    // The device id stays out of the log: it is all that identifies the player to the server.
    static void Fail(NetMessageData message, long status, string error)
    {
        if (message.errorHandler is null) return;
        var text = string.Format(CultureInfo.InvariantCulture, "responseCode:{0},error:{1}", status, error);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "NetWork:{0},error:{1}", message.messageId, text));
        message.error = error;
        message.responseCode = status;
        message.errorHandler(text);
    }

    static bool TryRead(byte[]? body, out NetMessageResultData result)
    {
        result = null!;
        if (body is null || body.Length == 0) return false;
        try
        {
            result = RecordJson.Read<NetMessageResultData>(Encoding.UTF8.GetString(body));
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
