namespace FolvikGame.ScriptHost;

/// <summary>A miscellaneous service (a game restart) the app may register for the mini-games; this app registers none.</summary>
public interface IMisc
{
    void RestartGame(MiscParam param, Action? callback);

    Action? GetCallBack();
}
