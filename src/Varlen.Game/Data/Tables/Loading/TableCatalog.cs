/*
 * Derives the list of tables by reflection from the array fields of SerializableSet and builds one
 * TableBinding for each. ReadFolder runs the bindings in that order and returns the filled set,
 * but does not touch the static maps; that takes each binding's Fill.
 */
using System.Reflection;

namespace Varlen.Game.Data.Tables.Loading;

/// <summary>Every table of the game, in load order, with the binding that reads and fills it.</summary>
public static class TableCatalog
{
    /// <summary>The 83 tables in the order of <see cref="SerializableSet"/>'s arrays.</summary>
    public static IReadOnlyList<ITableBinding> All { get; } = Build();

    /// <summary>
    /// Throws InvalidOperationException when no table has this row type.
    /// </summary>
    public static ITableBinding Of(Type rowType) => All.First(t => t.RowType == rowType);

    public static ITableBinding Of<TRow>() => Of(typeof(TRow));

    internal static SerializableSet ReadFolder(string folder)
    {
        var set = new SerializableSet();
        foreach (var table in All)
        {
            var path = Path.Combine(folder, table.FileName);
            if (!File.Exists(path))
                throw new TableFormatException(path, 0, 0, "table file is missing");
            table.Read(set, path, File.ReadAllText(path));
        }

        return set;
    }

    private static ITableBinding[] Build()
    {
        // Reflection promises no field order, so sorting by metadata token keeps the declaration
        // order.
        var fields = typeof(SerializableSet).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType.IsArray)
            .OrderBy(f => f.MetadataToken);
        return [.. fields.Select(Bind)];
    }

    private static ITableBinding Bind(FieldInfo field)
    {
        var row = field.FieldType.GetElementType()!;
        var sheet = row.BaseType;
        // Climbs past any shared base class until it reaches Sheet, whose first type argument is
        // the key type.
        while (sheet is not null && !(sheet.IsGenericType && sheet.GetGenericTypeDefinition() == typeof(Sheet<,>)))
            sheet = sheet.BaseType;
        if (sheet is null)
            throw new InvalidOperationException($"{row.Name} is not a table row.");
        var binding = typeof(TableBinding<,>).MakeGenericType(sheet.GetGenericArguments()[0], row);
        return (ITableBinding)Activator.CreateInstance(binding, field)!;
    }
}
