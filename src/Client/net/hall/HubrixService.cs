using FolvikGame.Core;
using FolvikGame.Hubrix;

namespace FolvikGame.Net.Hall;

/// <summary>
/// The hall SDK library bound at a root: each operation is one call into <see cref="Native"/> of that root.
/// </summary>
public static class HubrixService
{
    /// <summary>The root's part that holds the bound library: each wrapper binds its own at start-up.</summary>
    public sealed class Binding
    {
        public IHubrixNative? Native { get; set; }
    }

    /// <summary>The library bound at <paramref name="root"/>; operations before <see cref="Bind"/> fail.</summary>
    public static IHubrixNative Native(ClientRoot root) => root.Get<Binding>().Native ?? throw new InvalidOperationException("The hall SDK is not loaded");

    public static bool IsBound(ClientRoot root) => root.Get<Binding>().Native is not null;

    public static void Bind(ClientRoot root, IHubrixNative? native) => root.Get<Binding>().Native = native;
}
