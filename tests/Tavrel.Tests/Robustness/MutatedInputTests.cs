using System.Text;
using CsCheck;
using Tavrel.Data.Player.Server;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Resources;
using Tavrel.Game.Run.Rebirth;
using Tavrel.Tests.Flow;

namespace Tavrel.Tests.Robustness;

/// <summary>
/// Each reader of outside bytes is fed its real input with bytes flipped, cut off or added: it must give a valid
/// result or the failure its callers handle, never another exception, and come back (a hang fails the guard).
/// </summary>
public sealed class MutatedInputTests(BuiltContent content) : IClassFixture<BuiltContent>
{
    const int Iterations = 1000;

    // Far longer than any of these reads takes; reaching it means a reader went round without end.
    static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    const string RevivesKey = "Assets/_QelArt/Res/Base/LevelData/Level111101OriginRebirth.asset";

    byte[] Built(string file) => File.ReadAllBytes(Path.Combine(content.Output, file));

    [Theory]
    [InlineData("tables.dat")]
    [InlineData("launch.dat")]
    [InlineData("materials.dat")]
    [InlineData("sprites.dat")]
    [InlineData("shaders.dat")]
    public void AMutatedBundleIsRefusedWithAReasonOrReadWhole(string file)
    {
        var real = Built(file);
        Assert.True(BundleFile.TryOpen(real, null, out var realPayload, out _));
        var payload = realPayload.ToArray();
        Mutations.Of(real).Sample(bytes =>
        {
            if (BundleFile.TryOpen(bytes, null, out _, out var reason)) return;
            Assert.NotEmpty(reason);
        }, iter: Iterations);
        // A payload damaged before its header was made (as a faulty build would) gets past the CRC to the readers inside.
        Guarded(() => Mutations.Of(payload).Sample(bytes =>
        {
            Assert.True(BundleFile.TryOpen(BundleFile.Write(bytes), null, out var inner, out _));
            if (!BundlePayload.TryRead(inner, out _, out var entries, out var reason))
            {
                Assert.NotEmpty(reason);
                return;
            }
            foreach (var entry in entries) ReadEntry(entry);
        }, iter: Iterations));
    }

    [Fact]
    public void MutatedIndexFilesFailWithTheExceptionsTheirReadersCatch()
    {
        var list = Built("list.dat");
        var version = Built("version.dat");
        Assert.True(ReadList(list));
        Assert.True(ReadVersion(version));
        Guarded(() => Mutations.Of(list).Sample(bytes => { ReadList(bytes); }, iter: Iterations));
        Guarded(() => Mutations.Of(version).Sample(bytes => { ReadVersion(bytes); }, iter: Iterations));
    }

    [Fact]
    public void AMutatedReviveSnapshotFailsAsAFormatError()
    {
        Assert.True(BundleFile.TryOpen(Built("levels.dat"), null, out var payload, out _));
        Assert.True(BundlePayload.TryRead(payload, out _, out var entries, out _));
        var snapshot = entries.Find(static entry => entry.Key == RevivesKey)!.Data.ToArray();
        Assert.NotEmpty(OriginRebirthData.FromJson(Encoding.UTF8.GetString(snapshot)).m_originRebirthDatas);
        Guarded(() => Mutations.Of(snapshot).Sample(bytes => ReadsOrFailsAsFormat(() => OriginRebirthData.FromJson(Encoding.UTF8.GetString(bytes))), iter: Iterations));
    }

    [Fact]
    public void AMutatedServerReplyFailsAsAFormatError()
    {
        var record = new PlayerAllServerData { serverTime = 1_780_000_000_000 };
        record.assertDataList.Add(new PlayerServerGoodsData { goodsId = 3, num = 120 });
        record.levelDataList.Add(new PlayerServerLevelData { levelId = 111101, maxProgress = 64 });
        var reply = Encoding.UTF8.GetBytes(RecordJson.Write(new NetMessageResultData { code = 0, message = "ok", data = RecordJson.Write(record) }));
        Guarded(() => Mutations.Of(reply).Sample(bytes => ReadsOrFailsAsFormat(() =>
        {
            var answer = RecordJson.Read<NetMessageResultData>(Encoding.UTF8.GetString(bytes));
            RecordJson.Read<PlayerAllServerData>(answer.data);
        }), iter: Iterations));
    }

    static void Guarded(Action check) => Assert.True(Task.Run(check).Wait(HangGuard), "a reader did not come back");

    // A decoder of its own bytes must fail on the data it was given. The loader reports any failure of the readers
    // that also resolve references and types (here found missing), and only running out of memory is beyond it.
    static void ReadEntry(AssetEntry entry)
    {
        var selfContained = entry.Kind is AssetKind.Table or AssetKind.Mesh or AssetKind.Texture or AssetKind.Text;
        if (entry.Kind == AssetKind.Scene) return;
        try
        {
            AssetReader.Read(entry, static (_, _) => null);
        }
        catch (Exception exception) when (exception is InvalidDataException or EndOfStreamException or FormatException or System.Text.Json.JsonException)
        {
        }
        catch (Exception exception) when (!selfContained && exception is not OutOfMemoryException)
        {
        }
    }

    static void ReadsOrFailsAsFormat(Action read)
    {
        try
        {
            read();
        }
        catch (FormatException)
        {
        }
    }

    // As the bundle check reads them: a refused header, or the exceptions it catches, count as a clean failure.
    static bool ReadList(byte[] bytes)
    {
        try
        {
            var reader = new ResourceFileReader(bytes);
            if (!ResourceFiles.TryReadListHeader(reader, out var count, out _)) return false;
            for (var i = 0; i < count; i++) ResourceFiles.ReadListRecord(reader);
            return true;
        }
        catch (Exception exception) when (exception is InvalidDataException or ArgumentException)
        {
            return false;
        }
    }

    static bool ReadVersion(byte[] bytes)
    {
        try
        {
            var reader = new ResourceFileReader(bytes);
            if (!ResourceFiles.TryReadVersionHeader(reader, out _, out _, out _)) return false;
            var count = ResourceFiles.ReadVersionCount(reader);
            for (var i = 0; i < count; i++) ResourceFiles.ReadVersionRecord(reader);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }
}
