using System.Globalization;
using nietras.SeparatedValues;
using Tavrel.ContentBuilder.Pipeline;

namespace Tavrel.ContentBuilder.Tables;

/// <summary>One row of a table source: its line and its cells in the order of the table's columns.</summary>
public sealed record CsvRow(int Line, string[] Cells);

/// <summary>
/// A table as written in content/tables: a CSV file whose header names the columns of its row class, in any order,
/// each exactly once. Cells are checked against their column's kind as they are read, and ids must be unique.
/// </summary>
public sealed class CsvTable
{
    CsvTable(string file, string name, IReadOnlyList<string> columns, int[] csvColumns, List<CsvRow> rows)
    {
        File = file;
        Name = name;
        Columns = columns;
        this.csvColumns = csvColumns;
        Rows = rows;
    }

    readonly int[] csvColumns;
    readonly Dictionary<int, CsvRow> byId = [];

    /// <summary>The source's path in content/, for messages.</summary>
    public string File { get; }
    public string Name { get; }
    public IReadOnlyList<string> Columns { get; }
    public List<CsvRow> Rows { get; }

    public bool Contains(int id) => byId.ContainsKey(id);

    public CsvRow? Find(int id) => byId.GetValueOrDefault(id);

    public int IndexOf(string column)
    {
        for (var i = 0; i < Columns.Count; i++)
            if (Columns[i] == column) return i;
        throw new ArgumentException($"{Name} has no column {column}");
    }

    public int Int(CsvRow row, string column) => int.Parse(row.Cells[IndexOf(column)], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    public string Text(CsvRow row, string column) => row.Cells[IndexOf(column)];

    /// <summary>A fault in one cell, placed at its line and CSV column.</summary>
    public ContentException Fault(CsvRow row, string column, string message) =>
        new(new Problem(File, row.Line, csvColumns[IndexOf(column)], message));

    public ContentException Fault(string message) => new(new Problem(File, 1, 1, message));

    /// <summary>Reads a table source; <paramref name="columns"/> are the names and kinds its header must give.</summary>
    public static CsvTable Read(string file, string text, string name, IReadOnlyList<(string Name, CellKind Kind)> columns)
    {
        var rows = new List<CsvRow>();
        var csvColumns = new int[columns.Count];
        try
        {
            using var reader = Sep.Reader(o => o with { Unescape = true, Trim = SepTrim.Outer, DisableColCountCheck = false }).FromText(text);
            var header = reader.Header.ColNames;
            for (var i = 0; i < columns.Count; i++)
            {
                var at = IndexOf(header, columns[i].Name);
                if (at < 0) throw new ContentException(new Problem(file, 1, 1, $"the header lacks the column '{columns[i].Name}' (it is {Expected(columns)})"));
                csvColumns[i] = at + 1;
            }
            for (var i = 0; i < header.Count; i++)
                if (!columns.Any(c => c.Name == header[i]))
                    throw new ContentException(new Problem(file, 1, i + 1, $"{name} has no column '{header[i]}' (it is {Expected(columns)})"));
            foreach (var row in reader)
            {
                var cells = new string[columns.Count];
                for (var i = 0; i < columns.Count; i++)
                {
                    var cell = row[csvColumns[i] - 1].ToString();
                    if (!Fits(cell, columns[i].Kind))
                        throw new ContentException(new Problem(file, row.LineNumberFrom, csvColumns[i],
                            $"'{cell}' in column '{columns[i].Name}' is not {(columns[i].Kind == CellKind.Int ? "a whole number" : "a number")}"));
                    cells[i] = cell;
                }
                rows.Add(new CsvRow(row.LineNumberFrom, cells));
            }
        }
        catch (InvalidDataException exception)
        {
            throw new ContentException(new Problem(file, 1, 1, $"not a well-formed table: {exception.Message}"));
        }
        var table = new CsvTable(file, name, [.. columns.Select(c => c.Name)], csvColumns, rows);
        foreach (var row in rows)
        {
            var id = table.Int(row, "Id");
            if (!table.byId.TryAdd(id, row)) throw table.Fault(row, "Id", $"the id {id} is already used on line {table.byId[id].Line}");
        }
        return table;
    }

    static int IndexOf(IReadOnlyList<string> header, string name)
    {
        for (var i = 0; i < header.Count; i++)
            if (header[i] == name) return i;
        return -1;
    }

    static string Expected(IReadOnlyList<(string Name, CellKind Kind)> columns) => string.Join(",", columns.Select(c => c.Name));

    static bool Fits(string cell, CellKind kind) => kind switch
    {
        CellKind.Int => int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
        CellKind.Float => float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value),
        _ => true,
    };
}
