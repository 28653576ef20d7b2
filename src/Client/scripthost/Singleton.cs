using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>The one instance of a mini-game host class for as long as the app runs; kept by the app's root, so a fresh loop gets a fresh one.</summary>
public static class Singleton<T> where T : class
{
    public static T Instance => ClientRoot.Current.Part<T>();
}
