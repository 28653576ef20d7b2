using FolvikGame.Core;

namespace FolvikGame.Login;

/// <summary>
/// The parameters the app was woken with and the hall's hooks on them. They outlive a session: the app is
/// woken before anyone logs in, and the hall acts on them after.
/// </summary>
public sealed class WakeUpFacts
{
    public Dictionary<string, string> WakeUpDic = new();

    /// <summary>The script mini-game launcher; none in this build until the script host provides one.</summary>
    public Action<int>? LaunchMiniGame { get; set; }

    /// <summary>The hall's check of the woken account: true when it belongs to someone else (the hall then asks).</summary>
    public Func<bool> HallAccountConflict { get; set; } = static () => false;

    /// <summary>The hall's handling of the wake-up data (invitations, shared rooms).</summary>
    public Action? HallWakeDataHandle { get; set; }

    /// <summary>The game-centre member status of a launch from a messenger's game centre; the hall's side sets it.</summary>
    public Action? SetMemberStatus { get; set; }
}
