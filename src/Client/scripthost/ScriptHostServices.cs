using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>The app's services the mini-games reach, as the app registered them while it runs.</summary>
public sealed class ScriptHostServices
{
    public IADV? Ads { get; set; }

    public IShare? Share { get; set; }

    public IUser? User { get; set; }

    public IVoice? Voice { get; set; }

    public IMisc? Misc { get; set; }

    /// <summary>Whether the messenger apps are installed, as the login's adapter sees it; false until the app tells.</summary>
    public Func<bool>? PemboInstalled { get; set; }

    public Func<bool>? TallyxInstalled { get; set; }

    /// <summary>The game scene's script stage while it is open.</summary>
    public ScriptStage? Stage { get; set; }
}
