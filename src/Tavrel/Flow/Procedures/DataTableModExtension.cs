using Tavrel.Flow.Assets;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Modules;

namespace Tavrel.Flow.Procedures;

/// <summary>The game's table operation: ask for a table by its row type and take what the module holds now.</summary>
public static class DataTableModExtension
{
    /// <summary>
    /// Requests the load of the table of <typeparamref name="T"/> (only a success event when it exists) and returns the
    /// table the module holds at once: after the preload every table is there.
    /// </summary>
    public static IDataTable<T>? LoadOrGet<T>(this DataTableMod dataTable, object? userData) where T : class, IRecord, new()
    {
        dataTable.Load<T>(AssetUtility.GetDataTableAsset(typeof(T).Name), userData);
        return Mod.DataTable.Get<T>();
    }
}
