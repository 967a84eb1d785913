namespace Varlen.Game.Data.Tables.Loading;

/// <summary>One record of a table file: the line it starts on and its cells, unquoted.</summary>
public sealed record CsvRecord(int Line, string[] Cells);
