namespace FolvikGame.Rules.Util;

/// <summary>
/// Insertion sort for the engine's short lists: stable, so ties keep their order, and safe with any comparison
/// (it never throws or loops on a comparison that is not a total order).
/// </summary>
internal static class StableSort
{
    public static void Sort<T>(List<T> list, Comparison<T> comparison)
    {
        for (int i = 1; i < list.Count; i++)
        {
            T item = list[i];
            int j = i - 1;
            while (j >= 0 && comparison(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
