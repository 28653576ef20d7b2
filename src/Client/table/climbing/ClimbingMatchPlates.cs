using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Table.Climbing;

/// <summary>Redraws a table's plates whenever the hall tells the field's match scores, so each seat's points stay current.</summary>
public sealed class ClimbingMatchPlates : Component
{
    private Action? heard;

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
    }

    protected override void OnDestroy()
    {
        if (heard is not null)
        {
            Loop.Root.Get<PlayerEvents>().MatchPlayerDataChanged -= heard;
        }
    }
}
