namespace Tavrel.Framework.DataTables;

/// <summary>One record of a data table: an id unique in its table, and the reader of its own bytes.</summary>
public interface IRecord
{
    int TheId { get; }

    int GetId();

    /// <summary>Reads the record starting at <paramref name="position"/> and returns the position just behind it.</summary>
    int Parse(byte[] bytes, int position);
}
