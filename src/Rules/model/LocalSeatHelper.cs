namespace FolvikGame.Model.LocalSeat;

/// <summary>Local seats 0-3 on screen: the local player at 1, the partner at 3.</summary>
public static class LocalSeatHelper
{
    public static bool IsMe(int localSeat) => localSeat == 1;

    public static bool IsOurSide(int localSeat) => localSeat == 1 || localSeat == 3;

    /// <summary>The seat that plays after the given one (1, 0, 3, 2, 1...).</summary>
    public static int NextSeat(int localSeat) => (localSeat + 3) % 4;

    /// <summary>The seat reached by going <paramref name="offset"/> seats back (offset 0-4).</summary>
    public static int NextSeat(int lcoalSeat, int offset) => ((lcoalSeat - offset + 4) % 4 + 4) % 4;
}
