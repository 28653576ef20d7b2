namespace FolvikGame.Logic;

/// <summary>The hint engine's operations that the table and the offline game call directly.</summary>
public static class Facade
{
    public static int DealCompare(int[] first, int[] follow, byte trumpShp, byte trumpPt)
        => Adapter.DealCompare(first, follow, trumpShp, trumpPt);

    public static bool IsTrump(int[] ics, byte trumpShp, byte trumpPt) => Adapter.IsTrump(ics, trumpShp, trumpPt);

    public static bool IsTrump(int ic, byte trumpShp, byte trumpPt) => Adapter.IsTrump(ic, trumpShp, trumpPt);

    public static List<Pattern> Patterns(int[] cards, byte trumpShp, byte trumpPt)
        => Adapter.Patterns(cards, trumpShp, trumpPt);
}
