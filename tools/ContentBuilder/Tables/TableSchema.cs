using System.Reflection;
using Tavrel.Data.Tables;

namespace Tavrel.ContentBuilder.Tables;

/// <summary>The kind of a table cell, as the row classes read it.</summary>
public enum CellKind
{
    Int,
    Float,
    Text,
}

/// <summary>One column of a table: its name, its kind and its place in the record.</summary>
public sealed record TableColumn(string Name, CellKind Kind, int Index);

/// <summary>
/// The columns of a table, taken from its row class: the game's reader is the one description of the record, so
/// the builder writes exactly what it reads. Properties are declared in stored order.
/// </summary>
public sealed class TableSchema
{
    static readonly Dictionary<string, TableSchema> ByName = Build();

    TableSchema(Type rowType, IReadOnlyList<TableColumn> columns)
    {
        RowType = rowType;
        Columns = columns;
    }

    public Type RowType { get; }
    public string Name => RowType.Name;
    public IReadOnlyList<TableColumn> Columns { get; }

    public TableColumn? Column(string name)
    {
        foreach (var column in Columns)
            if (column.Name == name) return column;
        return null;
    }

    public static TableSchema? Find(string tableName) => ByName.GetValueOrDefault(tableName);

    public static IEnumerable<TableSchema> All => DataTableTypes.All.Select(type => ByName[type.Name]);

    static Dictionary<string, TableSchema> Build()
    {
        var result = new Dictionary<string, TableSchema>(StringComparer.Ordinal);
        foreach (var type in DataTableTypes.All) result[type.Name] = Of(type);
        return result;
    }

    internal static TableSchema Of(Type rowType)
    {
        var properties = rowType.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(p => p.MetadataToken)
            .ToArray();
        var columns = new List<TableColumn>();
        foreach (var property in properties)
        {
            var kind = property.PropertyType == typeof(int) ? CellKind.Int
                : property.PropertyType == typeof(float) ? CellKind.Float
                : property.PropertyType == typeof(string) ? CellKind.Text
                : throw new InvalidOperationException($"{rowType.Name}.{property.Name} is neither an integer, a number nor a text");
            columns.Add(new TableColumn(property.Name, kind, columns.Count));
        }
        return new TableSchema(rowType, columns);
    }
}
