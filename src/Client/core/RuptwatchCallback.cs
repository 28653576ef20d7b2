namespace FolvikGame.Core;

/// <summary>The crash SDK's request for extra crash data.</summary>
public abstract class RuptwatchCallback
{
    public virtual string OnCrashBaseRetEvent(int methodId, int crashType) => string.Empty;
}
