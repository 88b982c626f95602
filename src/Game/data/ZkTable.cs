using System.Collections.Immutable;
using System.Collections.ObjectModel;

namespace Lanekeep;

/// <summary>
/// What every design table shares: one instance built on first use, rows kept in load order,
/// a strict <see cref="Get"/> and the tolerant lookup each table exposes as getzk_&lt;name&gt;ByID.
/// Tables are filled once and never change afterwards.
/// </summary>
public abstract class ZkTable<TTable, TRecord>
    where TTable : ZkTable<TTable, TRecord>, new()
    where TRecord : class, IZkRecord
{
    // The game only touches tables from its main thread, but test runners do not,
    // so the first use is serialised; afterwards reads take no lock.
    static readonly Lock gate = new();
    static TTable? instance;
    static volatile bool ready;

    readonly OrderedDictionary<int, TRecord> rows = [];

    protected ZkTable() => VALUE = new ReadOnlyDictionary<int, TRecord>(rows);

    /// <summary>The single table, built and loaded on first use.</summary>
    public static TTable I
    {
        get
        {
            if (ready)
                return instance!;
            lock (gate)
            {
                if (instance is null)
                {
                    // Stored before load() so that anything load() reaches sees this instance, not a second one.
                    instance = new TTable();
                    try
                    {
                        instance.load();
                    }
                    catch
                    {
                        // A half-filled table must not be served; the next use fails the same way.
                        instance = null;
                        throw;
                    }
                    ready = true;
                }
                return instance;
            }
        }
    }

    /// <summary>Rows by id; enumerates in load order.</summary>
    public IReadOnlyDictionary<int, TRecord> VALUE { get; }

    public string TableName => typeof(TTable).Name;

    /// <summary>Fills <see cref="VALUE"/> with the table's rows in their fixed order.</summary>
    public abstract void load();

    /// <summary>Strict lookup, for callers that know the row exists.</summary>
    public TRecord Get(int id) =>
        rows.TryGetValue(id, out var record)
            ? record
            : throw new KeyNotFoundException($"{TableName} has no row with id {id}");

    /// <summary>Tolerant lookup behind getzk_&lt;name&gt;ByID: null when the id is not in the table.</summary>
    protected static TRecord? Find(int id) => I.rows.TryGetValue(id, out var record) ? record : null;

    protected void Add(params ReadOnlySpan<TRecord> records)
    {
        foreach (var record in records)
        {
            if (!rows.TryAdd(record.id, record))
                throw new InvalidOperationException($"{TableName}: duplicate id {record.id} in load()");
        }
    }

    /// <summary>An id or text array of the fixed length its field requires.</summary>
    protected ImmutableArray<T> Fixed<T>(int id, string field, int length, T[] values) =>
        values.Length == length
            ? [.. values]
            : throw new InvalidOperationException(
                $"{TableName} row {id}: {field} needs {length} entries, has {values.Length}");
}
