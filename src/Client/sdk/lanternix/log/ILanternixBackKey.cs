using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>The back key for the SDK's overlays: the client's screens hand it on before their own.</summary>
public interface ILanternixBackKey
{
    /// <summary>While <paramref name="owner"/> lives, <paramref name="back"/> may take the back key; true when it did.</summary>
    void Add(Component owner, Func<bool> back);

    /// <summary>As <see cref="Add"/>, but before every window and overlay shown so far (an overlay over everything).</summary>
    void AddInFront(Component owner, Func<bool> back);
}
