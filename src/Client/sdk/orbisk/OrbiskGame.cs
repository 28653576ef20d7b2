using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>The platform game services: set-up, achievements, leader boards and scores.</summary>
public static class OrbiskGame
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public static Listeners Events => ClientRoot.Current.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskBaseRet>? GameBaseRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskBaseRet>? GameBaseRetEventListeners => GameBaseRetEvent;
    }

    public static void Setup(string? channel, string? extraJson)
    {
        OrbiskLog.Log("Setup channel=" + channel + " extra=" + extraJson);
        OrbiskNative.Call("Setup with unknown error = ", 711, lib => lib.setupAdapter(channel, extraJson));
    }

    public static void ShowAchievement(string? channel, string? extraJson)
    {
        OrbiskLog.Log("ShowAchievement channel=" + channel + " extra=" + extraJson);
        OrbiskNative.Call("ShowAchievement with unknown error = ", 714, lib => lib.showAchievementAdapter(channel, extraJson));
    }

    public static void ShowLeaderBoard(string? board, string? channel, string? extraJson)
    {
        OrbiskLog.Log("ShowLeaderBoard board=" + board + " extraJson=" + extraJson);
        OrbiskNative.Call("ShowLeaderBoard with unknown error = ", 712, lib => lib.showLeaderBoardAdapter(board, channel, extraJson));
    }

    public static void SetScore(string? board, int score, string? channel, string? extraJson)
    {
        OrbiskLog.Log("SetScore board=" + board + " score=" + score + " channel=" + channel + " extraJson=" + extraJson);
        OrbiskNative.Call("SetScore with unknown error = ", 713, lib => lib.setScoreAdapter(board, score, channel, extraJson));
    }

    public static void UnlockAchievement(string? achieve, double count, string? channel, string? extraJson)
    {
        OrbiskLog.Log("UnlockAchievement achieve=" + achieve + " count=" + count + " channel=" + channel + " extraJson=" + extraJson);
        OrbiskNative.Call("UnlockAchievement with unknown error = ", 715, lib => lib.unlockAchievementAdapter(achieve, count, channel, extraJson));
    }

    /// <summary>Only logs: the SDK offers no achievement list to read.</summary>
    public static void GetAchievement(string? channel, string? extraJson) => OrbiskLog.Log("GetAchievement channel=" + channel + " extra=" + extraJson);

    /// <summary>Only logs: the SDK offers no leader board to read.</summary>
    public static void GetLeaderBoard(string? board, string? channel, string? extraJson) => OrbiskLog.Log("GetLeaderBoard board=" + board + " extraJson=" + extraJson);

    public static void OnGameRet(string json) => OnGameRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnGameRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnGameRet  json= ", json, (root is null ? Events : root.Get<Listeners>()).GameBaseRetEventListeners, "No callback for GameBaseRetEvent !");
}
