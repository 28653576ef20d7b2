namespace FolvikGame.ScriptHost;

/// <summary>The app's share service as the mini-game host uses it.</summary>
public interface IShare
{
    /// <summary>Sends the share; what the service does with <paramref name="callback"/> is its own affair.</summary>
    void Share(ShareParam param, Action? callback);

    /// <summary>The action run after a share, or none.</summary>
    Action? GetCallBack();
}
