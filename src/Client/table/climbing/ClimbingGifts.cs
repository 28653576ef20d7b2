using FolvikGame.Engine;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Table.Climbing;

/// <summary>The table gifts of a climbing table: the gift system on the table's view, its flights between the seats' avatars.</summary>
public static class ClimbingGifts
{
    public static GiftSystem Attach(Component table, IReadOnlyList<string> seatRoots, string avatar = "Avatar")
    {
        var gifts = table.GetComponent<GiftSystem>() ?? table.AddComponent<GiftSystem>();
        Transform view = table.Transform;
        gifts.EffectsRoot = view;
        gifts.Faces = seat => seat >= 0 && seat < seatRoots.Count ? view.Find(seatRoots[seat] + "/" + avatar) : null;
        return gifts;
    }
}
