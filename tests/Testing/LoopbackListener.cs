using System.Net;
using System.Net.Sockets;

namespace Tavrel.Testing;

/// <summary>HTTP listeners for test servers on 127.0.0.1, each on a port the system found free.</summary>
public static class LoopbackListener
{
    // The port is free when asked for and may be taken before the listener binds it by any other program on the
    // machine; another port is tried then.
    const int Attempts = 20;

    /// <summary>A started listener and its root address, "http://127.0.0.1:PORT/".</summary>
    public static HttpListener Start(out string root)
    {
        for (var attempt = 1; ; attempt++)
        {
            root = $"http://127.0.0.1:{FreePort()}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(root);
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < Attempts)
            {
                listener.Close();
            }
        }
    }

    static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
