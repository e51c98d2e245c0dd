using System.Globalization;
using Tavrel.ContentBuilder.Pipeline;
using Tavrel.Data.Tables;

namespace Tavrel.ContentBuilder.Tables;

/// <summary>
/// Compiles content/tables/{class}.csv into the binary table asset that the row class reads, keyed by the path the
/// game loads it from. Before writing, it checks the cells, the references into other tables and the rules the
/// game relies on; the first fault abandons the table, naming file, line and column.
/// </summary>
public sealed class TableCompiler(BuildContext build)
{
    public const string Folder = "tables";
    public const string Extension = ".csv";

    /// <summary>The column of the Language source that names a text of content/text.</summary>
    public const string TextColumn = "Text";

    readonly Dictionary<string, CsvTable?> loaded = new(StringComparer.Ordinal);

    /// <summary>Whether a source is a data table: a CSV file directly in content/tables.</summary>
    public static bool IsTable(string path) =>
        path.StartsWith(Folder + "/", StringComparison.Ordinal) && path.IndexOf('/', Folder.Length + 1) < 0
        && path.EndsWith(Extension, StringComparison.OrdinalIgnoreCase);

    public static string NameOf(string path) => Path.GetFileNameWithoutExtension(path);

    public static string KeyOf(string path) => DataTableTypes.AssetOf(NameOf(path));

    public byte[] Compile(Source source)
    {
        var name = NameOf(source.Path);
        var schema = TableSchema.Find(name)
            ?? throw new ContentException(new Problem(source.Path, 0, 0, $"the game has no table called {name} (it has {string.Join(", ", TableSchema.All.Select(s => s.Name))})"));
        var table = Read(source, schema);
        foreach (var reference in TableReferences.All)
            if (reference.Table == name) Check(source, table, reference);
        TableRules.Check(table, Lookup);
        return name == nameof(Language_languagetable) ? WriteLanguage(table) : Write(schema, table);
    }

    static CsvTable Read(Source source, TableSchema schema) => CsvTable.Read(source.Path, File.ReadAllText(source.FullPath), schema.Name, HeaderOf(schema));

    static IReadOnlyList<(string, CellKind)> HeaderOf(TableSchema schema) =>
        schema.Name == nameof(Language_languagetable)
            ? [("Id", CellKind.Int), ("Notes", CellKind.Text), (TextColumn, CellKind.Text)]
            : [.. schema.Columns.Select(c => (c.Name, c.Kind))];

    /// <summary>Another table of the build, or null when it is missing or has faults of its own (reported there).</summary>
    CsvTable? Lookup(string name)
    {
        if (loaded.TryGetValue(name, out var table)) return table;
        table = null;
        if (SourceOf(name) is { } source && TableSchema.Find(name) is { } schema)
        {
            try
            {
                table = Read(source, schema);
            }
            catch (ContentException)
            {
                // Reported when that table itself is compiled.
            }
        }
        loaded[name] = table;
        return table;
    }

    Source? SourceOf(string name)
    {
        foreach (var source in build.Sources.Values)
            if (source.Kind == SourceKind.DataTable && NameOf(source.Path) == name) return source;
        return null;
    }

    void Check(Source source, CsvTable table, TableReference reference)
    {
        var targetSource = SourceOf(reference.Target);
        if (targetSource is null) throw table.Fault($"the column {reference.Column} names rows of {reference.Target}, and there is no content/{Folder}/{reference.Target}{Extension}");
        build.Used(source, targetSource);
        if (Lookup(reference.Target) is not { } target) return;
        foreach (var row in table.Rows)
        {
            var cell = table.Text(row, reference.Column);
            if (reference.TargetColumn is { } column)
            {
                if (cell.Length > 0 && !target.Rows.Exists(r => target.Text(r, column) == cell))
                    throw table.Fault(row, reference.Column, $"no row of {reference.Target} has the {column} '{cell}'");
                continue;
            }
            if (!reference.IsList)
            {
                var id = table.Int(row, reference.Column);
                // Zero or less is "none" wherever a single id may be left out.
                if (id > 0 && !target.Contains(id)) throw table.Fault(row, reference.Column, $"{reference.Target} has no row {id}");
                continue;
            }
            if (cell.Length == 0) continue;
            foreach (var piece in cell.Split(ListCell.Separator))
            {
                if (!int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
                    throw table.Fault(row, reference.Column, $"'{piece}' in '{cell}' is not an id (ids are joined by '|' without spaces)");
                if (!target.Contains(id)) throw table.Fault(row, reference.Column, $"{reference.Target} has no row {id}");
            }
        }
    }

    internal static byte[] Write(TableSchema schema, CsvTable table)
    {
        var writer = new TableWriter();
        foreach (var row in table.Rows)
        {
            foreach (var column in schema.Columns)
            {
                var cell = table.Text(row, column.Name);
                switch (column.Kind)
                {
                    case CellKind.Int: writer.Int(int.Parse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)); break;
                    case CellKind.Float: writer.Float(float.Parse(cell, NumberStyles.Float, CultureInfo.InvariantCulture)); break;
                    default: Text(writer, table, row, column.Name, cell); break;
                }
            }
            End(writer, table, row);
        }
        return writer.ToArray();
    }

    /// <summary>The texts of every language, from content/text; a language without a translation gets the English.</summary>
    byte[] WriteLanguage(CsvTable table)
    {
        // Every cached entry already depends on all texts sources, translations included.
        var writer = new TableWriter();
        foreach (var row in table.Rows)
        {
            if (table.Int(row, "Id") < 1) throw table.Fault(row, "Id", "text ids start at 1");
            var key = table.Text(row, TextColumn);
            if (!build.Texts.TryGetValue(key, out var english))
                throw table.Fault(row, TextColumn, key.Length == 0 ? "every text names its key in content/text" : $"content/text has no text '{key}'");
            writer.Int(table.Int(row, "Id"));
            Text(writer, table, row, "Notes", table.Text(row, "Notes"));
            foreach (var language in TextLanguages.Columns)
            {
                var translated = build.Translations.GetValueOrDefault(language.Code)?.GetValueOrDefault(key);
                Text(writer, table, row, TextColumn, translated ?? english);
            }
            End(writer, table, row);
        }
        return writer.ToArray();
    }

    static void Text(TableWriter writer, CsvTable table, CsvRow row, string column, string? text)
    {
        try
        {
            writer.Text(text);
        }
        catch (ArgumentException exception)
        {
            throw table.Fault(row, column, exception.Message);
        }
    }

    static void End(TableWriter writer, CsvTable table, CsvRow row)
    {
        try
        {
            writer.EndRecord();
        }
        catch (ArgumentException exception)
        {
            throw table.Fault(row, "Id", exception.Message);
        }
    }
}
