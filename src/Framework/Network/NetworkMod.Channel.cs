/*
 * Drives a TCP connection as a state machine that moves only when Tick runs. Connect opens the
 * socket and starts an attempt; once Tick finds it complete, the channel turns active and the
 * first receive starts. From then on each tick polls the pending receive and send, serialises the
 * next queued packet, ticks the received packets' event pool and counts the heart beat. Results
 * and errors go out through the owner's Raise. Most failures clear the active flag but leave the
 * socket open, so traffic rests until Close or a new Connect.
 */
using System.Net;
using System.Net.Sockets;
using Tavrel.Framework.Events;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.Network;

public sealed partial class NetworkMod
{
    /// <summary>
    /// One TCP channel. The socket works asynchronously, but its completions are only looked at in the channel's tick
    /// on the main thread, so the reference pool, the event queues and the proxy are never used from a pool thread.
    /// One packet is in flight at a time; incoming bytes are read as a header of fixed length, then its body.
    /// </summary>
    public sealed class Channel : INetworkChannel, IDisposable
    {
        const int InitialReceiveBuffer = 8192;

        readonly NetworkMod owner;
        readonly INetworkChannelProxy proxy;
        readonly Queue<Packet> sendPackets = new();
        readonly EventPool<Packet> receivePackets = new(EventMode.Default);
        /// <summary>
        /// Holds the header or the body being received. Its Length is the number of bytes expected,
        /// and received counts how many have arrived.
        /// </summary>
        readonly MemoryStream receiveStream = new(InitialReceiveBuffer);
        Socket? socket;
        Task? connecting;
        object? connectUserData;
        Task<int>? sending;
        /// <summary>
        /// The packet being sent, or null when the next one may be taken from the queue; it stays
        /// set between the partial sends of one packet.
        /// </summary>
        byte[]? sendBytes;
        int sendOffset;
        Task<int>? receiving;
        int received;
        /// <summary>
        /// Null while a header is being read; otherwise the header whose body is being read.
        /// PollReceive chooses the parser by it.
        /// </summary>
        IPacketHeader? header;
        float heartBeatElapseSeconds;
        int missHeartBeatCount;
        /// <summary>
        /// True from a completed connect until a failure or Close. It differs from Connected, which
        /// asks the socket and can still be true after a serialising error has stopped traffic.
        /// </summary>
        bool active;
        bool disposed;

        internal Channel(NetworkMod owner, string name, INetworkChannelProxy proxy)
        {
            this.owner = owner;
            this.proxy = proxy;
            Name = name;
        }

        public string Name { get; }
        public bool ResetHeartBeatElapseSeconds { get; set; }
        public float HeartBeatInterval { get; set; }
        public int MaxPacketLength { get; set; } = DefaultMaxPacketLength;
        public IPFamily IPFamily { get; private set; }
        public bool Connected => socket is { Connected: true };
        public IPAddress? LocalIP => (socket?.LocalEndPoint as IPEndPoint)?.Address;
        public int LocalPort => (socket?.LocalEndPoint as IPEndPoint)?.Port ?? 0;
        public IPAddress? RemoteIP => (socket?.RemoteEndPoint as IPEndPoint)?.Address;
        public int RemotePort => (socket?.RemoteEndPoint as IPEndPoint)?.Port ?? 0;
        public int SendPacketCount => sendPackets.Count;
        public int ReceivePacketCount => receivePackets.Count;
        public Events.EventHandler<Packet>? PacketHandler => receivePackets.Handler;

        /// <summary>
        /// Without a socket this reads 0 and ignores writes. Each Connect makes a new socket, so a
        /// size has to be set again after it.
        /// </summary>
        public int ReceiveBufferSize
        {
            get => socket?.ReceiveBufferSize ?? 0;
            set
            {
                if (socket is not null) socket.ReceiveBufferSize = value;
            }
        }

        public int SendBufferSize
        {
            get => socket?.SendBufferSize ?? 0;
            set
            {
                if (socket is not null) socket.SendBufferSize = value;
            }
        }

        public void SubscribePacketHandler(IPacketHandler? handler)
        {
            if (handler is null)
            {
                Log.Warning("Packet handler is invalid.");
                return;
            }
            receivePackets.Subscribe(handler.Id, handler.Action);
        }

