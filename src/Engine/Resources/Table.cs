using System.Collections;

namespace IronClones.Engine;

/// <summary>
/// One read-only, ordered list of rows of a table asset (see <see cref="Resources.Load{T}"/>).
/// Reading past either end throws a <see cref="ContentException"/> that names the asset, the list
/// and the row, instead of a bare index error.
/// </summary>
/// <remarks>
/// Rows are counted from 1 in messages, the same way levels are: row n is index n − 1.
/// Asset types declare their lists as fields initialised empty, e.g.
/// <c>public Table&lt;Entity&gt; Arms = new();</c>; the loader replaces them with the loaded rows.
/// </remarks>
public sealed class Table<T> : IReadOnlyList<T>
{
    readonly T[] rows;

    /// <summary>An empty table; the loader replaces it.</summary>
    public Table() : this(Array.Empty<T>()) { }

    /// <param name="rows">The rows, copied.</param>
    /// <param name="source">The asset path shown in errors, e.g. "MasterData/DataChar".</param>
    /// <param name="name">The list name shown in errors, e.g. "Sheet1".</param>
    public Table(IEnumerable<T> rows, string source = "table", string name = "rows")
    {
        this.rows = rows.ToArray();
        Source = source;
        Name = name;
    }

    /// <summary>The asset path the rows came from.</summary>
    public string Source { get; }

    /// <summary>The list's field name in its asset.</summary>
    public string Name { get; }

    public int Count => rows.Length;

    /// <summary>The row at a 0-based index.</summary>
    /// <exception cref="ContentException">The index is outside the table.</exception>
    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)rows.Length) throw OutOfRange(index);
            return rows[index];
        }
    }

    /// <summary>
    /// The row that stands for a level: level n is index n − 1, and a level of 0 or less reads the
    /// first row, the same as level 1.
    /// </summary>
    /// <exception cref="ContentException">The table has no row for that level.</exception>
    public T RowForLevel(int level) => this[level <= 0 ? 0 : level - 1];

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)rows).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => rows.GetEnumerator();

    ContentException OutOfRange(int index)
    {
        string asked = index < 0 ? $"index {index}" : $"row {index + 1}";
        return new ContentException($"{Source}: {Name} has {rows.Length} rows, {asked} asked for");
    }
}
