using System.Runtime.InteropServices;

namespace FolvikGame.Net.Hall;

/// <summary>Byte size of a message struct's fixed native layout, the length its handlers receive.</summary>
public static class HubrixLayout
{
    /// <summary>The size, or 0 for the untyped form and for types without a fixed layout.</summary>
    public static int SizeOf<T>() => Cache<T>.Size;

    private static class Cache<T>
    {
        public static readonly int Size = Compute();

        private static int Compute()
        {
            Type type = typeof(T);
            if (!type.IsValueType || type.IsPrimitive || type.IsEnum)
            {
                return 0;
            }

            try
            {
                return Marshal.SizeOf(type);
            }
            catch (ArgumentException)
            {
                return 0;
            }
        }
    }
}
