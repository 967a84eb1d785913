namespace Varlen.Desktop.Rendering;

/// <summary>An insertion sort that keeps equal items in order and allocates nothing; the per-frame
/// lists it sorts are short and mostly sorted already.</summary>
internal static class StableSort
{
    public static void Sort<T>(List<T> items, Comparison<T> compare)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
