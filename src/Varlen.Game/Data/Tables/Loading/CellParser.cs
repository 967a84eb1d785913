/*
 * Chooses a parser for a column's type and turns that column's cells into boxed values.
 * TableBinding calls For once per column and keeps the delegate, then runs it on the column's cell
 * in each record. A parser does not throw on a bad cell: it returns null and sets the error text,
 * so the caller tests the error, not the value. List columns reuse the scalar parser of their
 * element type.
 */
using System.Globalization;

namespace Varlen.Game.Data.Tables.Loading;

/// <summary>
/// Turns one cell into a column value. Numbers are invariant-culture; list cells separate their entries with
/// semicolons and an empty cell is an empty list. A cell that does not fit its column gives an error text.
/// </summary>
internal static class CellParser
{
    public const char ListSeparator = ';';

    public delegate object? Parse(string cell, out string? error);

    public static Parse For(Type type)
    {
        if (type == typeof(string))
            return (string cell, out string? error) => { error = null; return cell; };
        if (type == typeof(bool))
            return ParseBool;
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            // Elements go through ForScalar, not For, so a column of bool[] or string[] is refused
            // with NotSupportedException when its parser is chosen, before a cell is read.
            var one = ForScalar(element);
            return (string cell, out string? error) => ParseList(cell, element, one, out error);
        }

        return ForScalar(type);
    }

    private static Parse ForScalar(Type type)
    {
        if (type == typeof(short))
            return (string cell, out string? error) => Whole(cell, short.MinValue, short.MaxValue, "short", out error, v => (short)v);
        if (type == typeof(ushort))
            return (string cell, out string? error) => Whole(cell, ushort.MinValue, ushort.MaxValue, "ushort", out error, v => (ushort)v);
        if (type == typeof(int))
            return (string cell, out string? error) => Whole(cell, int.MinValue, int.MaxValue, "int", out error, v => (int)v);
        if (type == typeof(float))
            return ParseFloat;
        throw new NotSupportedException($"A table column cannot be of type {type.Name}.");
    }

    private static object? ParseBool(string cell, out string? error)
    {
        error = null;
        if (cell == "true")
            return true;
        if (cell == "false")
            return false;
        error = $"'{cell}' is not true or false";
        return null;
    }

    /// <summary>
    /// Parses as long first so that a number outside the column's range gets its own message:
    /// "70000" in a short column is reported as not fitting -32768 to 32767. Spaces, separators and
    /// an empty cell fail the parse. The box delegate casts before boxing, because reflection does
    /// not narrow a boxed long into a short field.
    /// </summary>
    private static object? Whole(string cell, long min, long max, string kind, out string? error, Func<long, object> box)
    {
        if (!long.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            error = $"'{cell}' is not a whole number";
            return null;
        }

        if (value < min || value > max)
        {
            error = $"{value} does not fit a {kind} ({min} to {max})";
            return null;
        }

        error = null;
        return box(value);
    }

    private static object? ParseFloat(string cell, out string? error)
    {
        // TryParse can succeed with NaN or infinity, so the finite check is needed to refuse them.
        // Exponents such as "1e3" are not allowed by the styles.
        if (!float.TryParse(cell, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint,
                CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            error = $"'{cell}' is not a decimal number";
            return null;
        }

        error = null;
        return value;
    }

    private static object? ParseList(string cell, Type element, Parse one, out string? error)
    {
        error = null;
        // Splitting an empty cell would give one empty entry, which a number parser rejects.
        if (cell.Length == 0)
            return Array.CreateInstance(element, 0);
        // Empty entries are kept, so "1;2;" has three parts and a number list fails with "entry
        // 3".
        var parts = cell.Split(ListSeparator);
        var list = Array.CreateInstance(element, parts.Length);
        for (var i = 0; i < parts.Length; i++)
        {
            var value = one(parts[i], out var inner);
            if (inner is not null)
            {
                error = $"entry {i + 1}: {inner}";
                return null;
            }

            list.SetValue(value, i);
        }

        return list;
    }
}
