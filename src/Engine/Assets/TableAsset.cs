using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Assets;

/// <summary>A checked table from a CSV source: named columns and rows of cell texts, in file order.</summary>
public sealed class TableAsset : EngineObject
{
    readonly Dictionary<string, int> columnIndex = new(StringComparer.Ordinal);

    public TableAsset(string name, string[] columns, string[][] rows)
    {
        Name = name;
        Columns = columns;
        Rows = rows;
        for (var i = 0; i < columns.Length; i++) columnIndex[columns[i]] = i;
    }

    public IReadOnlyList<string> Columns { get; }

    public IReadOnlyList<string[]> Rows { get; }

    public int RowCount => Rows.Count;

    /// <summary>The index of a column, or -1 when the table has none of that name.</summary>
    public int ColumnOf(string column) => columnIndex.GetValueOrDefault(column, -1);

    public string Cell(int row, string column) => Rows[row][columnIndex[column]];
}
