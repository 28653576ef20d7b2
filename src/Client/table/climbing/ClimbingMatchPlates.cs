using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Table.Climbing;

/// <summary>Redraws a table's plates whenever the hall tells the field's match scores, so each seat's points stay current.</summary>
public sealed class ClimbingMatchPlates : Component
{
    private Action? heard;

    /// <summary>The table's own plate drawing.</summary>
    public Action? Redraw { get; set; }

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
