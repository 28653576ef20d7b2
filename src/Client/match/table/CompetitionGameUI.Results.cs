using FolvikGame.Engine;
using HubrixMessage;

namespace FolvikGame.Match;

// The victory and elimination overlays of the match, kept by MatchResults.
public sealed partial class CompetitionGameUI
{
    private MatchResults? _resultsPart;

    /// <summary>The victory and elimination overlays over this table.</summary>
    public MatchResults Results => _resultsPart ??= new MatchResults(this);

    /// <summary>A victory or elimination overlay of its own over the table; one already standing stays under it.</summary>
    public void ShowResult(RspMatchInfo info) => Results.Show(info);

    /// <summary>Closes the newest result for the rank view of the room, not signed up.</summary>
    public void BackToRankView() => Results.BackToRankView(Result);

    /// <summary>Closes the newest result and signs up for the room's next match.</summary>
    public void SignUpAgain() => Results.SignUpAgain(Result);

    /// <summary>Leaves the match room for the hall.</summary>
    public void QuitRoom() => Results.QuitRoom();

    /// <summary>The newest result overlay standing, or one that shows nothing.</summary>
    internal MatchResultOverlay Result => Results.Newest;

    /// <summary>Every result overlay goes.</summary>
    internal void CloseResults() => Results.CloseAll();

    /// <summary>The newest result overlay shown, if any.</summary>
    public SceneObject? ResultPanel => Result.Panel;

    /// <summary>The result overlays standing, oldest first.</summary>
    public IReadOnlyList<SceneObject> ResultPanels => Results.Panels;

    public string? ResultTitle => Result.Title;

    public string? ResultText => Result.Text;

    /// <summary>The result overlay's captions, left to right, while it stands.</summary>
    public IReadOnlyList<string> ResultButtons => ResultPanel is null ? [] : Result.Buttons;

    public IReadOnlyList<MatchResultOverlay.Reward> ResultRewards => ResultPanel is null ? [] : Result.Rewards;

    public bool ResultMailHint => Result.MailHintShown;

    /// <summary>The blurred picture behind the result overlay, while one is shown.</summary>
    public BlurBackground? Backdrop => Result.Backdrop;

    public bool ResultContentShown => Result.ContentShown;

    /// <summary>Where the backdrop's capture is asked for; the engine's frame capture unless a test puts its own here.</summary>
    public Action<string, Action<bool>> BlurCapturer { get => Results.Capturer; set => Results.Capturer = value; }

    /// <summary>The back end that draws and blurs the result's backdrop.</summary>
    public IGraphics? BlurGraphics { get => Results.Graphics; set => Results.Graphics = value; }
}
