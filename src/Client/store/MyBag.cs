namespace FolvikGame.Store;

/// <summary>The cached bag.</summary>
public static class MyBag
{
    public sealed class Item
    {
        public int Count;
    }

    public static class Data
    {
        private static readonly Dictionary<uint, Item> _items = new();

        public static void Clear() => _items.Clear();

        public static int Count => _items.Count;
    }
}
