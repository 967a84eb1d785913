using System.Runtime.CompilerServices;

namespace Varlen.Game.Data.Tables.Loading;

/// <summary>The file and line of every row read from a table file, looked up by the row object.</summary>
public sealed class RowSources
{
    private readonly ConditionalWeakTable<object, RowSource> _byRow = [];

    public void Add(object row, RowSource source) => _byRow.AddOrUpdate(row, source);

    public RowSource? Of(object row) => _byRow.TryGetValue(row, out var source) ? source : null;
}

/// <summary>One row's place: its file and the line its record starts on.</summary>
public sealed record RowSource(string File, int Line);
