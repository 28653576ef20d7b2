using System.Numerics;

namespace FolvikGame.SingleGame;

/// <summary>What a state gets on entry: card values boxed in <see cref="param"/>.</summary>
public sealed class StateParam
{
    public Vector3 vecParam;

    public object[]? param;

    public StateParam()
    {
    }

    public static StateParam Of(int[] cards)
    {
        var p = new StateParam { param = new object[cards.Length] };
        for (int i = 0; i < cards.Length; i++)
        {
            p.param[i] = cards[i];
        }
        return p;
    }

    /// <summary>The card values carried, or an empty array; entries that are not whole numbers are skipped.</summary>
    public static int[] Cards(StateParam? p)
    {
        if (p?.param is not { Length: > 0 } values)
        {
            return [];
        }
        var list = new List<int>(values.Length);
        foreach (object o in values)
        {
            if (o is int v)
            {
                list.Add(v);
            }
        }
        return list.ToArray();
    }
}
