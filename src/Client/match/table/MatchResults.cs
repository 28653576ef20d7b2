using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>
/// The victory and elimination overlays of a match table: each result is an overlay of its own over the table (one
/// standing stays under a newer one), with its buttons by the room, and the ways back to the rank view, into the
/// next match or to the hall.
/// </summary>
public sealed class MatchResults
{
    private readonly CompetitionGameUI _owner;

    // Oldest first.
    private readonly List<MatchResultOverlay> _results = [];

    // What the newest result reads as while none stands.
    private readonly MatchResultOverlay _none = new();

    public MatchResults(CompetitionGameUI owner) => _owner = owner;

    /// <summary>Where the backdrop's capture is asked for; the engine's frame capture unless a test puts its own here.</summary>
    public Action<string, Action<bool>> Capturer { get; set; } = FrameCapture.Request;

    /// <summary>The back end that draws and blurs the results' backdrops.</summary>
    public IGraphics? Graphics { get; set; }

    /// <summary>The newest result overlay standing, or one that shows nothing.</summary>
    public MatchResultOverlay Newest => _results.LastOrDefault(r => r.Panel is not null) ?? _none;

    /// <summary>The result overlays standing, oldest first.</summary>
    public IReadOnlyList<SceneObject> Panels => [.. _results.Select(r => r.Panel).OfType<SceneObject>()];

    private ClientRoot Root => _owner.Loop.Root;

    /// <summary>A victory or elimination overlay of its own over the table.</summary>
    public void Show(RspMatchInfo info)
    {
        var breakthrough = _owner.Breakthrough;
        breakthrough.HideResultLevelCards();
        _owner.Phase = info.iPlayerRoundStatus == 7 ? CompetitionGameUI.MatchPhase.Victory : CompetitionGameUI.MatchPhase.Eliminated;
        Root.Storage.isNoNeedReConnect = true;
        // The wait's level cards make way for the result's own.
        breakthrough.HideWaitCards();
        // The prizes are read against the item table the bag lists.
        var table = Store.MyBag.Data.AllAvailableItemsOf(Root);
        var result = new MatchResultOverlay
        {
            Capturer = Capturer,
            Graphics = Graphics,
            ItemOf = id => table.FirstOrDefault(i => i.ID == id),
        };
        _results.RemoveAll(r => r.Panel is null);
        _results.Add(result);
        // As every match overlay, a child of the UI root, where the other screens find it by name.
        result.Show(MatchProgress.UiRootOf(_owner), info, ActionsOf(result, info.iPlayerRoundStatus == 7));
        if (_owner.Phase == CompetitionGameUI.MatchPhase.Eliminated)
        {
            breakthrough.ShowBreakthroughFailLevelUI();
        }

        // The overlay is no window: the back key reaches it as an overlay and does what its one button does.
        UIManager.GetInstance(Root).AddBackOverlay(_owner, () =>
        {
            if (Newest.Panel == null)
            {
                return false;
            }

            QuitRoom();
            return true;
        });
    }

    // A challenge room's result leads back to its rank view or into the next match; every other room's to the hall.
    private MatchResultOverlay.Actions ActionsOf(MatchResultOverlay result, bool victory)
    {
        var signup = _owner.Signup;
        if (_owner.Psd is { isBreakthroughRoom: true } d)
        {
            return new MatchResultOverlay.Actions(QuitRoom, Share: CanShare() ? () => result.Panel?.GetComponent<Victory.VictoryUI>()?.ShareBreakthrough() : null, MailHint: true, Acknowledge: true, Breakthrough: _owner.Breakthrough.BreakthroughRun(d));
        }

        if (signup.MatchRoom == ROOM_TYPE.CHALLENGE_MATCH)
        {
            return new MatchResultOverlay.Actions(QuitRoom, () => BackToRankView(result), () => SignUpAgain(result), CanShare() ? () => ShareVictory(result) : null);
        }

        // A speed room's victory leaves by its own caption; its elimination, like a series room's results, is acknowledged.
        return new MatchResultOverlay.Actions(QuitRoom, Share: CanShare() ? () => ShareVictory(result) : null, MailHint: true, Acknowledge: !(victory && signup.InSpeedRoom));
    }

