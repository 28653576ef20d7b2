using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Social.Friend;
using Action = System.Action;
using FolvikGame.UI;

namespace FolvikGame.Table.Friendroom;

/// <summary>
/// A friend request between the player and someone at the table, shown as an envelope flying between their
/// heads: out from the player's when his request went, in to it when a seated player's arrived (a tap on that
/// one opens the requests). Each event flies its own envelope; it fades in, waits, flies, rests and fades out.
/// </summary>
public class EnvelopeController : Component
{
    public const string Template = "Prefabs/FriendRequestEnvelopeIcon";
    public const float FadeInSeconds = 0.2f;
    public const float WaitSeconds = 0.7f;
    public const float FlySeconds = 0.7f;
    public const float RestSeconds = 4f;
    public const float FadeOutSeconds = 0.3f;

    private readonly List<Flight> _flights = new(4);
    // Envelopes whose flight ended, put away for the next event: a new one each time made its objects and its
    // first picture's buffers anew.
    private readonly Stack<Flight> _idle = new();
    private FriendParts? _parts;
    private Action<uint>? _sent;
    private Action<uint>? _arrived;

    // The end is the head's place seen each step: an envelope resting by the player's head moves with what comes
    // there meanwhile (a hand taking the bottom).
    private sealed class Flight(SceneObject envelope, Vector3 from, Transform to, int toSeat)
    {
        public SceneObject Envelope { get; } = envelope;
        public Vector3 From { get; set; } = from;
        public Transform To { get; set; } = to;
        public int ToSeat { get; set; } = toSeat;
        public float Age { get; set; }

        // Read once: a frame's fade then walks them without a new array.
        public UIWidget[] Widgets { get; } = envelope.GetComponentsInChildren<UIWidget>(true);
    }

    /// <summary>The envelopes in the air or at rest, for a look at the table.</summary>
    public IReadOnlyList<SceneObject> Envelopes => _flights.Select(static f => f.Envelope).ToArray();

    /// <summary>The avatar of each seat index the table's records use, or null where the seat has none.</summary>
    protected virtual string?[] SeatAvatars => TrumpSeatAvatars;

    // One array for every look: a flight reads the seats' avatars several times.
    private static readonly string?[] TrumpSeatAvatars = ["Table/personalInfo0", "Table/personalInfo1", "Table/personalInfo2", "Table/personalInfo3"];

    /// <summary>The index of the seat whose head is the player's own.</summary>
    protected virtual int MySeat => Data.PlayerDataMgr.myLocalSeatId;

    /// <summary>The seat index of the seated player with that uin, or -1.</summary>
    protected virtual int SeatOf(uint uin)
    {
        var data = Data.PlaySceneData.Of(Loop.Root);
        if (data is null)
        {
            return -1;
        }

        for (int seat = 0; seat < 4; seat++)
        {
            if (seat < data.isUserExit.Length && !data.isUserExit[seat] && data.playerDataMgr.GetPlayerByLocalSeat(seat) is { playerUin: var seated } && seated == uin && uin != 0)
            {
                return seat;
            }
        }

        return -1;
    }

    protected override void OnStart()
    {
        _parts = Loop.Root.Session.Part<FriendParts>();
        _sent = OnSent;
        _arrived = OnReceive;
        _parts.Events.OnRequestSent += _sent;
        _parts.Events.OnNotificationOfNewRequestArrived += _arrived;
        // The seats' paths read once now: their array, made at its first read, is not made in a request's frame.
        _ = SeatAvatars;
        MakeAhead();
    }

    // One envelope made as the table starts, put away: the first request's flight then reads no template and makes
    // no objects in the frame it comes in.
    private void MakeAhead()
    {
        if (_idle.Count > 0 || UIManager.GetInstance(Loop.Root).uiroot is not { } root || Assets.Load<Template>(Template) is not { } template)
        {
            return;
        }

        var envelope = template.Instantiate(root.Owner.Transform);
        envelope.SetActive(false);
        // Its picture too: the first flight's frame builds no triangles and lays out no text; and the tap's action
        // with room for it on the button.
        UIWidget.PrepareAhead(envelope);
        _openRequests ??= () => UIManager.Show(Loop.Root, WindowID.WindowID_FriendRequests);
        envelope.GetComponent<UIButton>()?.ClickDelegates.EnsureCapacity(1);
        _idle.Push(new Flight(envelope, Vector3.Zero, root.Owner.Transform, -1));
    }

    protected override void OnDestroy()
    {
        if (_parts is not null)
        {
            _parts.Events.OnRequestSent -= _sent;
            _parts.Events.OnNotificationOfNewRequestArrived -= _arrived;
        }

        foreach (var flight in _flights)
        {
            SceneObject.Destroy(flight.Envelope);
        }

        foreach (var flight in _idle)
        {
            SceneObject.Destroy(flight.Envelope);
        }

        _flights.Clear();
        _idle.Clear();
    }

    /// <summary>The player's request went to <paramref name="to"/>: an envelope flies from his head to theirs.</summary>
    public void OnSent(uint to)
    {
        int seat = SeatOf(to);
        if (Avatar(seat) is { } other && Avatar(MySeat) is { } mine)
        {
            Fly(mine, MySeat, other, seat, tappable: false);
        }
    }

    /// <summary>A request arrived from <paramref name="from"/>: an envelope flies from their head to the player's.</summary>
    public void OnReceive(uint from)
    {
        int seat = SeatOf(from);
        if (Avatar(seat) is { } other && Avatar(MySeat) is { } mine)
        {
            Fly(other, seat, mine, MySeat, tappable: true);
        }
    }

    private Transform? Avatar(int seat) =>
        seat >= 0 && seat < SeatAvatars.Length && SeatAvatars[seat] is { } path ? Transform.Find(path) : null;

