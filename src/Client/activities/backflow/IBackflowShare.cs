using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Activities;

/// <summary>The hall's tracked share link for a share task; provided by the hall.</summary>
public interface IBackflowShare
{
    /// <summary>Sends the link of task <paramref name="taskKey"/> of day <paramref name="dayKey"/> with the event's share check;
    /// <paramref name="answered"/> hears the messenger's answer to the card, whatever its outcome; when no card went out
    /// (no messenger app, a guest, no link) no answer comes.</summary>
    void Export(int shareCheck, string taskKey, string dayKey, Action<OrbiskBaseRet> answered);
}
