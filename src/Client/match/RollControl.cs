using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using HubrixMessage;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Match;

/// <summary>The lobby's marquee strip: the roll texts of the current tab's match, each crossing the strip in turn.</summary>
public sealed class RollControl : Component
{
    public const float Speed = 90f;
    public const float StripWidth = 860f;
    public const int DefaultMatchId = 24301;

    private readonly List<string> _texts = new();
    private UILabel? _label;
    private int _next;
    private float _x = float.NaN;

    public IReadOnlyList<string> Texts => _texts;

    public string Showing => _label?.Text ?? string.Empty;

    protected override void OnCreate() => _label = Transform.Find("Clip/Text")?.Owner.GetComponent<UILabel>();

    /// <summary>Asks for the roll texts of the match type's marquee match.</summary>
    public void requestRollText(MatchType type)
    {
        int matchId = MatchIdOf(MatchLobbyPanel.Config(Loop.Root.Session), type);
        var wrapper = Loop.Root.Hubrix;
        if (wrapper is null)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UResRollText>(HubrixToGame.OnNotifyRollTextInfo, (_, reply) => OnTexts(reply), null, 10);
        wrapper.OnHubrixMessage(new U2TReqRollText { cmdId = (int)GameToHubrix.ReqRollText, nMatchId = matchId });
    }

    private int MatchIdOf(Root? root, MatchType type)
    {
        try
        {
            var roll = root?.RollType?.TypeOfRoll;
            return (type switch
            {
                MatchType.Orv => roll?.Orv,
                MatchType.Olympic => roll?.Olympic,
                MatchType.Speed => roll?.Speed,
                _ => roll?.Challenge,
            })?.Value ?? DefaultMatchId;
        }
        catch (FormatException e)
        {
            Logger.Log(Loop.Root, "RollControl: the roll configuration's match id does not read: " + e.Message);
            return DefaultMatchId;
        }
    }

    public void OnTexts(T2UResRollText reply)
    {
        if (!IsAlive || reply.nResultID != 0)
        {
            return;
        }

        _texts.Clear();
        var items = reply.astMarqueeList ?? [];
        int n = Math.Clamp((int)reply.nMarqueeListLen, 0, Math.Min(items.Length, 16));
        for (int i = 0; i < n; i++)
        {
            var bytes = items[i].szText ?? [];
            int len = Math.Clamp((int)items[i].nTextLen, 0, bytes.Length);
            string text = HubrixWrapper.GetString(bytes.AsSpan(0, len).ToArray());
            if (text.Length > 0)
            {
                _texts.Add(text);
            }
        }

        _next = 0;
        _x = float.NaN;
    }

    protected override void OnUpdate()
    {
        if (_label is null || _texts.Count == 0)
        {
            return;
        }

        float width = Math.Max(_label.Text.Length * _label.FontSize, 200);
        if (float.IsNaN(_x) || _x < -StripWidth / 2 - width / 2)
        {
            _label.Text = _texts[_next % _texts.Count];
            _next++;
            width = Math.Max(_label.Text.Length * _label.FontSize, 200);
            _x = StripWidth / 2 + width / 2;
        }

        _x -= Speed * Loop.Time.UnscaledDeltaTime;
        _label.Transform.LocalPosition = new Vector3(_x, 0, 0);
    }
}
