namespace FolvikGame.Core;

/// <summary>What screens outside the table ask about the table being played, if one is open; the table implements it.</summary>
public interface IRunningTable
{
    /// <summary>No table is open, or its hand has not started.</summary>
    bool Idle { get; }

    /// <summary>The open table is a friend room.</summary>
    bool InFriendRoom { get; }

    /// <summary>Leaves the open table, when there is one.</summary>
    void Leave();
}
