using FolvikGame.Engine;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Table.Climbing;

/// <summary>The table gifts of a climbing table: the gift system on the table's view, its flights between the seats' avatars.</summary>
public static class ClimbingGifts
{
    /// <summary>Gifts fly between the seats' heads, <paramref name="head"/> under each seat's panel root.</summary>
    public static GiftSystem Attach(Component table, IReadOnlyList<string> seatRoots, string head)
    {
        var gifts = table.GetComponent<GiftSystem>() ?? table.AddComponent<GiftSystem>();
        Transform view = table.Transform;
        gifts.EffectsRoot = view;
        gifts.Faces = seat => seat >= 0 && seat < seatRoots.Count ? view.Find(seatRoots[seat] + "/" + head) : null;
        return gifts;
    }
}
