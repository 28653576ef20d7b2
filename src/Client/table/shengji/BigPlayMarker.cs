using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Rules;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The mark of the play that holds the trick so far ("大"), by the rightmost card of the winner's lower row. It
/// is made on first use on the played cards' node.
/// </summary>
internal sealed class BigPlayMarker
{
    public const string Name = "bigShowSprite";

    private SceneObject? marker;

    /// <summary>The marker is on the table now.</summary>
    public bool Shown => marker is { IsAlive: true, ActiveSelf: true };

    /// <summary>Where it stands on the played cards' node.</summary>
    public Vector2 At => marker is { IsAlive: true, Transform.Parent: { } p } m && p.Find("OutCards") is { } outCards
        ? new Vector2(m.Transform.LocalPosition.X - outCards.LocalPosition.X, m.Transform.LocalPosition.Y - outCards.LocalPosition.Y)
        : Vector2.Zero;

    /// <summary>
    /// The seat whose play holds the trick, by the rules, from the plays in order from the leader; -1 before a
    /// second play. <paramref name="plays"/> is indexed by local seat.
    /// </summary>
    public static int Winner(int leader, int[]?[] plays, byte trumpShape, byte level, FolvikGame.Rules.Common.RuleOptions? rules = null)
    {
        if (leader is < 0 or > 3)
        {
            return -1;
        }

        var rows = new List<int[]>(4);
        for (int i = 0; i < 4 && plays[(leader + 4 - i) % 4] is { Length: > 0 } play; i++)
        {
            rows.Add(play);
        }

        if (rows.Count < 2)
        {
            return -1;
        }

        int offset = Facade.Table.Deals(rows.ToArray(), trumpShape, level, rules).HighestIndex;
        return offset is >= 0 and < 4 ? (leader - offset + 4) % 4 : -1;
    }

    /// <summary>Marks the winner's <paramref name="cards"/> drawn on <paramref name="outCards"/>; the mark sits beside that node, not in it, so a trick's clearing leaves it.</summary>
    public void Show(Transform outCards, int seat, int cards, Vector3 centre)
    {
        if (outCards.Parent is not { } parent || Made(parent) is not { } m)
        {
            return;
        }

        m.Transform.LocalPosition = outCards.LocalPosition + new Vector3(OutCardLayout.MarkerAt(seat, cards, centre), 0);
        m.SetActive(true);
    }

    public void Hide() => marker?.SetActive(false);

    private SceneObject? Made(Transform parent)
    {
        if (marker is { IsAlive: true })
        {
            return marker;
        }

        marker = GuanDan.GuanDanTableLayout.Node(parent, Name, Vector2.Zero);
        GuanDan.GuanDanTableLayout.Sprite(marker.Transform, "Mark", "Atlases/TableParts", "marker", 30, 30, 5600);
        GuanDan.GuanDanTableLayout.Label(marker.Transform, "Label", "大", Vector2.Zero, 18, "3a2a12", 5601, 30);
        marker.SetActive(false);
        return marker;
    }
}
