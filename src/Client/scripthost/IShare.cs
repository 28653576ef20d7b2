namespace FolvikGame.ScriptHost;

/// <summary>The app's share service as the mini-game host uses it.</summary>
public interface IShare
{
    /// <summary>Sends the share; <paramref name="callback"/> is told whether the share went through.</summary>
    void Share(ShareParam param, Action<bool>? callback);

    /// <summary>The action run after a share, or none.</summary>
    Action? GetCallBack();
}
