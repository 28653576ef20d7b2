namespace FolvikGame.ScriptHost;

/// <summary>
/// The crash-report calls a mini-game makes: the client's own crash wrapper already reports for the whole app,
/// so a game's start, stop and tags change nothing.
/// </summary>
public sealed class RuptwatchEngine
{
    public void StartEngine(string appid, string reportURL)
    {
    }

    public void Stop()
    {
    }

    public void SetUserId(string userid)
    {
    }

    public void SetAppVersion(string version)
    {
    }

    public void SetTLXAppIdentify(string identify)
    {
    }
}
