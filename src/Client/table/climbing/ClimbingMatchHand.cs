using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Table.Climbing;

/// <summary>A match room's settled hand at a climbing table: its points in a line of their own, and whether they are told yet.</summary>
public sealed class ClimbingMatchHand
{
    /// <summary>What the last match hand told the player, in points; null until one was told.</summary>
    public string? Text { get; private set; }

    /// <summary>The last settled hand's points have been told.</summary>
    public bool Shown { get; private set; }

    /// <summary>A hand is settled and its points are still to be told: the match's own result waits for them.</summary>
    public bool Pending { get; private set; }

    /// <summary>Whether the table has a settlement on its way that it has not yet shown.</summary>
    public Func<bool>? SettleScheduled { get; set; }

    /// <summary>A hand has ended and its points are still to be told, settled or about to be.</summary>
    public bool Due => Pending || SettleScheduled?.Invoke() == true;

    public void Settled() => (Pending, Shown) = (true, false);

    /// <summary>Closes the hand's result window once it has stood its moment, for the match's own screen to follow.</summary>
    public Action? CloseResult { get; set; }

    /// <summary>
    /// Tells the hand's points in a toast at <paramref name="at"/>: a place the table leaves free once the hand is
    /// cleared, away from the match's round line and rank, which stand on into the next hand.
    /// </summary>
    public void Tell(ClientRoot root, int change, Prompt.PromptPosition at)
    {
        Text = ClimbingMatchRoom.HandText(change);
        Prompt.Show(root, Text, at);
        (Pending, Shown) = (false, true);
    }
}
