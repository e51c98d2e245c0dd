/*
 * Exercises NetworkMod over a real loopback connection, with a TcpListener in the test as the
 * peer. Proxy defines the wire format for the channel, and Frame and HeaderOnly build the same
 * format by hand for the peer's side. Connect sets up a channel and waits until it reports the
 * connection; from then on RunUntil ticks network and events until a condition holds. Connection
 * events and handled packets go into the one list seen, so tests can compare their order.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Network;
using Tavrel.Testing;

namespace Tavrel.Framework.Tests.Network;

public sealed class NetworkModTests : FrameworkTest
{
    readonly NetworkMod network;
    readonly EventMod events;
    /// <summary>
    /// Port 0 lets the system choose a free port, so the real number is read from LocalEndpoint
    /// when connecting.
    /// </summary>
    readonly TcpListener peerListener = new(IPAddress.Loopback, 0);
    readonly List<string> seen = [];
    TcpClient? peer;

    /// <summary>A text message: id 1, with an 8-byte header of id and body length.</summary>
    public sealed class TextPacket : Packet
    {
        public const int PacketId = 1;
        public override int Id => PacketId;
        public string Text { get; set; } = "";
        /// <summary>
        /// Clears the text so that a packet taken from the reference pool again does not carry the
        /// previous message.
        /// </summary>
        public override void OnRecycle() => Text = "";
    }

    sealed class Header(int id, int length) : IPacketHeader
    {
        public int Id { get; } = id;
        public int PacketLength { get; } = length;
    }

    sealed class Proxy : INetworkChannelProxy
    {
        public int PacketHeaderLength => 8;
        public int HeartBeats { get; private set; }
        public void Init(INetworkChannel networkChannel) { }
        public bool SendHeartBeat() { HeartBeats++; return true; }
        /// <summary>
        /// The cast goes through object because C# does not allow a direct cast from the type
        /// parameter T to TextPacket.
        /// </summary>
        public byte[]? Serialize<T>(T packet) where T : Packet => Frame(packet.Id, ((TextPacket)(object)packet).Text);

        /// <summary>
        /// Reads the id, then the body length at offset 4, both little-endian. ReadExactly throws
        /// when fewer than 8 bytes are there, so the channel must have collected PacketHeaderLength
        /// bytes before calling.
        /// </summary>
        public IPacketHeader? DeserializePacketHeader(Stream source, out object? customErrorData)
        {
            customErrorData = null;
            Span<byte> bytes = stackalloc byte[8];
            source.ReadExactly(bytes);
            return new Header(BinaryPrimitives.ReadInt32LittleEndian(bytes), BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        }

        /// <summary>
        /// Takes exactly the announced number of bytes, so the next header starts right after them.
        /// Length 0 gives a packet with empty text.
        /// </summary>
        public Packet? DeserializePacket(IPacketHeader packetHeader, Stream source, out object? customErrorData)
        {
            customErrorData = null;
            var body = new byte[packetHeader.PacketLength];
            source.ReadExactly(body);
            var packet = Mod.Reference.Acquire<TextPacket>();
            packet.Text = Encoding.UTF8.GetString(body);
            return packet;
        }

        public void Destroy() { }
    }

    sealed class Handler(List<string> seen) : IPacketHandler
    {
        public int Id => TextPacket.PacketId;
        public void Action(object? sender, Packet packet) => seen.Add($"packet {((TextPacket)packet).Text}");
    }

    /// <summary>
    /// The length field counts UTF-8 bytes, not characters, and excludes the header. Frame(1,
    /// "ping") is 12 bytes: the id 1, the length 4 and four letters.
    /// </summary>
    static byte[] Frame(int id, string text)
    {
        var body = Encoding.UTF8.GetBytes(text);
        var bytes = new byte[8 + body.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, id);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), body.Length);
        body.CopyTo(bytes, 8);
        return bytes;
    }

    /// <summary>
    /// Announces a length without sending a body, which lets a test claim sizes that Frame could
    /// not produce.
    /// </summary>
    static byte[] HeaderOnly(int id, int length)
    {
        var bytes = new byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, id);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), length);
        return bytes;
    }

    public NetworkModTests()
    {
        events = AddEvents();
        network = Add<NetworkMod>();
        peerListener.Start();
        events.Subscribe(NetworkMod.ConnectedEventArgs.EventId, (_, e) => seen.Add($"connected {((NetworkMod.ConnectedEventArgs)e).UserData}"));
        events.Subscribe(NetworkMod.ClosedEventArgs.EventId, (_, _) => seen.Add("closed"));
        events.Subscribe(NetworkMod.ErrorEventArgs.EventId, (_, e) => seen.Add($"error {((NetworkMod.ErrorEventArgs)e).ErrorCode} {((NetworkMod.ErrorEventArgs)e).Message}"));
    }

    protected override void EndTest()
    {
        peer?.Dispose();
        peerListener.Stop();
        base.EndTest();
    }

    /// <summary>
    /// The limit and the handler are set before connecting, so they apply from the first byte.
    /// Waiting for "connected me" also fixes the first entry in seen, on which the later counts and
    /// indexes rely.
    /// </summary>
    INetworkChannel Connect(int maxPacketLength = NetworkMod.DefaultMaxPacketLength)
    {
        var channel = network.CreateChannel("game", new Proxy())!;
        channel.MaxPacketLength = maxPacketLength;
        channel.SubscribePacketHandler(new Handler(seen));
        var accepting = peerListener.AcceptTcpClientAsync();
        channel.Connect(IPAddress.Loopback, ((IPEndPoint)peerListener.LocalEndpoint).Port, "me");
        peer = accepting.Result;
        RunUntil(() => seen.Contains("connected me"));
        return channel;
    }

    /// <summary>
    /// The network tick comes first because it queues events, which the event tick then delivers in
    /// the same round. On a timeout the message shows what was seen so far.
    /// </summary>
    void RunUntil(Func<bool> done)
    {
        Assert.True(Patience.Until(done, () =>
        {
            network.Tick(0.01f, 0.01f);
            events.Tick(0f, 0f);
            Thread.Sleep(1);
        }), $"Timed out; seen: {string.Join(", ", seen)}");
    }

    [Fact]
    public void Packets_go_both_ways_with_a_real_peer_however_the_bytes_are_split()
    {
        var channel = Connect();
        var outgoing = Mod.Reference.Acquire<TextPacket>();
        outgoing.Text = "ping";
        channel.Send(outgoing);
        var stream = peer!.GetStream();
        var received = new byte[12];
        // The read is started without blocking, since the channel only sends while RunUntil keeps
        // ticking.
        var readTask = stream.ReadExactlyAsync(received).AsTask();
        RunUntil(() => readTask.IsCompleted);
        Assert.Equal(Frame(1, "ping"), received);

        // Three frames in one write, the last with an empty body, must come out as three packets.
        var both = Frame(1, "one").Concat(Frame(1, "two")).Concat(HeaderOnly(1, 0)).ToArray();
        stream.Write(both);
        var split = Frame(1, "three");
        // Five of the 13 bytes end inside the length field, so the channel has to keep a partial
        // header until the rest comes.
        stream.Write(split.AsSpan(0, 5));
        stream.Flush();
        // The connection and three packets make four entries; the cut frame must not have produced
        // one yet.
        RunUntil(() => seen.Count >= 4);
        stream.Write(split.AsSpan(5));
        RunUntil(() => seen.Count >= 5);

        Assert.Equal(["connected me", "packet one", "packet two", "packet ", "packet three"], seen);
        Assert.Equal(0, channel.ReceivePacketCount);
    }

    /// <summary>
    /// The limit is 64, so 65 is the first refused length above it. No body follows the header, so
    /// the refusal must come from the header alone.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(65)]
    [InlineData(int.MaxValue)]
    public void A_header_announcing_a_negative_or_oversized_body_is_refused(int length)
    {
        Connect(maxPacketLength: 64);
        peer!.GetStream().Write(HeaderOnly(1, length));
        RunUntil(() => seen.Count >= 2);
        Assert.Equal($"error DeserializePacketHeaderError Packet length {length} is outside 0 to 64.", seen[1]);
        Assert.DoesNotContain(seen, s => s.StartsWith("packet", StringComparison.Ordinal));
    }

    [Fact]
    public void Sending_before_connecting_is_an_error_and_the_peer_closing_closes_the_channel()
    {
        var idle = network.CreateChannel("idle", new Proxy())!;
        idle.Send(Mod.Reference.Acquire<TextPacket>());
        // The error was queued by Send itself, so an event tick is enough and the network need not
        // run. The packet is not kept for sending later.
        events.Tick(0f, 0f);
        Assert.Equal(["error SocketError You must connect first."], seen);
        Assert.Equal(0, idle.SendPacketCount);

        var channel = Connect();
        peer!.Close();
        RunUntil(() => seen.Contains("closed"));
        Assert.False(channel.Connected);
    }

    [Fact]
    public void Missed_heart_beats_are_counted_from_the_second_until_a_packet_arrives()
    {
        var channel = Connect();
        // At 0.01 seconds a tick, a heartbeat falls due about every five ticks, and the peer does
        // not answer.
        channel.HeartBeatInterval = 0.05f;
        var misses = new List<int>();
        events.Subscribe(NetworkMod.MissHeartBeatEventArgs.EventId, (_, e) => misses.Add(((NetworkMod.MissHeartBeatEventArgs)e).MissCount));
        RunUntil(() => misses.Count >= 2);
        Assert.Equal([1, 2], misses[..2]);

        // Any packet from the peer resets the miss count, so the next reported miss is 1 again and
        // not a continuation.
        peer!.GetStream().Write(Frame(1, "alive"));
        RunUntil(() => seen.Contains("packet alive"));
        misses.Clear();
        RunUntil(() => misses.Count >= 1);
        Assert.Equal(1, misses[0]);
    }
}