    /// <summary>Closes <paramref name="result"/> for the rank view of the room, not signed up.</summary>
    public void BackToRankView(MatchResultOverlay result)
    {
        Close(result);
        _owner.Signup.UpdateRankUI(false);
    }

    /// <summary>Closes <paramref name="result"/> and signs up for the room's next match.</summary>
    public void SignUpAgain(MatchResultOverlay result)
    {
        Close(result);
        // The new run plays from the room's first levels: the table waits for it as a fresh one.
        _owner.Psd?.StartNewRun();
        _owner.Signup.UpdateRankUI(false);
        _owner.Signup.RequestEnrollMatch();
    }

    // The overlay whose button was pressed goes with its blurred picture; another result standing under it stays.
    private void Close(MatchResultOverlay result)
    {
        Social.MatchShare.Remove(Root);
        _owner.Breakthrough.HideResultLevelCards();
        result.Close();
        _results.Remove(result);
        // What the queue still holds belongs to the match this result ended: left there, it would start a stale
        // overlay over the rank view.
        Root.Storage.matchInfoQueue.Clear();
        if (Newest.Panel == null)
        {
            // The table under the rank view answers the back key again.
            UIManager.GetInstance(Root).RemoveBackOverlay(_owner);
        }

        Root.Storage.isNoNeedReConnect = false;
        _owner.Phase = CompetitionGameUI.MatchPhase.None;
        _owner.matchStatus = CompetitionGameUI.MATCH_STATUS.SIGN_UP;
    }

    // Sharing needs the function switched on and a messenger to share to: not for guests nor a PC login.
    private bool CanShare() => Core.Config.IOSFunctionConfig.Enabled(Root, "share")
        && Root.Find<IAccountKind>() is { IsGuest: false, Platform: not (ZephrelPlatform.Guest or ZephrelPlatform.PCLogin or ZephrelPlatform.None) };

    // The victory shares as the match's own card: the player's nickname and the match's name; its exit leaves it.
    private void ShareVictory(MatchResultOverlay result)
    {
        string nick = _owner.Psd?.playerDataMgr.GetPlayerByLocalSeat(1)?.nickString ?? Root.Storage.NickString ?? string.Empty;
        result.ClearForShare();
        Social.MatchShare.Remove(Root);
        if (Social.MatchShare.Show(Root, false, nick, SceneInfo.GetSceneName(Root, 0)) is { } share
            && share.Transform.Find(Social.ShareLayout.ExitButton)?.Owner is { } exit)
        {
            UIBaseWindow.SetClick(exit, () => Social.MatchShare.Remove(Root));
        }
    }

    /// <summary>Leaves the match room for the hall.</summary>
    public void QuitRoom()
    {
        Social.MatchShare.Remove(Root);
        _owner.Breakthrough.HideResultLevelCards();
        CloseAll();

        Root.Storage.isNoNeedReConnect = false;
        _owner.Psd?.ExitGame();
        ToolScene.LoadSceneAnsy(Root, SceneNames.ZovuRirur, false, []);
    }

    /// <summary>Every result overlay goes.</summary>
    public void CloseAll()
    {
        foreach (var result in _results)
        {
            result.Close();
        }

        _results.Clear();
    }

    /// <summary>Each overlay's wait for its backdrop counts on.</summary>
    public void Tick(float dt)
    {
        foreach (var result in _results.ToArray())
        {
            result.Tick(dt);
        }
    }

    /// <summary>Seconds until an overlay's content is due, infinity when none waits.</summary>
    public double NextDue => _results.Count == 0 ? double.PositiveInfinity : _results.Min(r => r.NextDue);
}
