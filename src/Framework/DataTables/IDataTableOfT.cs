namespace Tavrel.Framework.DataTables;

/// <summary>A read-only table of one record type, searched by id or by condition.</summary>
public interface IDataTable<T> where T : class, IRecord
{
    T? this[int id] { get; }
    T? Min { get; }
    T? Max { get; }
    T[] Records { get; }
    int Count { get; }
    bool Contains(int id);
    bool Contains(Predicate<T>? condition);
    T? Get(int id);
    T? Get(Predicate<T>? condition);
    T[]? Filter(Predicate<T>? condition);
    T[]? Filter(Predicate<T>? condition, Comparison<T>? comparison);
    T[]? Sort(Comparison<T>? comparison);
}
