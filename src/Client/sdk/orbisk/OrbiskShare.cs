using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>How one share through the account SDK ended.</summary>
public enum ShareOutcome
{
    /// <summary>The messenger says the card or picture went out.</summary>
    Shared,

    /// <summary>The player backed out in the messenger.</summary>
    Cancelled,

    /// <summary>Anything else the SDK answered, a missing SDK included.</summary>
    Failed,

    /// <summary>No messenger to share to: a guest, or the app is not installed.</summary>
    NoMessenger,
}

/// <summary>
/// The share routine every feature sends through: a card or picture goes to a chat or the timeline, and the
/// caller is told how it ended once the SDK answers that very call. Only an answer of the call's own method
/// with the success code is a share made; the SDK answers each method's calls in order.
/// </summary>
public sealed class OrbiskShare(OrbiskFriend friend)
{
    public const string SharedText = "分享成功";
    public const string CancelledText = "分享已取消";
    public const string FailedText = "分享失败，请稍后再试";


    private readonly Dictionary<int, Queue<Action<OrbiskBaseRet>>> _pending = new();
    private bool _listening;

    /// <summary>Sends awaiting their answer.</summary>
    public int Pending => _pending.Values.Sum(static q => q.Count);

    /// <summary>
    /// Sends <paramref name="card"/> to a chat (<paramref name="toChat"/>) or the timeline of <paramref name="channel"/>;
    /// a null channel has no messenger and ends at once. <paramref name="done"/> is called exactly once.
    /// </summary>
    public void Send(OrbiskFriendReqInfo card, string? channel, bool toChat, Action<ShareOutcome> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!SendForAnswer(card, channel, toChat, ret => done(Read(ret))))
        {
            done(ShareOutcome.NoMessenger);
        }
    }

    /// <summary>
    /// Sends as <see cref="Send"/> does, but <paramref name="answered"/> hears the SDK's own answer to this send, and
    /// only that: false, and no answer ever, when there is no messenger and nothing went out.
    /// </summary>
    public bool SendForAnswer(OrbiskFriendReqInfo card, string? channel, bool toChat, Action<OrbiskBaseRet> answered)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(answered);
        if (string.IsNullOrEmpty(channel))
        {
            return false;
        }

        if (!_listening)
        {
            friend.Events.FriendRetEvent += OnAnswer;
            _listening = true;
        }

        int method = (int)(toChat ? OrbiskMethodNameID.ORBISK_FRIEND_SEND_MESSAGE : OrbiskMethodNameID.ORBISK_FRIEND_SHARE);
        if (!_pending.TryGetValue(method, out Queue<Action<OrbiskBaseRet>>? queue))
        {
            _pending[method] = queue = new Queue<Action<OrbiskBaseRet>>();
        }

        queue.Enqueue(answered);
        if (toChat)
        {
            friend.SendMessage(card, channel);
        }
        else
        {
            friend.Share(card, channel);
        }

        return true;
    }

    /// <summary>What an SDK answer means for a share.</summary>
    public static ShareOutcome Read(OrbiskBaseRet ret) => ret.RetCode switch
    {
        OrbiskError.SUCCESS => ShareOutcome.Shared,
        OrbiskError.CANCEL => ShareOutcome.Cancelled,
        OrbiskError.NEED_INSTALL_APP => ShareOutcome.NoMessenger,
        _ => ShareOutcome.Failed,
    };

    /// <summary>The words a player is shown for an outcome; null where the not-installed alert speaks instead.</summary>
    public static string? Words(ShareOutcome outcome) => outcome switch
    {
        ShareOutcome.Shared => SharedText,
        ShareOutcome.Cancelled => CancelledText,
        ShareOutcome.Failed => FailedText,
        _ => null,
    };

    private void OnAnswer(OrbiskBaseRet ret)
    {
        if (!_pending.TryGetValue(ret.MethodNameId, out Queue<Action<OrbiskBaseRet>>? queue) || queue.Count == 0)
        {
            return;
        }

        Action<OrbiskBaseRet> answered = queue.Dequeue();
        Logger.Log("OrbiskShare: answer {0} code {1}: {2}", ret.MethodNameId, ret.RetCode, Read(ret));
        // Taken off the queue first, so a fault in one caller leaves the next answer to its own.
        answered(ret);
    }
}
