using System.Runtime.InteropServices;

namespace FolvikGame.Rules.Util;

/// <summary>
/// Insertion sort for the rules' short lists: stable, so ties (twin cards of the two decks) keep their order, and
/// safe with any comparison (it never throws or loops on a comparison that is not a total order).
/// </summary>
internal static class StableSort
{
    public static void Sort<T>(List<T> list, Comparison<T> comparison) => Sort(CollectionsMarshal.AsSpan(list), comparison);

    public static void Sort<T>(Span<T> items, Comparison<T> comparison)
    {
        for (int i = 1; i < items.Length; i++)
        {
            T item = items[i];
            int j = i - 1;
            while (j >= 0 && comparison(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
