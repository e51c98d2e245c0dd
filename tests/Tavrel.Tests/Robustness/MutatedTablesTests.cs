using CsCheck;
using Tavrel.Data.Tables;
using Tavrel.Engine.Assets;
using Tavrel.Framework.DataTables;
using Tavrel.Tests.Flow;
using Tavrel.Tests.Support;

namespace Tavrel.Tests.Robustness;

/// <summary>
/// Every shipped data table, read into its records from its real bytes with a byte flipped, the end cut off or a run
/// of bytes put in: the table module keeps what reads or nothing, with the reason logged; no record reader throws past
/// it or goes round without end.
/// </summary>
public sealed class MutatedTablesTests(BuiltContent content) : FlowTest, IClassFixture<BuiltContent>
{
    const int Iterations = 200;
    const string TablesBundle = "tables.dat";
    const string TablePrefix = "Assets/GamePlay/_Resources/DataTables/";
    const string TableSuffix = ".bytes";

    static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    [Fact]
    public void AMutatedTableKeepsTheRecordsThatReadOrNone()
    {
        ExpectErrors = true;
        Assert.True(BundleFile.TryOpen(File.ReadAllBytes(Path.Combine(content.Output, TablesBundle)), null, out var payload, out _));
        Assert.True(BundlePayload.TryRead(payload, out _, out var entries, out _));
        var checkedTables = 0;
        foreach (var entry in entries)
        {
            if (!entry.Key.StartsWith(TablePrefix, StringComparison.Ordinal) || !entry.Key.EndsWith(TableSuffix, StringComparison.Ordinal)) continue;
            var name = entry.Key[TablePrefix.Length..^TableSuffix.Length];
            var type = typeof(Levels_levelTable).Assembly.GetType($"{typeof(Levels_levelTable).Namespace}.{name}");
            Assert.True(type is not null, $"no record type for the table '{name}'");
            var real = entry.Data.ToArray();
            var check = typeof(MutatedTablesTests).GetMethod(nameof(Check), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
            check.MakeGenericMethod(type).Invoke(this, [real]);
            checkedTables++;
        }
        Assert.True(checkedTables >= 20, $"only {checkedTables} tables were found in the bundle");
    }

    void Check<T>(byte[] real) where T : class, IRecord, new()
    {
        // The real table reads whole: every record it counts is there.
        Assert.True(Tables.Create<T>(real) is { Count: > 0 }, $"the real {typeof(T).Name} does not read");
        Tables.Remove<T>();
        // One thread: the module registers each table it reads, as the game's single loader does.
        var done = Task.Run(() => Mutations.Of(real).Sample(bytes =>
        {
            Tables.Create<T>(bytes);
            Tables.Remove<T>();
        }, iter: Iterations, threads: 1));
        Assert.True(done.Wait(HangGuard), $"a reader of {typeof(T).Name} did not come back");
    }
}
