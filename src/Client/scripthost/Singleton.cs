using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The single instances of the mini-game host (the environment manager, the launcher, the resource manager, the
/// device and file services): each is a part of the client root, made on its first use, once, under the root's
/// gate, and read without it afterwards; a maker that fails stores nothing, so the next use tries again.
/// </summary>
public static class Singleton<T> where T : class
{
    /// <summary>The one <typeparamref name="T"/> of the root, made on the first call.</summary>
    public static T Instance(ClientRoot root) => root.Part<T>();

    /// <summary>Takes the instance once (made when there is none), then puts <paramref name="mockObj"/> in its place.</summary>
    public static void MockInstance(ClientRoot root, T mockObj) => root.MockInstance(mockObj);
}
