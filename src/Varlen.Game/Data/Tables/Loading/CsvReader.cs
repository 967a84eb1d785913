/*
 * Walks the text once, character by character, and collects cells into records. Read handles
 * separators, line ends and plain characters, and hands a quoted cell to ReadQuoted, which returns
 * the index just past the closing quote. Faults throw TableFormatException at once, so a caller
 * gets the full list or nothing. The number of cells per record is not compared here; TableBinding
 * does that.
 */
using System.Text;

namespace Varlen.Game.Data.Tables.Loading;

/// <summary>
/// Splits a table file into records: cells separated by commas, a cell in double quotes may hold commas,
/// line breaks and doubled quotes. Lines end in LF or CRLF; blank lines are only allowed at the end.
/// </summary>
public static class CsvReader
{
    public static List<CsvRecord> Read(string file, string text)
    {
        var records = new List<CsvRecord>();
        var cells = new List<string>();
        var cell = new StringBuilder();
        var line = 1;
        // Stays at the line where the record began, while line also moves on through breaks inside
        // quoted cells.
        var recordLine = 1;
        var i = 0;
        // True until the current cell has seen a character or a quote. It tells an opening quote
        // from a stray one, and a line holding only "" (one empty cell) from a blank line.
        var atCellStart = true;
        var blankLineAt = 0;

        while (i < text.Length)
        {
            var c = text[i];
            if (atCellStart && c == '"')
            {
                i = ReadQuoted(file, text, i + 1, cell, ref line, recordLine, cells.Count + 1);
                atCellStart = false;
                if (i < text.Length && text[i] != ',' && text[i] != '\n' && text[i] != '\r')
                    throw new TableFormatException(file, line, cells.Count + 1, "text after a closing quote");
                continue;
            }

            if (c == ',')
            {
                cells.Add(cell.ToString());
                cell.Clear();
                atCellStart = true;
                i++;
                continue;
            }

            if (c == '\r' || c == '\n')
            {
                if (c == '\r' && (i + 1 >= text.Length || text[i + 1] != '\n'))
                    throw new TableFormatException(file, line, cells.Count + 1, "a carriage return without a line feed");
                // Steps over both characters of a CRLF, so the pair counts as one line.
                i += c == '\r' ? 2 : 1;
                if (cells.Count == 0 && cell.Length == 0 && atCellStart)
                {
                    blankLineAt = blankLineAt == 0 ? line : blankLineAt;
                }
                else
                {
                    if (blankLineAt != 0)
                        throw new TableFormatException(file, blankLineAt, 0, "blank line inside the table");
                    cells.Add(cell.ToString());
                    records.Add(new CsvRecord(recordLine, [.. cells]));
                    cells.Clear();
                    cell.Clear();
                }

                atCellStart = true;
                line++;
                recordLine = line;
                continue;
            }

            if (c == '"')
                throw new TableFormatException(file, line, cells.Count + 1, "a quote inside an unquoted cell");
            cell.Append(c);
            atCellStart = false;
            i++;
        }

        // Adds a last record that has no line end. The cell count matters for text ending in "a,",
        // which yields two cells, the second empty.
        if (cells.Count > 0 || cell.Length > 0 || !atCellStart)
        {
            if (blankLineAt != 0)
                throw new TableFormatException(file, blankLineAt, 0, "blank line inside the table");
            cells.Add(cell.ToString());
            records.Add(new CsvRecord(recordLine, [.. cells]));
        }

        return records;
    }

    private static int ReadQuoted(string file, string text, int i, StringBuilder cell, ref int line, int recordLine,
        int column)
    {
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '"')
            {
                if (i + 1 < text.Length && text[i + 1] == '"')
                {
                    cell.Append('"');
                    i += 2;
                    continue;
                }

                return i + 1;
            }

            // Counting only the line feed gives one line for LF and CRLF alike; the carriage
            // return stays in the cell.
            if (c == '\n')
                line++;
            cell.Append(c);
            i++;
        }

        // Reports where the record starts, since by now the line counter has run to the end of the
        // text.
        throw new TableFormatException(file, recordLine, column, "a quoted cell that is never closed");
    }
}
