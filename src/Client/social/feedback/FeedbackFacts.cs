using FolvikGame.Core;

namespace FolvikGame.Social.Feedback;

/// <summary>The feedback window's state for as long as the app runs, and what it asks of the hall.</summary>
public sealed class FeedbackFacts
{
    /// <summary>Whether closing the window opens the settings again; a window opened with an argument sets it.</summary>
    public bool ShowSeting { get; set; } = true;

    /// <summary>Whether the channel closes the messenger-group entry; the hall's channel controls decide.</summary>
    public Func<bool> GroupClosed { get; set; } = static () => false;
}
