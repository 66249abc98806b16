/*
 * Sorts a span into ascending order, choosing the method by length. Only the insertion sort keeps
 * equal items in their order, so a comparer needs a tie-breaker, such as the collider Id, for a
 * repeatable result at every length.
 */
namespace Cellbreak.Platform.Physics;

/// <summary>
/// In-place sorting with a struct comparer and no allocation (the runtime's span sort boxes the comparer and
/// makes a delegate of it). Insertion sort for short runs, heap sort beyond.
/// </summary>
internal static class StructSort
{
    private const int InsertionLimit = 16;

    public static void Sort<T, TComparer>(Span<T> items, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        if (items.Length <= InsertionLimit)
        {
            InsertionSort(items, comparer);
            return;
        }
        // Builds a max-heap from the last item that has a child: with 20 items that is index 9,
        // whose child is 19.
        for (int i = items.Length / 2 - 1; i >= 0; i--) SiftDown(items, i, items.Length, comparer);
        for (int end = items.Length - 1; end > 0; end--)
        {
            (items[0], items[end]) = (items[end], items[0]);
            // The largest item now sits at end, outside the shrunken heap.
            SiftDown(items, 0, end, comparer);
        }
    }

    private static void InsertionSort<T, TComparer>(Span<T> items, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        for (int i = 1; i < items.Length; i++)
        {
            T item = items[i];
            int j = i - 1;
            // Strictly greater, so equal items never pass each other.
            while (j >= 0 && comparer.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private static void SiftDown<T, TComparer>(Span<T> items, int root, int count, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        while (true)
        {
            int child = 2 * root + 1;
            if (child >= count) return;
            // The larger child must rise, or it would end up below a smaller parent.
            if (child + 1 < count && comparer.Compare(items[child], items[child + 1]) < 0) child++;
            if (comparer.Compare(items[root], items[child]) >= 0) return;
            (items[root], items[child]) = (items[child], items[root]);
            root = child;
        }
    }
}
