using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using HubrixMessage;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Match;

/// <summary>
/// The lobby's marquee strip: on the Olympic tab, the roll texts of its marquee match, five rounds of the list in
/// order, each text crossing the strip after a pause; any other tab, or a new request, empties it.
/// </summary>
public sealed class RollControl : Component
{
    public const float Speed = 70f;
    public const float PauseSeconds = 3f;
    public const float StartX = 402f;
    public const int Rounds = 5;
    public const int DefaultMatchId = 24301;
    public const int GameId = 243;
    public const int ReplySeconds = 5;

    private readonly Queue<string> _queue = new();
    private UILabel? _label;
    private float _pause = -1;
    private float _x;
    private float _endX;
    private bool _moving;

    /// <summary>The texts still to cross the strip, the one crossing it first when one does.</summary>
    public IReadOnlyList<string> Texts => _queue.ToList();

    /// <summary>The text crossing the strip, empty while the label is hidden.</summary>
    public string Showing => _label is { Owner.ActiveSelf: true } l ? l.Text : string.Empty;

    /// <summary>Where the shown text stands, and whether it still waits before it moves.</summary>
    public (float X, bool Waiting) Position => (_x, _pause > 0);

    /// <summary>The tab whose marquee the lobby shows; a reply that comes after the tab changed is dropped.</summary>
    public Func<MatchType> CurrentTab { get; set; } = static () => MatchType.Olympic;

    protected override void OnCreate()
    {
        _label = Transform.Find("Clip/Text")?.Owner.GetComponent<UILabel>();
        InitRollQueue();
    }

    private void InitRollQueue()
    {
        _queue.Clear();
        _moving = false;
        _pause = -1;
        _label?.Owner.SetActive(false);
    }

    /// <summary>Asks for the roll texts; only the Olympic tab has a marquee, any other empties the strip.</summary>
    public void requestRollText(MatchType type)
    {
        InitRollQueue();
        if (type != MatchType.Olympic)
        {
            return;
        }

        int matchId = MatchIdOf(MatchLobbyPanel.Config(Loop.Root.Session));
        var wrapper = Loop.Root.Hubrix;
        if (wrapper is null)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UResRollText>(HubrixToGame.OnNotifyRollTextInfo, (_, reply) => OnTexts(reply), static () => { }, ReplySeconds);
        wrapper.OnHubrixMessage(new U2TReqRollText { cmdId = (int)GameToHubrix.ReqRollText, nSeriesId = 0, nGameId = GameId, nMatchId = matchId });
    }

    private int MatchIdOf(Root? root)
    {
        try
        {
            return root?.RollType?.TypeOfRoll?.Olympic?.Value ?? DefaultMatchId;
        }
        catch (FormatException e)
        {
            Logger.Log(Loop.Root, "RollControl: the roll configuration's match id does not read: " + e.Message);
            return DefaultMatchId;
        }
    }

    public void OnTexts(T2UResRollText reply)
    {
        // The reply's own result is not read: its list alone says whether there is a text.
        if (!IsAlive)
        {
            return;
        }

        if (CurrentTab() != MatchType.Olympic)
        {
            Logger.Log(Loop.Root, "RollControl: a marquee reply after the tab changed is dropped");
            return;
        }

        var texts = new List<string>();
        var items = reply.astMarqueeList ?? [];
        int n = Math.Clamp((int)reply.nMarqueeListLen, 0, Math.Min(items.Length, 16));
        for (int i = 0; i < n; i++)
        {
            var bytes = items[i].szText ?? [];
            int len = Math.Clamp((int)items[i].nTextLen, 0, bytes.Length);
            texts.Add(HubrixWrapper.GetString(bytes.AsSpan(0, len).ToArray()));
        }

        if (texts.Count == 0)
        {
            return;
        }

        for (int round = 0; round < Rounds; round++)
        {
            texts.ForEach(_queue.Enqueue);
        }

        if (!_moving)
        {
            RefreshRollText();
        }
    }

    /// <summary>The next text: placed at the strip's right end, it waits three seconds, then crosses to the left.</summary>
    public void RefreshRollText()
    {
        _moving = false;
        if (_label is null)
        {
            return;
        }

        _label.Owner.SetActive(false);
        _x = StartX;
        _label.Transform.LocalPosition = new Vector3(_x, 0, 0);
        if (_queue.Count == 0)
        {
            InitRollQueue();
            return;
        }

        _label.Text = _queue.Dequeue();
        // The label's width as it prints its text.
        float width = _label.PrintedSize.X;
        _endX = -width - 400;
        _label.Owner.SetActive(true);
        _pause = PauseSeconds;
        _moving = true;
    }

    protected override void OnUpdate()
    {
        if (!_moving || _label is null)
        {
            return;
        }

        if (_pause > 0)
        {
            // The pause stands still on the screen: the window rests through it and wakes at its end.
            _pause -= Loop.Time.UnscaledPassed;
            if (_pause > 0)
            {
                Loop.RequestFrameIn(_pause);
            }

            return;
        }

        _x -= Speed * Loop.Time.UnscaledDeltaTime;
        _label.Transform.LocalPosition = new Vector3(_x, 0, 0);
        // The line slides by itself: its next frame is due at once.
        Loop.NoteMotion();
        if (_x <= _endX)
        {
            RefreshRollText();
        }
    }
}
