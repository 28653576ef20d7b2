using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>The platform game services: set-up, achievements, leader boards and scores.</summary>
public sealed class OrbiskGame(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskBaseRet>? GameBaseRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskBaseRet>? GameBaseRetEventListeners => GameBaseRetEvent;
    }

    public void Setup(string? channel, string? extraJson)
    {
        OrbiskLog.Log(root, "Setup channel=" + channel + " extra=" + extraJson);
        OrbiskNative.Call(root, "Setup with unknown error = ", 711, lib => lib.setupAdapter(channel, extraJson));
    }

    public void ShowAchievement(string? channel, string? extraJson)
    {
        OrbiskLog.Log(root, "ShowAchievement channel=" + channel + " extra=" + extraJson);
        OrbiskNative.Call(root, "ShowAchievement with unknown error = ", 714, lib => lib.showAchievementAdapter(channel, extraJson));
    }

    public void ShowLeaderBoard(string? board, string? channel, string? extraJson)
    {
        OrbiskLog.Log(root, "ShowLeaderBoard board=" + board + " extraJson=" + extraJson);
        OrbiskNative.Call(root, "ShowLeaderBoard with unknown error = ", 712, lib => lib.showLeaderBoardAdapter(board, channel, extraJson));
    }

    public void SetScore(string? board, int score, string? channel, string? extraJson)
    {
        OrbiskLog.Log(root, "SetScore board=" + board + " score=" + score + " channel=" + channel + " extraJson=" + extraJson);
        OrbiskNative.Call(root, "SetScore with unknown error = ", 713, lib => lib.setScoreAdapter(board, score, channel, extraJson));
    }

    public void UnlockAchievement(string? achieve, double count, string? channel, string? extraJson)
    {
        OrbiskLog.Log(root, "UnlockAchievement achieve=" + achieve + " count=" + count + " channel=" + channel + " extraJson=" + extraJson);
        OrbiskNative.Call(root, "UnlockAchievement with unknown error = ", 715, lib => lib.unlockAchievementAdapter(achieve, count, channel, extraJson));
    }

    /// <summary>Only logs: the SDK offers no achievement list to read.</summary>
    public void GetAchievement(string? channel, string? extraJson) => OrbiskLog.Log(root, "GetAchievement channel=" + channel + " extra=" + extraJson);

    /// <summary>Only logs: the SDK offers no leader board to read.</summary>
    public void GetLeaderBoard(string? board, string? channel, string? extraJson) => OrbiskLog.Log(root, "GetLeaderBoard board=" + board + " extraJson=" + extraJson);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnGameRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnGameRet  json= ", json, root.Get<Listeners>().GameBaseRetEventListeners, "No callback for GameBaseRetEvent !");
}
