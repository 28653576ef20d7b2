using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Net.Hall.Web;

/// <summary>
/// The web requests' settings of the run (deployment settings, the channel's gate, what tests allow) and
/// the CGI request counter. One a client root, so a fresh loop starts with the defaults.
/// </summary>
public sealed class WebSettings
{
    internal const int FirstOwnCgiIndex = 100_000;

    /// <summary>The private configuration the base addresses and gates come from.</summary>
    public Func<ClientRoot, IOSPrivateConfig?> Config { get; set; } = static root => GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>();

    /// <summary>The running platform's name as the feedback title and text carry it.</summary>
    public string PlatformName { get; set; } = "Android";

    /// <summary>The channel controls' answer; open until the channel configuration says otherwise.</summary>
    public Func<bool> ChannelAllows { get; set; } = static () => true;

    /// <summary>The time limit of every request.</summary>
    public TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>The portal address the requests name as referer (a deployment setting).</summary>
    public string Referer { get; set; } = string.Empty;

    /// <summary>The app ids of the login channels (deployment settings).</summary>
    public string GuestAppId { get; set; } = string.Empty;

    public string PemboAppId { get; set; } = string.Empty;

    public string TallyxAppId { get; set; } = string.Empty;

    /// <summary>Tests only: plain http to this machine, for a loopback server.</summary>
    public bool AllowLoopbackHttp { get; set; }

    /// <summary>The next CGI request's own index.</summary>
    internal int NextCgiIndex { get; set; } = FirstOwnCgiIndex;
}
