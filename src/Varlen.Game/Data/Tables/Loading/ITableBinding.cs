using System.Reflection;

namespace Varlen.Game.Data.Tables.Loading;

/// <summary>What the loader and the lint know of one table: its file, its columns and its rows.</summary>
public interface ITableBinding
{
    /// <summary>The table's name: its row class without the suffix "Sheet".</summary>
    string Name { get; }

    string FileName { get; }

    Type RowType { get; }

    IReadOnlyList<FieldInfo> Columns { get; }

    /// <summary>The column that holds the row key.</summary>
    FieldInfo KeyColumn { get; }

    /// <summary>Number of rows in the filled table.</summary>
    int Count { get; }

    /// <summary>Position (from 1) of a column in the file, 0 when the table has no such column.</summary>
    int ColumnNumber(string column);

    /// <summary>The rows of this table in a set, in order.</summary>
    IReadOnlyList<object> RowsOf(SerializableSet set);

    /// <summary>Parses a table file into the set; throws <see cref="TableFormatException"/> at the first fault.</summary>
    void Read(SerializableSet set, string file, string text);

    /// <summary>Adds the set's rows to the table; a key already present stops at that row.</summary>
    void Fill(SerializableSet set);

    void Release();
}
