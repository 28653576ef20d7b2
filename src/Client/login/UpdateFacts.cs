using FolvikGame.Core;
using FolvikGame.Sdk.Gillrun;

namespace FolvikGame.Login;

/// <summary>
/// What the app learnt about its updates while it runs: the update answers, the notices shown, the update
/// manager's settings and the hooks a test replaces. A logout keeps it: an update is the app's, not the player's.
/// </summary>
public sealed class UpdateFacts
{
    public Dictionary<string, string> m_saveUpdateInfoMap = new();
    public bool ifCanUpdateFromVND;

    /// <summary>The client's own version; the build's unless a test sets another.</summary>
    public Func<Ver0> ClientVersion { get; set; } = static () => new Ver0(Ver0.CurrentText);

    /// <summary>The save-update text the Android side delivers; never on the desktop.</summary>
    public string SaveUpdateInfo { get; set; } = "";

    /// <summary>The player the update notice was last shown for.</summary>
    public uint NoticeUserID;

    /// <summary>The player the save-update window was last shown for.</summary>
    public uint VNDSaveUserID;

    public UpdateProgressCallback? _UpdateProgressCallback;

    /// <summary>The installer of a checked package, where replaced; on the desktop the default only says there is none.</summary>
    public Action<string>? Installer { get; set; }

    /// <summary>Whether the last answer put the update offer on screen.</summary>
    public bool Offered { get; set; }

    /// <summary>The update offer's window last put up, while it stands.</summary>
    public Engine.SceneObject? OfferWindow { get; set; }

    /// <summary>Checks for an update at every login whatever the downloaded configuration says (development).</summary>
    public bool AlwaysCheck { get; set; }

    /// <summary>The update SDK's manager factory; the desktop has no update service, so by default there is none.</summary>
    public Func<GillrunFactory?> CreateGillrunFactory { get; set; } = static () => null;

    public string UpdateUrl { get; set; } = "";

    public string UpdateChannelId { get; set; } = "";
}
