using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Match;

/// <summary>
/// The tip of a tab without matches. It says itself to pull the list down, so the list's own pull tip, borrowed
/// from the lobby when none is given, stands out of sight while it shows.
/// </summary>
public sealed class MatchListNoMatchTip : Component
{
    public const string TemplatePath = "Prefabs/Lobby/Match/MatchLobbyNoMatchTip";

    public UILabel? ReloadTip { get; set; }

    /// <summary>Places the tip under <paramref name="container"/>; none when its template is missing.</summary>
    public static MatchListNoMatchTip? Create(ClientRoot root, Transform container)
    {
        if (Assets.Load<Template>(TemplatePath) is not { } template)
        {
            Logger.Log(root, "MatchListNoMatchTip: no template " + TemplatePath);
            return null;
        }

        var obj = template.Instantiate(container);
        obj.Name = "MatchLobbyNoMatchTip";
        return obj.AddComponent<MatchListNoMatchTip>();
    }

    public string Text => Transform.Find("Label")?.Owner.GetComponent<UILabel>()?.Text ?? string.Empty;

    protected override void OnStart()
    {
        if (ReloadTip is null)
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.Owner.GetComponent<MatchLobbyPanel>() is { } lobby)
                {
                    ReloadTip = lobby.ReloadTipLabel;
                    break;
                }
            }
        }

        if (ReloadTip is not null)
        {
            ReloadTip.Alpha = 0;
        }
    }
}
