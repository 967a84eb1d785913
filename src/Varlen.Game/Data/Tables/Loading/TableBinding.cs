/*
 * Moves one table from CSV text to a row array in a SerializableSet, and from there to the static
 * map of its row class. The constructor takes the columns from the row's public fields and picks a
 * parser for each. Read stores the array in the set, and Fill then copies its rows into the map.
 * That map is shared by the whole process, so filling again with the same keys needs a Release
 * first. Count looks at the map, not at a set.
 */
using System.Reflection;

namespace Varlen.Game.Data.Tables.Loading;

/// <summary>Binds one row class to its file and its table map.</summary>
internal sealed class TableBinding<TKey, TRow> : ITableBinding
    where TKey : notnull
    where TRow : Sheet<TKey, TRow>, new()
{
    private readonly FieldInfo _setField;
    private readonly FieldInfo[] _columns;
    /// <summary>
    /// Runs parallel to _columns: the parser, the field and the cell of a column share one index.
    /// </summary>
    private readonly CellParser.Parse[] _parsers;

    public TableBinding(FieldInfo setField)
    {
        _setField = setField;
        Name = setField.Name;
        // Columns are the public fields in declaration order, those of a shared base first.
        _columns = [.. typeof(TRow).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(f => Depth(f.DeclaringType!))
            .ThenBy(f => f.MetadataToken)];
        // An unsupported field type throws here, when the binding is built, rather than while a
        // file is read.
        _parsers = [.. _columns.Select(c => CellParser.For(c.FieldType))];
        KeyColumn = FindKeyColumn();
    }

    public string Name { get; }

    public string FileName => Name + ".csv";

    public Type RowType => typeof(TRow);

    public IReadOnlyList<FieldInfo> Columns => _columns;

    public FieldInfo KeyColumn { get; }

    public int Count => Sheet<TKey, TRow>.dictionary.Count;

    /// <summary>
    /// FindIndex gives -1 for an unknown name, so adding 1 yields 0, which stands for "no column"
    /// in messages.
    /// </summary>
    public int ColumnNumber(string column) => Array.FindIndex(_columns, c => c.Name == column) + 1;

    public IReadOnlyList<object> RowsOf(SerializableSet set) => Rows(set);

    public void Read(SerializableSet set, string file, string text)
    {
        var records = CsvReader.Read(file, text);
        if (records.Count == 0)
            throw new TableFormatException(file, 1, 0, "the file has no header line");
        CheckHeader(file, records[0]);

        // Record 0 is the header, so record r becomes row r - 1. A file with only a header gives
        // an empty table.
        var rows = new TRow[records.Count - 1];
        for (var r = 1; r < records.Count; r++)
        {
            var record = records[r];
            if (record.Cells.Length != _columns.Length)
            {
                // Points at the first missing or first surplus cell. With 3 columns, a record of 2
                // cells is reported at column 3 and one of 5 cells at column 4.
                var column = Math.Min(record.Cells.Length, _columns.Length) + 1;
                var what = record.Cells.Length < _columns.Length
                    ? $"missing cell for column '{_columns[record.Cells.Length].Name}'"
                    : "more cells than columns";
                throw new TableFormatException(file, record.Line, column, what);
            }

            var row = new TRow();
            for (var c = 0; c < _columns.Length; c++)
            {
                var value = _parsers[c](record.Cells[c], out var error);
                if (error is not null)
                    throw new TableFormatException(file, record.Line, c + 1, $"{_columns[c].Name}: {error}");
                _columns[c].SetValue(row, value);
            }

            rows[r - 1] = row;
            set.Sources.Add(row, new RowSource(file, record.Line));
        }

        // Assigned after the last row has parsed, so a fault leaves the set's earlier array in
        // place.
        _setField.SetValue(set, rows);
    }

    /// <summary>
    /// Adds rows in array order, which becomes the map's order. On a duplicate key the rows before
    /// it stay in the map, so a caller that goes on after the exception should call Release.
    /// </summary>
    public void Fill(SerializableSet set)
    {
        var map = Sheet<TKey, TRow>.dictionary;
        var rows = Rows(set);
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (map.TryAdd(row.Key, row))
                continue;
            var source = set.Sources.Of(row) ?? new RowSource(FileName, i + 2);
            throw new TableFormatException(source.File, source.Line, ColumnNumber(KeyColumn.Name),
                $"{KeyColumn.Name}: duplicate key {row.Key}");
        }
    }

    public void Release() => Sheet<TKey, TRow>.dictionary.Clear();

    private TRow[] Rows(SerializableSet set) => (TRow[]?)_setField.GetValue(set) ?? [];

    /// <summary>
    /// Names must match exactly, in case and order. The first difference is reported; surplus
    /// columns are looked at only once the expected ones have matched.
    /// </summary>
    private void CheckHeader(string file, CsvRecord header)
    {
        for (var c = 0; c < _columns.Length; c++)
        {
            if (c >= header.Cells.Length)
                throw new TableFormatException(file, header.Line, c + 1, $"missing column '{_columns[c].Name}'");
            if (header.Cells[c] != _columns[c].Name)
                throw new TableFormatException(file, header.Line, c + 1,
                    $"expected column '{_columns[c].Name}', found '{header.Cells[c]}'");
        }

        if (header.Cells.Length > _columns.Length)
            throw new TableFormatException(file, header.Line, _columns.Length + 1,
                $"unknown column '{header.Cells[_columns.Length]}'");
    }

    /// <summary>
    /// Sets one candidate field at a time to 1 on an empty row and checks whether Key then returns
    /// 1. For TavernSheet, setting rank makes Key 1, so rank is returned and quality is not tried.
    /// The key type must be one that Convert.ChangeType can make from an int.
    /// </summary>
    private FieldInfo FindKeyColumn()
    {
        // The key is whichever column of the key type the row's Key reads.
        var probe = new TRow();
        var one = (TKey)Convert.ChangeType(1, typeof(TKey), System.Globalization.CultureInfo.InvariantCulture);
        foreach (var column in _columns.Where(c => c.FieldType == typeof(TKey)))
        {
            column.SetValue(probe, one);
            if (EqualityComparer<TKey>.Default.Equals(probe.Key, one))
                return column;
            // Resets the field so that the next candidate is tested alone.
            column.SetValue(probe, default(TKey));
        }

        throw new InvalidOperationException($"{typeof(TRow).Name} has no key column.");
    }

    /// <summary>
    /// Counts the base classes up to object. A class directly on Sheet has depth 2 and one derived
    /// from it has 3, so the base's columns sort first.
    /// </summary>
    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            depth++;
        return depth;
    }
}