        /// <summary>
        /// Drops any earlier connection first, which raises its closed event and empties the send
        /// queue. The call returns before the connection stands; the outcome is raised by a later
        /// Tick, though an unsupported address family or an immediate failure is reported here.
        /// </summary>
        public void Connect(IPAddress ipAddress, int port, object? userData = null)
        {
            Close();
            switch (ipAddress.AddressFamily)
            {
                case AddressFamily.InterNetwork: IPFamily = IPFamily.IPv4; break;
                case AddressFamily.InterNetworkV6: IPFamily = IPFamily.IPv6; break;
                default:
                    Error(NetworkErrorCode.AddressFamilyError, $"Not supported address family {ipAddress.AddressFamily}");
                    return;
            }
            try
            {
                socket = new Socket(ipAddress.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
                // The stream must be sized for a header before the connect completes, because
                // PollConnect starts receiving straight away.
                PrepareReceive(proxy.PacketHeaderLength);
                connectUserData = userData;
                connecting = socket.ConnectAsync(ipAddress, port);
            }
            catch (Exception exception) when (exception is SocketException or ArgumentException or NotSupportedException)
            {
                Error(NetworkErrorCode.ConnectError, exception.Message);
            }
        }

        /// <summary>
        /// Only queues the packet. A socket exists as soon as Connect has made one, so packets
        /// queued during the attempt wait and go out once the channel is active.
        /// </summary>
        public void Send<T>(T? packet) where T : Packet
        {
            if (socket is null)
            {
                Error(NetworkErrorCode.SocketError, "You must connect first.");
                return;
            }
            if (packet is null)
            {
                Error(NetworkErrorCode.SendError, "Packet is invalid.");
                return;
            }
            sendPackets.Enqueue(packet);
        }

        internal void Tick(float realElapseSeconds)
        {
            if (socket is null) return;
            Profiler.BeginSample("NetworkMod.Tick");
            PollConnect();
            // The flag is tested again before each step because the step before may have failed or
            // closed the channel.
            if (active) PollReceive();
            if (active) PollSend();
            if (active)
            {
                ProcessSend();
                receivePackets.Tick();
                HeartBeat(realElapseSeconds);
            }
            Profiler.EndSample();
        }

        /// <summary>
        /// A completed task is taken out of its field before it is examined, so its outcome is
        /// handled once.
        /// </summary>
        void PollConnect()
        {
            if (connecting is not { IsCompleted: true } done) return;
            connecting = null;
            // A task wraps its failure in an AggregateException, so the inner exception carries
            // the socket's own message.
            if (done.Exception is { } failure)
            {
                active = false;
                Error(NetworkErrorCode.ConnectError, failure.InnerException?.Message ?? failure.Message);
                return;
            }
            active = true;
            // Close leaves these counters as they are, so each new connection has to start them
            // afresh.
            heartBeatElapseSeconds = 0f;
            missHeartBeatCount = 0;
            var userData = connectUserData;
            connectUserData = null;
            owner.Raise(ConnectedEventArgs.Make(this, userData));
            StartReceive();
        }

        /// <summary>
        /// Starts at most one packet per tick, and none while an earlier one is unfinished: ten
        /// queued packets need at least ten ticks.
        /// </summary>
        void ProcessSend()
        {
            if (sendBytes is not null || sendPackets.Count == 0) return;
            Profiler.BeginSample("NetworkMod.Channel.ProcessSend");
            var packet = sendPackets.Dequeue();
            byte[]? bytes;
            try
            {
                bytes = proxy.Serialize(packet);
            }
            catch (Exception exception)
            {
                active = false;
                Error(NetworkErrorCode.SerializeError, exception.ToString());
                Profiler.EndSample();
                return;
            }
            // The bytes are all the channel needs; the packet goes back to the pool.
            Reference.Recycle(packet);
            if (bytes is null || bytes.Length == 0) Error(NetworkErrorCode.SerializeError, "Serialized packet is invalid.");
            else
            {
                // The array is held, not copied, until the last byte is sent, so the proxy must
                // not reuse it for another packet in the meantime.
                sendBytes = bytes;
                sendOffset = 0;
                StartSend();
            }
            Profiler.EndSample();
        }

        void StartSend()
        {
            try
            {
                // Converted to a Task because the result is polled over several ticks, while a
                // ValueTask may be consumed only once.
                sending = socket!.SendAsync(sendBytes.AsMemory(sendOffset), SocketFlags.None).AsTask();
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                active = false;
                Error(NetworkErrorCode.SendError, exception.Message);
            }
        }

        void PollSend()
        {
            if (sending is not { IsCompleted: true } done) return;
            sending = null;
            if (done.Exception is { } failure)
            {
                active = false;
                Error(NetworkErrorCode.SendError, failure.InnerException?.Message ?? failure.Message);
                return;
            }
            // A socket may accept only part of the data. Of 100 bytes with 60 taken, the offset
            // becomes 60 and the next send covers the remaining 40.
            sendOffset += done.Result;
            if (sendOffset < sendBytes!.Length) StartSend();
            else
            {
                sendBytes = null;
                sendOffset = 0;
            }
        }

        /// <summary>
        /// Starts a new message part of the given length. Growing the capacity may replace the
        /// underlying buffer, so this must run only while no receive is pending.
        /// </summary>
        void PrepareReceive(int length)
        {
            if (receiveStream.Capacity < length) receiveStream.Capacity = length;
            receiveStream.SetLength(length);
            receiveStream.Position = 0;
            received = 0;
        }

        void StartReceive()
        {
            try
            {
                var buffer = receiveStream.GetBuffer();
                // Asks for no more than the current part still lacks, so bytes of the next header
                // or body stay in the socket.
                receiving = socket!.ReceiveAsync(buffer.AsMemory(received, (int)receiveStream.Length - received), SocketFlags.None).AsTask();
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                active = false;
                Error(NetworkErrorCode.ReceiveError, exception.Message);
            }
        }

        /// <summary>Takes every receive that has completed, as long as each completes at once, and reads its packets.</summary>
        void PollReceive()
        {
            while (active && receiving is { IsCompleted: true } done)
            {
                receiving = null;
                if (done.Exception is { } failure)
                {
                    active = false;
                    Error(NetworkErrorCode.ReceiveError, failure.InnerException?.Message ?? failure.Message);
                    return;
                }
                // Zero bytes from a stream socket mean that the peer has ended its side, which is
                // a normal close and not an error.
                if (done.Result == 0)
                {
                    Close();
                    return;
                }
                // With an 8-byte header, a first read of 5 leaves 3 to ask for; only when received
                // reaches 8 is the header parsed and the stream resized for the body.
                received += done.Result;
                if (received >= receiveStream.Length)
                {
                    receiveStream.Position = 0;
                    var goOn = header is null ? ProcessHeader() : ProcessPacket();
                    if (!goOn) return;
                }
                StartReceive();
            }
        }

        bool ProcessHeader()
        {
            try
            {
                var read = proxy.DeserializePacketHeader(receiveStream, out var customErrorData);
                if (customErrorData is not null) owner.Raise(CustomErrorEventArgs.Make(this, customErrorData));
                if (read is null)
                {
                    Error(NetworkErrorCode.DeserializePacketHeaderError, "Packet header is invalid.");
                    return false;
                }
                // The peer's number sizes a buffer: a negative or oversized one is refused, not trusted.
                if (read.PacketLength < 0 || read.PacketLength > MaxPacketLength)
                {
                    active = false;
                    Error(NetworkErrorCode.DeserializePacketHeaderError, $"Packet length {read.PacketLength} is outside 0 to {MaxPacketLength}.");
                    return false;
                }
                header = read;
                PrepareReceive(read.PacketLength);
                // An empty body is handled without a receive, since a receive into an empty buffer
                // could complete with 0 and look like the peer closing.
                if (read.PacketLength == 0) ProcessPacket();
                return active;
            }
            catch (Exception exception)
            {
                active = false;
                Error(NetworkErrorCode.DeserializePacketHeaderError, exception.ToString());
                return false;
            }
        }

        bool ProcessPacket()
        {
            // A complete body counts as a sign of life before it is parsed, even when the proxy
            // then returns no packet.
            missHeartBeatCount = 0;
            if (ResetHeartBeatElapseSeconds) heartBeatElapseSeconds = 0f;
            try
            {
                var packet = proxy.DeserializePacket(header!, receiveStream, out var customErrorData);
                if (customErrorData is not null)
                {
                    owner.Raise(CustomErrorEventArgs.Make(this, customErrorData));
                    return false;
                }
                if (packet is not null) receivePackets.Fire(this, packet);
                // Clearing the header and resizing the stream go together: they turn the next
                // receive back to reading a header.
                header = null;
                PrepareReceive(proxy.PacketHeaderLength);
                return true;
            }
            catch (Exception exception)
            {
                active = false;
                Error(NetworkErrorCode.DeserializePacketError, exception.ToString());
                return false;
            }
        }

        /// <summary>
        /// Counts real seconds; an interval of zero or less turns heart beats off. With an interval
        /// of 30 and a silent peer, the beat at 30 seconds reports nothing, the one at 60 reports 1
        /// missed and the one at 90 reports 2. The event is raised only when the proxy says that it
        /// sent the beat.
        /// </summary>
        void HeartBeat(float realElapseSeconds)
        {
            if (HeartBeatInterval <= 0f) return;
            heartBeatElapseSeconds += realElapseSeconds;
            if (heartBeatElapseSeconds < HeartBeatInterval) return;
            var missed = missHeartBeatCount;
            heartBeatElapseSeconds = 0f;
            missHeartBeatCount++;
            if (proxy.SendHeartBeat() && missed > 0) owner.Raise(MissHeartBeatEventArgs.Make(this, missed));
        }

        /// <summary>
        /// Does nothing without a socket, so repeated calls raise the closed event once per
        /// connection.
        /// </summary>
        public void Close()
        {
            if (socket is null) return;
            sendPackets.Clear();
            receivePackets.RemoveAllEvents();
            active = false;
            try
            {
                // Shutdown throws on a socket that never connected; that is ignored so that the
                // socket is still closed and the state cleared.
                socket.Shutdown(SocketShutdown.Both);
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
            }
            socket.Close();
            socket = null;
            // Dropping the tasks keeps later ticks from acting on operations of the closed socket,
            // so an abandoned attempt raises no connected event.
            connecting = null;
            sending = null;
            sendBytes = null;
            receiving = null;
            header = null;
            owner.Raise(ClosedEventArgs.Make(this));
        }

        /// <summary>
        /// Only reports. A caller that must also stop traffic clears active itself.
        /// </summary>
        void Error(NetworkErrorCode code, string message) => owner.Raise(ErrorEventArgs.Make(this, code, message));

        /// <summary>
        /// Closes before the proxy is destroyed, and the flag makes sure that Destroy is called
        /// only once.
        /// </summary>
        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            Close();
            receivePackets.RemoveAll();
            proxy.Destroy();
        }
    }
}
