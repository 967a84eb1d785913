using System.Reflection;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Tables.Loading;

namespace Varlen.Game.Tests.Tables;

/// <summary>
/// Checks the filled static tables against what the game's code expects of them: key ranges, list lengths,
/// cross-references between tables and the limits of the wallet. Every fault is reported with its place,
/// "file:line:column: message", so that a designer can go straight to the cell.
/// </summary>
public sealed partial class TableLint
{
    public const int GoldLimit = 99_999, GemLimit = 4_999, OtherLimit = 9_999, MaterialLimit = 999;
    public const int Chapters = 10, Ranks = 11, Qualities = 10, Rarities = 5, Classes = 10, Combos = 31;

    private readonly SerializableSet _set;
    private readonly List<string> _issues = [];

    private TableLint(SerializableSet set) => _set = set;

    /// <summary>Lints the tables as they are filled now; <paramref name="set"/> gives the rows' places.</summary>
    public static IReadOnlyList<string> Run(SerializableSet set)
    {
        var lint = new TableLint(set);
        lint.CheckRatios();
        lint.CheckEquipment();
        lint.CheckCards();
        lint.CheckFighters();
        lint.CheckCampaign();
        lint.CheckCastle();
        lint.CheckShop();
        lint.CheckQuests();
        return lint._issues;
    }

    private void Report<TRow>(TRow row, string column, string message)
        where TRow : notnull
    {
        var table = TableCatalog.Of<TRow>();
        var source = _set.Sources.Of(row);
        var place = source is null ? $"{table.FileName}:?" : $"{source.File}:{source.Line}";
        _issues.Add($"{place}:{table.ColumnNumber(column)}: {table.Name}.{column}: {message}");
    }

    private void ReportTable<TRow>(string message) =>
        _issues.Add($"{FileOf<TRow>()}: {TableCatalog.Of<TRow>().Name}: {message}");

    private string FileOf<TRow>()
    {
        var table = TableCatalog.Of<TRow>();
        var first = table.RowsOf(_set).FirstOrDefault();
        return (first is null ? null : _set.Sources.Of(first)?.File) ?? table.FileName;
    }

    private void Check<TRow>(TRow row, string column, bool ok, string message)
        where TRow : notnull
    {
        if (!ok)
            Report(row, column, message);
    }

    /// <summary>Every key in the range must have a row.</summary>
    private void RequireKeys<TKey, TRow>(IEnumerable<int> keys, Func<int, TKey> key, string what)
        where TKey : notnull
        where TRow : Sheet<TKey, TRow>
    {
        var missing = keys.Where(k => !Sheet<TKey, TRow>.dictionary.ContainsKey(key(k))).ToList();
        if (missing.Count > 0)
            ReportTable<TRow>($"no row for {what} {string.Join(", ", missing)}");
    }

    private void RequireShortKeys<TRow>(int count, string what)
        where TRow : Sheet<short, TRow> => RequireKeys<short, TRow>(Enumerable.Range(0, count), k => (short)k, what);

    private void RequireUshortKeys<TRow>(int count, string what)
        where TRow : Sheet<ushort, TRow> => RequireKeys<ushort, TRow>(Enumerable.Range(0, count), k => (ushort)k, what);

    private void Length<TRow>(TRow row, string column, Array values, int length)
        where TRow : notnull =>
        Check(row, column, values.Length == length, $"has {values.Length} entries, expected {length}");

    private void AtMost<TRow>(TRow row, string column, Array values, int length, string list)
        where TRow : notnull =>
        Check(row, column, values.Length <= length, $"has {values.Length} weights but {list} has only {length} entries");

    private void Within<TRow>(TRow row, string column, long value, long min, long max)
        where TRow : notnull =>
        Check(row, column, value >= min && value <= max, $"{value} is outside {min} to {max}");

    /// <summary>Weights of every list column ending in "Ratio": a total the 16-bit draw can hold, and one weight at least.</summary>
    private void CheckRatios()
    {
        foreach (var table in TableCatalog.All)
        {
            var ratios = table.Columns.Where(c => c.Name.EndsWith("Ratio", StringComparison.Ordinal)
                                                  && c.FieldType == typeof(ushort[])).ToList();
            foreach (var row in table.RowsOf(_set))
            {
                foreach (var column in ratios)
                {
                    var weights = (ushort[])column.GetValue(row)!;
                    var total = weights.Sum(w => (int)w);
                    if (total >= 65_536)
                        AddAt(table, row, column, $"weights total {total}, the draw holds less than 65,536");
                    else if (weights.Length > 1 && total == 0)
                        AddAt(table, row, column, "every weight is 0");
                }
            }
        }
    }

    private void AddAt(ITableBinding table, object row, FieldInfo column, string message)
    {
        var source = _set.Sources.Of(row);
        var place = source is null ? $"{table.FileName}:?" : $"{source.File}:{source.Line}";
        _issues.Add($"{place}:{table.ColumnNumber(column.Name)}: {table.Name}.{column.Name}: {message}");
    }

    /// <summary>Weights that a screen shows as percentages must total 100.</summary>
    private void Percentages<TRow>(TRow row, string column, ushort[] weights)
        where TRow : notnull
    {
        var total = weights.Sum(w => (int)w);
        Check(row, column, total == 100, $"shown as percentages but totals {total}");
    }
}
