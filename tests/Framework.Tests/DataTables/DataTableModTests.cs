/*
 * Exercises the data table module, which reads binary assets into one table per record type. A
 * table starts with a big-endian record count, and each record type then reads its own bytes and
 * reports where it stopped. Loading needs three steps in order: request the asset, complete it in
 * the fake source, then tick the event module so the subscribers can note the outcome. The
 * constructor wires those subscribers, and the tests compare their notes with the state of the
 * table.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Formats;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Tests.Resources;

namespace Tavrel.Framework.Tests.DataTables;

public sealed class DataTableModTests : FrameworkTest
{
    /// <summary>A record of two little-endian integers: its id and a star count.</summary>
    public sealed class Level : IRecord
    {
        public int TheId { get; private set; }
        public int Stars { get; private set; }

        public int GetId() => TheId;

        /// <summary>
        /// Each GetInt32 moves position on by four bytes, so a record takes eight. The returned
        /// position is where the next record starts.
        /// </summary>
        public int Parse(byte[] bytes, int position)
        {
            TheId = ConvertUtility.GetInt32(bytes, ref position);
            Stars = ConvertUtility.GetInt32(bytes, ref position);
            return position;
        }
    }

    /// <summary>A record whose reader reads nothing: it never moves on.</summary>
    public sealed class Stuck : IRecord
    {
        public int TheId => 1;
        public int GetId() => TheId;
        /// <summary>
        /// Hands back the position it was given, which is how the table can tell that no progress
        /// was made.
        /// </summary>
        public int Parse(byte[] bytes, int position) => position;
    }

    readonly DataTableMod tables;
    readonly FakeAssets assets;
    /// <summary>
    /// Filled by the subscribers below, in the order the events arrive.
    /// </summary>
    readonly List<string> outcomes = [];

    public DataTableModTests()
    {
        var events = AddEvents();
        assets = Add<FakeAssets>();
        tables = Add<DataTableMod>();
        events.Subscribe(DataTableMod.SuccessEventArgs.EventId, (_, e) =>
        {
            var args = (DataTableMod.SuccessEventArgs)e;
            outcomes.Add($"success {args.RecordType!.Name} {args.AssetName} {args.UserData}");
        });
        events.Subscribe(DataTableMod.FailureEventArgs.EventId, (_, e) =>
        {
            var args = (DataTableMod.FailureEventArgs)e;
            outcomes.Add($"failure {args.Message} {args.UserData}");
        });
    }

    /// <summary>
    /// The spaces only group the digits for the reader and must go, because FromHexString rejects
    /// them. An empty string gives an empty array.
    /// </summary>
    static byte[] Table(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    // Count 3 (big-endian), then ids 5, 2, 9 with 1, 2, 3 stars (little-endian).
    static readonly byte[] ThreeLevels = Table("00000003 05000000 01000000 02000000 02000000 09000000 03000000");

    /// <summary>
    /// Runs a whole load, from request to delivered event, with "data" as the user data that the
    /// outcome text ends in.
    /// </summary>
    void LoadLevels(byte[] bytes, string asset = "Levels")
    {
        assets.Files[asset] = bytes;
        tables.Load<Level>(asset, "data");
        assets.CompleteAll();
        Mod.Event.Tick(0f, 0f);
    }

    [Fact]
    public void Records_keep_the_asset_order_with_the_smallest_and_largest_id_at_hand()
    {
        LoadLevels(ThreeLevels);
        var table = tables.Get<Level>()!;

        Assert.Equal(["success Level Levels data"], outcomes);
        Assert.Equal([5, 2, 9], Array.ConvertAll(table.Records, r => r.TheId));
        // Min and Max go by id and not by place: id 2 is the middle record of the asset.
        Assert.Equal(2, table.Min!.TheId);
        Assert.Equal(9, table.Max!.TheId);
        // The indexer takes an id, so 9 finds the third record, which has 3 stars.
        Assert.Equal(3, table[9]!.Stars);
        // Ids 5 and 2 both have fewer than 3 stars. The first in asset order wins, not the
        // smallest id.
        Assert.Equal(5, table.Get(r => r.Stars < 3)!.TheId);
        // A null condition gives null, while a condition that nothing meets gives an empty array.
        Assert.Null(table.Filter(null));
        Assert.Empty(table.Filter(r => r.Stars > 5)!);
        Assert.Equal([2, 5, 9], Array.ConvertAll(table.Sort((a, b) => a.TheId - b.TheId)!, r => r.TheId));
        // Filtering leaves ids 2 and 9, and the comparison then puts the larger first.
        Assert.Equal([9, 2], Array.ConvertAll(table.Filter(r => r.Stars > 1, (a, b) => b.TheId - a.TheId)!, r => r.TheId));
        // The raw bytes are handed back exactly once, since the records no longer need them.
        Assert.Equal([ThreeLevels], assets.Released);
    }

    [Fact]
    public void A_table_of_no_records_is_registered_empty()
    {
        // A count of zero is a valid table: the load succeeds, and Min is null because there is no
        // record to point at.
        LoadLevels(Table("00000000"));
        Assert.Equal(["success Level Levels data"], outcomes);
        Assert.Equal(0, tables.Get<Level>()!.Count);
        Assert.Null(tables.Get<Level>()!.Min);
    }

    [Fact]
    public void A_registered_type_answers_at_once_without_loading_and_a_removed_one_loads_again()
    {
        LoadLevels(ThreeLevels);
        outcomes.Clear();
        // No asset named "Other" exists. The load still succeeds because the record type is
        // already registered, and the event carries the new name and user data.
        tables.Load<Level>("Other", "again");
        Mod.Event.Tick(0f, 0f);
        Assert.Equal(["success Level Other again"], outcomes);
        Assert.Equal(["Levels"], assets.Requested);

        // The first call removes the table, and the second finds nothing and says so. With the
        // type free again, the next load has to request the asset a second time.
        Assert.True(tables.Remove<Level>());
        Assert.False(tables.Remove<Level>());
        Assert.Null(tables.Get<Level>());
        LoadLevels(ThreeLevels);
        Assert.Equal(2, assets.Requested.Count);
    }

    /// <summary>
    /// The cases are no bytes, three bytes of a four-byte count, two records promised with the
    /// second cut after its id, and a huge count with a single record behind it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("000000")]
    [InlineData("00000002 05000000 01000000 02000000")]
    [InlineData("7FFFFFFF 05000000 01000000")]
    public void A_short_truncated_or_overcounted_table_registers_nothing_and_fails(string hex)
    {
        ExpectErrors = true;
        LoadLevels(Table(hex));
        Assert.Equal([$"failure {typeof(Level).FullName} create failure. data"], outcomes);
        // The failed table must not stay registered, or later loads of this type would be answered
        // from it.
        Assert.False(tables.Contains<Level>());
    }

    [Fact]
    public void A_reader_that_never_moves_on_fails_the_load_instead_of_repeating()
    {
        ExpectErrors = true;
        // One record is promised and one byte follows, so bytes remain but the reader does not
        // consume them.
        assets.Files["Stuck"] = Table("00000001 00");
        tables.Load<Stuck>("Stuck", null);
        assets.CompleteAll();
        Mod.Event.Tick(0f, 0f);
        // The message ends in a space because the user data is null and prints as nothing.
        Assert.Equal([$"failure {typeof(Stuck).FullName} create failure. "], outcomes);
    }

    [Fact]
    public void A_missing_asset_and_a_second_load_in_flight_end_in_failure_events()
    {
        tables.Load<Level>("Nowhere", 1);
        assets.Files["Levels"] = ThreeLevels;
        tables.Load<Level>("Levels", 2);
        // All three loads start before any completes, so no table is registered yet to answer this
        // one at once. When its asset arrives, load 2 has already created the table, and this load
        // ends in the warning and a failure. The user data 1, 2 and 3 tells the outcomes apart.
        tables.Load<Level>("Levels", 3);
        assets.CompleteAll();
        Mod.Event.Tick(0f, 0f);
        Assert.Equal(["failure asset load failed. 1", "success Level Levels 2", $"failure {typeof(Level).FullName} create failure. 3"], outcomes);
        Assert.True(WasLogged(LogLevel.Warning, $"Already exist data table '{typeof(Level).FullName}'."));
    }

    [Fact]
    public void A_repeated_id_keeps_the_first_record_with_a_warning()
    {
        // Both records have id 5, with 1 and 7 stars. The count in the header is 2, but the table
        // holds only the first.
        LoadLevels(Table("00000002 05000000 01000000 05000000 07000000"));
        var table = tables.Get<Level>()!;
        Assert.Equal(1, table.Count);
        Assert.Equal(1, table[5]!.Stars);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Already exist '5' in ", StringComparison.Ordinal));
    }

    [Fact]
    public void Direct_creation_keeps_an_empty_table_for_short_bytes_and_skips_unreadable_records()
    {
        ExpectErrors = true;
        // Two bytes cannot hold the count. Unlike a failed load, direct creation leaves the empty
        // table registered, so the next Create returns null until Remove frees the type.
        Assert.Equal(0, tables.Create<Level>(Table("0000"))!.Count);
        Assert.True(WasLogged(LogLevel.Error, "Bytes is too small"));
        Assert.Null(tables.Create<Level>(ThreeLevels));
        tables.Remove<Level>();

        // The second record has only two of its eight bytes. It is skipped, and the first is kept.
        var partial = tables.Create<Level>(Table("00000002 05000000 01000000 0200"))!;
        Assert.Equal([5], Array.ConvertAll(partial.Records, r => r.TheId));
        // One error was already logged for the short bytes above. Taking it off leaves exactly one
        // for the unreadable record.
        Assert.Equal(1, LoggedCount(LogLevel.Error) - 1);
        // string is not a record type, so it is turned down with a warning and a null result.
        Assert.Null(tables.Create(typeof(string), ThreeLevels));
        Assert.True(WasLogged(LogLevel.Warning, "Data row type 'System.String' is invalid."));
    }
}
