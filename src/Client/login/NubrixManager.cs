using FolvikGame.Core;

namespace FolvikGame.Login;

/// <summary>The cloud SDK manager. The cloud SDK is not part of this build; initialising it counts and logs.</summary>
public sealed class NubrixManager : SingletonBase<NubrixManager>
{
    public int InitCount { get; private set; }

    public override void Init()
    {
        InitCount++;
        Logger.Log("NubrixManager Init");
    }
}
