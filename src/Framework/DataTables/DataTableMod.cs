using System.Buffers.Binary;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;

namespace Tavrel.Framework.DataTables;

/// <summary>
/// The game's read-only tables, one per record type, each built from one binary asset: a big-endian record count,
/// then the records back to back, each read by its own type. Loads end in one queued Success or Failure event.
/// </summary>
public sealed partial class DataTableMod : Mod
{
    const int CountSize = 4;

    readonly Dictionary<Type, IDataTable> tables = [];
    readonly AssetLoadCallback onLoadCompletion;

    public DataTableMod() => onLoadCompletion = OnLoadCompletion;

    public int Count => tables.Count;

    public IDataTable[] DataTables
    {
        get
        {
            var result = new IDataTable[tables.Count];
            tables.Values.CopyTo(result, 0);
            return result;
        }
    }

    protected override void OnRegister() => Register(ModSlot.DataTable, this);

    /// <summary>Loads the table of <typeparamref name="T"/> from an asset, or answers at once when it is registered.</summary>
    public void Load<T>(string assetName, object? userData) where T : class, IRecord, new()
    {
        if (tables.ContainsKey(typeof(T)))
        {
            Event.Fire(this, SuccessEventArgs.Make(typeof(T), assetName, userData));
            return;
        }
        Assets!.LoadAsset(assetName, onLoadCompletion, new LoadData(typeof(T), userData));
    }

    public bool Contains<T>() where T : class, IRecord, new() => tables.ContainsKey(typeof(T));

    public IDataTable<T>? Get<T>() where T : class, IRecord, new() => tables.TryGetValue(typeof(T), out var table) ? (IDataTable<T>)table : null;

    public IDataTable<T>? Create<T>(byte[]? bytes) where T : class, IRecord, new() => (IDataTable<T>?)Create(typeof(T), bytes);

    public bool Remove<T>() where T : class, IRecord, new()
    {
        if (!tables.Remove(typeof(T), out var table)) return false;
        table.RemoveAll();
        return true;
    }

    /// <summary>
    /// Builds and registers a table. Short bytes give an empty table; a record that fails to read is skipped. Loads
    /// use the strict form instead, which registers nothing unless every record reads.
    /// </summary>
    internal IDataTable? Create(Type? type, byte[]? bytes) => Create(type, bytes, strict: false);

    IDataTable? Create(Type? type, byte[]? bytes, bool strict)
    {
        if (type is null)
        {
            Log.Warning("Data record type is invalid.");
            return null;
        }
        if (!typeof(IRecord).IsAssignableFrom(type))
        {
            Log.Warning($"Data row type '{type.FullName}' is invalid.");
            return null;
        }
        if (tables.ContainsKey(type))
        {
            Log.Warning($"Already exist data table '{type.FullName}'.");
            return null;
        }
        if (NewTable(type) is not IDataTable table || !Fill(table, bytes, strict)) return null;
        tables.Add(type, table);
        return table;
    }

    /// <summary>
    /// Reads the count and the records. Lenient: short bytes give no records and an unreadable record is skipped.
    /// Strict: every record reads, inside the bytes, or the table is not kept.
    /// </summary>
    static bool Fill(IDataTable table, byte[]? bytes, bool strict)
    {
        if (bytes is null || bytes.Length < CountSize)
        {
            Log.Error(bytes is null ? "Bytes is invalid" : "Bytes is too small");
            return !strict;
        }
        var count = BinaryPrimitives.ReadInt32BigEndian(bytes);
        if (strict && count > bytes.Length - CountSize)
        {
            // Every record takes at least a byte; a larger count cannot be honest.
            Log.Error($"Record count {count} exceeds the {bytes.Length - CountSize} bytes of '{table.RecordType.FullName}'.");
            return false;
        }
        var position = CountSize;
        for (var i = 0; i < count; i++)
        {
            var next = table.Add(bytes, position);
            if (strict && ((ITableParse)table).LastParseFailed) return false;
            if (strict && (next <= position || next > bytes.Length))
            {
                Log.Error($"Record {i} of '{table.RecordType.FullName}' ends at {next}, outside {position + 1}..{bytes.Length}.");
                return false;
            }
            // A reader that made no progress would do the same for every record left.
            if (next == position) break;
            position = next;
        }
        return true;
    }

    static object? NewTable(Type type)
    {
        try
        {
            return Activator.CreateInstance(typeof(Table<>).MakeGenericType(type));
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    void OnLoadCompletion(bool success, string assetName, object? asset, object? userData)
    {
        var load = userData as LoadData;
        string message;
        if (success)
        {
            var bytes = TextAssets.BytesOf(asset);
            if (asset is not null) Assets?.UnloadAsset(asset);
            if (load?.Type is null) message = $"{assetName} data record type is invalid.";
            else if (Create(load.Type, bytes, strict: true) is not null)
            {
                Event.Fire(this, SuccessEventArgs.Make(load.Type, assetName, load.UserData));
                return;
            }
            else message = $"{load.Type.FullName} create failure.";
        }
        else message = "asset load failed.";
        Event.Fire(this, FailureEventArgs.Make(load?.Type, assetName, message, load?.UserData));
    }
}
