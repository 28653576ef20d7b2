using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>The app's services the mini-games reach, as the app registered them while it runs.</summary>
public sealed class ScriptHostServices
{
    public IADVService? Ads { get; set; }

    public IShareService? Share { get; set; }

    /// <summary>The game scene's script stage while it is open.</summary>
    public ScriptStage? Stage { get; set; }
}
