namespace Tavrel.Framework.DataTables;

/// <summary>The untyped view of a data table, for the module and the debugger.</summary>
public interface IDataTable
{
    Type RecordType { get; }
    IRecord[] Records { get; }
    int Count { get; }
    bool Contains(int id);
    int Add(byte[] bytes, int position);
    void RemoveAll();
}
