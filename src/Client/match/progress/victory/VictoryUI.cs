using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match;
using FolvikGame.UI;

namespace FolvikGame.Victory;

/// <summary>The victory overlay's own operations: its rank, its rewards, and the series rooms' acknowledgement.</summary>
public sealed class VictoryUI : Component
{
    /// <summary>The overlay this component's object shows.</summary>
    public MatchResultOverlay? Overlay { get; set; }

    /// <summary>The group a breakthrough victory laid its rewards in, once laid.</summary>
    public SceneObject? itemGroupGrid { get; private set; }

    /// <summary>Whether this victory has opened the breakthrough share window once already.</summary>
    public bool hasShowSharePanel { get; private set; }

    // After the manager's display calls, before the first frame.
    protected override void OnStart()
    {
        hasShowSharePanel = false;
        // While a result stands the table asks nothing about reconnecting.
        Loop.Root.Storage.isNoNeedReConnect = true;
        if (Overlay?.Entrance is { } entrance)
        {
            entrance.OnFinished = _ => OnAnimationFinished();
        }

        Overlay?.Start();
    }

    /// <summary>
    /// A breakthrough victory shares through its own window: the overlay waits hidden behind it, and the window is
    /// told whether it was opened from here before.
    /// </summary>
    public void ShareBreakthrough()
    {
        Owner.SetActive(false);
        UIManager.Show(Loop.Root, WindowID.WindowID_BreakthroughMatchShare, hasShowSharePanel);
        hasShowSharePanel = true;
    }

    // However it goes (a button, a removal by name, the scene's end), the table may ask about reconnecting again.
    protected override void OnDestroy() => Loop.Root.Storage.isNoNeedReConnect = false;

    public void SetRank(int rank) => Overlay?.SetRank(rank);

    public void SetDesc(string desc) => Overlay?.SetDesc(desc);

    /// <summary>A series victory: both sign-up captions acknowledge, then the rewards of the description.</summary>
    public void ShowOlypicMatchUI(string desc)
    {
        Overlay?.AcknowledgeSignUp();
        SetDesc(desc);
    }

    /// <summary>A breakthrough victory: both sign-up captions acknowledge, then the run's rewards after their words.</summary>
    public void SetBreakthroughMatchReward() => itemGroupGrid = Overlay?.SetBreakthroughMatchReward();

    /// <summary>A breakthrough victory's level cards over the overlay, through the match overlay on the UI root.</summary>
    public void ShowBreakthroughMatchLevelUI() =>
        (Owner.GetComponentInParent<CompetitionGameUI>(true)
            ?? Owner.GetComponentInParent<UIRoot>(true)?.Owner.GetComponentInChildren<CompetitionGameUI>(true))?.Breakthrough.ShowBreakthroughMatchLevelUI();

    /// <summary>Wires the share button to what the room shares.</summary>
    public void SetButtonEvent() => Overlay?.SetButtonEvent();

    /// <summary>The end of the victory's coming in: its animation stops and the one-off particles go.</summary>
    public void OnAnimationFinished() => Overlay?.OnAnimationFinished();

    /// <summary>The rewards' group laid out again (hidden and shown), as the level cards come over the victory.</summary>
    public void RelayRewards()
    {
        if (itemGroupGrid is { IsAlive: true } group)
        {
            group.SetActive(false);
            group.SetActive(true);
        }
    }
}
