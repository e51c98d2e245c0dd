using Tavrel.Framework.Logging;

namespace Tavrel.Framework.DataTables;

public sealed partial class DataTableMod
{
    /// <summary>Tells the strict build whether a record's reader failed.</summary>
    interface ITableParse
    {
        bool LastParseFailed { get; }
    }

    /// <summary>The records of one type in the asset's order, by id, with the smallest and largest id at hand.</summary>
    public sealed class Table<T> : IDataTable<T>, IDataTable, ITableParse where T : class, IRecord, new()
    {
        readonly Dictionary<int, T> byId = [];
        readonly List<T> ordered = [];

        public Type RecordType => typeof(T);
        public int Count => ordered.Count;
        public T? Min { get; private set; }
        public T? Max { get; private set; }
        public T? this[int id] => Get(id);
        public T[] Records => [.. ordered];
        IRecord[] IDataTable.Records => [.. ordered];

        /// <summary>Whether the last <see cref="Add"/> failed inside the record's own reader.</summary>
        public bool LastParseFailed { get; private set; }

        public bool Contains(int id) => byId.ContainsKey(id);

        public bool Contains(Predicate<T>? condition) => Get(condition) is not null;

        public T? Get(int id) => byId.TryGetValue(id, out var record) ? record : null;

        public T? Get(Predicate<T>? condition)
        {
            if (condition is null) return null;
            foreach (var record in ordered)
                if (condition(record)) return record;
            return null;
        }

        public T[]? Filter(Predicate<T>? condition)
        {
            if (condition is null) return null;
            var result = new List<T>();
            foreach (var record in ordered)
                if (condition(record)) result.Add(record);
            return [.. result];
        }

        public T[]? Filter(Predicate<T>? condition, Comparison<T>? comparison)
        {
            if (comparison is null) return null;
            var result = Filter(condition);
            if (result is not null) Array.Sort(result, comparison);
            return result;
        }

        public T[]? Sort(Comparison<T>? comparison)
        {
            if (comparison is null) return null;
            var result = Records;
            Array.Sort(result, comparison);
            return result;
        }

        public void RemoveAll()
        {
            byId.Clear();
            ordered.Clear();
            Min = Max = null;
        }

        /// <summary>Parses one record at <paramref name="position"/> and returns where the next begins.</summary>
        public int Add(byte[] bytes, int position)
        {
            LastParseFailed = false;
            var record = new T();
            int next;
            try
            {
                next = record.Parse(bytes, position);
            }
            catch (Exception exception)
            {
                Log.Error($"{typeof(T).Name}: {exception.Message}\n{exception.StackTrace}");
                LastParseFailed = true;
                return position;
            }
            // One record per id: the first one read stays, as it does for Min and Max.
            if (!byId.TryAdd(record.TheId, record))
            {
                Log.Warning($"Already exist '{record.TheId}' in {GetType().FullName}.");
                return next;
            }
            ordered.Add(record);
            if (Min is null || record.TheId < Min.TheId) Min = record;
            if (Max is null || record.TheId > Max.TheId) Max = record;
            return next;
        }
    }
}
