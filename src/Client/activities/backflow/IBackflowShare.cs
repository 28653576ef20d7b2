using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Activities;

/// <summary>The hall's tracked share link for a share task; provided by the hall.</summary>
public interface IBackflowShare
{
    /// <summary>Sends the link of task <paramref name="taskKey"/> of day <paramref name="dayKey"/> with the event's share check;
    /// <paramref name="done"/> hears how the share ended, whatever the outcome.</summary>
    void Export(int shareCheck, string taskKey, string dayKey, Action<ShareOutcome> done);
}
