/*
 * Passes each call straight to the engine's preferences and holds no state of its own. Keys go
 * through as given, while PlayerPrefsHelper's per-user methods put the player's Uin and "_" in
 * front: a value it stores for Uin 7 under "a" has to be read here as "7_a".
 */
namespace FolvikGame.Core;

/// <summary>The engine's key-value preferences under the names the client code uses.</summary>
public static class PlayerPrefs
{
    public static void SetInt(string key, int value) => Engine.Preferences.SetInt(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Engine.Preferences.GetInt(key, defaultValue);
    public static void SetString(string key, string value) => Engine.Preferences.SetString(key, value);
    public static string GetString(string key, string defaultValue = "") => Engine.Preferences.GetString(key, defaultValue);
    public static void SetFloat(string key, float value) => Engine.Preferences.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Engine.Preferences.GetFloat(key, defaultValue);
    /// <summary>
    /// Acts on the store PlayerPrefsHelper also uses, so its per-user values and day stamps are
    /// affected too.
    /// </summary>
    public static void DeleteAll() => Engine.Preferences.DeleteAll();
    public static void DeleteKey(string key) => Engine.Preferences.DeleteKey(key);
    public static bool HasKey(string key) => Engine.Preferences.HasKey(key);
    public static void Save() => Engine.Preferences.Save();
    public static void SaveBehind() => Engine.Preferences.SaveBehind();
}
