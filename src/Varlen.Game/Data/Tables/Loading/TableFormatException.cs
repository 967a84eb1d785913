namespace Varlen.Game.Data.Tables.Loading;

/// <summary>A fault in a table file, with its place: file, line and column (both counted from 1).</summary>
public sealed class TableFormatException(string file, int line, int column, string detail)
    : Exception($"{file}:{line}:{column}: {detail}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    /// <summary>The cell's position in its record; 0 when the fault concerns the whole line or file.</summary>
    public int Column { get; } = column;

    public string Detail { get; } = detail;
}