    /// <summary>Where an envelope sits by the player's own head.</summary>
    protected virtual Vector3 OwnOffset => new(39, 0, 0);

    /// <summary>Where an envelope sits by a head, towards the table's middle; the seat indices name the same sides at every table.</summary>
    public Vector3 Offset(int seat)
    {
        if (seat == MySeat)
        {
            return OwnOffset;
        }

        if (seat < 0 || seat >= SeatAvatars.Length || SeatAvatars[seat] is null)
        {
            return Vector3.Zero;
        }

        return SideOffset(seat);
    }

    /// <summary>Where an envelope sits by another seat's head, from the place its avatar path names.</summary>
    protected virtual Vector3 SideOffset(int seat) => seat switch
    {
        RightSeat => new Vector3(-51, 43, 0),
        LeftSeat => new Vector3(64, 43, 0),
        TopSeat => new Vector3(-51, -38, 0),
        _ => Vector3.Zero,
    };

    protected const int RightSeat = 0;
    protected const int LeftSeat = 2;
    protected const int TopSeat = 3;

    private void Fly(Transform from, int fromSeat, Transform to, int toSeat, bool tappable)
    {
        if (UIManager.GetInstance(Loop.Root).uiroot is not { } root || Assets.Load<Template>(Template) is not { } template)
        {
            Logger.Log(Loop.Root, "EnvelopeController: no UI root or envelope to fly");
            return;
        }

        Flight? flight = null;
        while (_idle.Count > 0 && flight is null)
        {
            var kept = _idle.Pop();
            // One put away under a root that went (or destroyed with it) is not flown again.
            if (SceneObject.Alive(kept.Envelope) && ReferenceEquals(kept.Envelope.Transform.Parent, root.Owner.Transform))
            {
                flight = kept;
            }
        }

        var envelope = flight?.Envelope ?? template.Instantiate(root.Owner.Transform);
        Vector3 start = root.Owner.Transform.InverseTransformPoint(from.Position) + Offset(fromSeat);
        envelope.Transform.LocalPosition = start;
        // A kept envelope flies as a new one: no click of its last flight, faded out until its own fade starts.
        envelope.GetComponent<UIButton>()?.ClickDelegates.Clear();
        if (flight is null)
        {
            flight = new Flight(envelope, start, to, toSeat);
        }
        else
        {
            (flight.From, flight.To, flight.ToSeat, flight.Age) = (start, to, toSeat, 0f);
        }

        SetAlpha(flight.Widgets, 0f);
        envelope.SetActive(true);
        if (tappable && envelope.GetComponent<UIButton>() is not null)
        {
            SetClick(envelope, _openRequests ??= () => UIManager.Show(Loop.Root, WindowID.WindowID_FriendRequests));
        }

        _flights.Add(flight);
        Loop.NoteMotion();
    }

    private Action? _openRequests;

    private static void SetClick(SceneObject obj, Action action)
    {
        if (obj.GetComponent<UIButton>() is { } button)
        {
            button.ClickDelegates.Add(action);
        }
    }

    private static void SetAlpha(SceneObject envelope, float alpha) => SetAlpha(envelope.GetComponentsInChildren<UIWidget>(true), alpha);

    private static void SetAlpha(UIWidget[] widgets, float alpha)
    {
        foreach (var widget in widgets)
        {
            widget.Alpha = alpha;
        }
    }

    // By the clock, a still window's rests included: an envelope never stands at a resting table past its seconds.
    // While one fades or flies the window draws each frame; while one waits or rests it sleeps until the next move.
    protected override void OnUpdate()
    {
        Step(Loop.Time.Passed);
        double next = double.PositiveInfinity;
        foreach (var flight in _flights)
        {
            double t = flight.Age;
            double flyFrom = WaitSeconds, restFrom = flyFrom + FlySeconds, fadeFrom = restFrom + RestSeconds;
            if (t < FadeInSeconds || (t >= flyFrom && t < restFrom) || t >= fadeFrom)
            {
                Loop.NoteMotion();
                return;
            }

            next = Math.Min(next, t < flyFrom ? flyFrom - t : fadeFrom - t);
        }

        if (double.IsFinite(next))
        {
            Loop.RequestFrameIn(next);
        }
    }

    /// <summary>Moves every envelope on by <paramref name="seconds"/>: fade in, wait, fly, rest, fade out, gone.</summary>
    public void Step(float seconds)
    {
        for (int i = _flights.Count - 1; i >= 0; i--)
        {
            var flight = _flights[i];
            flight.Age += seconds;
            float t = flight.Age;
            float flyFrom = WaitSeconds;
            float restFrom = flyFrom + FlySeconds;
            float fadeFrom = restFrom + RestSeconds;
            if (t >= fadeFrom + FadeOutSeconds || !SceneObject.Alive(flight.Envelope))
            {
                _flights.RemoveAt(i);
                if (SceneObject.Alive(flight.Envelope))
                {
                    flight.Envelope.SetActive(false);
                    _idle.Push(flight);
                }

                continue;
            }

            float progress = Math.Clamp((t - flyFrom) / FlySeconds, 0f, 1f);
            Vector3 end = flight.Envelope.Transform.Parent is { } space && SceneObject.Alive(flight.To.Owner)
                ? space.InverseTransformPoint(flight.To.Position) + Offset(flight.ToSeat)
                : flight.From;
            flight.Envelope.Transform.LocalPosition = Vector3.Lerp(flight.From, end, progress);
            float alpha = t < fadeFrom ? Math.Clamp(t / FadeInSeconds, 0f, 1f) : 1f - Math.Clamp((t - fadeFrom) / FadeOutSeconds, 0f, 1f);
            SetAlpha(flight.Widgets, alpha);
        }
    }
}
