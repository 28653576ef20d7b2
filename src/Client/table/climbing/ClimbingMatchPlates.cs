using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// Redraws a table's plates whenever the hall tells the field's match scores, so each seat's points stay current;
/// while the player waits for his match the other seats' plates stand hidden, until a hand is dealt.
/// </summary>
public sealed class ClimbingMatchPlates : Component
{
    /// <summary>The player's own seat, whose plate never hides.</summary>
    public const int OwnSeat = 1;

    private Action? heard;
    private ITableDataLayer? data;
    private Action<DataLayerMessage>? dealt;

    /// <summary>The table's data, whose deals bring the other seats' plates back.</summary>
    public Func<ITableDataLayer?>? Data { get; set; }

    /// <summary>The table's seat plates by local seat.</summary>
    public IReadOnlyList<string> SeatRoots { get; set; } = [];

    /// <summary>The table's own drawing of the ready marks, which hold back the marks of hidden seats.</summary>
    public Action? RedrawMarks { get; set; }

    /// <summary>False while the other seats' plates stand hidden.</summary>
    public bool OthersShown { get; private set; } = true;

    /// <summary>Shows or hides the other seats' plates and, with them, their ready marks.</summary>
    public void ShowOthers(bool show)
    {
        OthersShown = show;
        for (int s = 0; s < SeatRoots.Count; s++)
        {
            if (s != OwnSeat)
            {
                Transform.Find(SeatRoots[s])?.Owner.SetActive(show);
            }
        }

        RedrawMarks?.Invoke();
    }

    /// <summary>A hand is dealt: its players are the ones at the table.</summary>
    public void OnHandStart()
    {
        if (!OthersShown)
        {
            ShowOthers(true);
        }
    }

    /// <summary>Whether the seat's plate and mark show at <paramref name="table"/>: always outside a match's wait.</summary>
    public static bool Shows(SceneObject table, int seat) => seat == OwnSeat || table.GetComponent<ClimbingMatchPlates>() is not { OthersShown: false };

    /// <summary>The table's own plate drawing.</summary>
    public Action? Redraw { get; set; }

    /// <summary>Where this table's plays leave room for the match's round line, when not at the overlay's own place.</summary>
    public Vector2? RoundLineAt { get; set; }

    /// <summary>Where this table's plays leave room for the match's rank line, when not at the overlay's own place.</summary>
    public Vector2? RankLineAt { get; set; }

    protected override void OnStart()
    {
        heard = () =>
        {
            if (ClimbingPlateAmount.ShowsMatchPoints(Loop.Root))
            {
                Redraw?.Invoke();
            }
        };
        Loop.Root.Get<PlayerEvents>().MatchPlayerDataChanged += heard;
        data = Data?.Invoke();
        if (data is not null)
        {
            dealt = m =>
            {
                if (m == DataLayerMessage.GameStart)
                {
                    OnHandStart();
                }
            };
            data.OnDataLayerMessage += dealt;
        }
    }

    protected override void OnDestroy()
    {
        if (heard is not null)
        {
            Loop.Root.Get<PlayerEvents>().MatchPlayerDataChanged -= heard;
        }

        if (data is not null && dealt is not null)
        {
            data.OnDataLayerMessage -= dealt;
        }
    }
}
