using FolvikGame.Core;
using FolvikGame.Hall;

namespace FolvikGame.Tests;

/// <summary>The player's way back into a game the hall still holds: he taps a room, and the entry asks him first.</summary>
internal static class HeldGameEntry
{
    /// <summary>A room of no held game: its entry finds the lock of the held one and offers that game back.</summary>
    public const uint AnotherRoom = 99_243;

    public static void TapAnotherRoom(ClientRoot root) => QuickEnterGame.Enter(root, AnotherRoom, -1, -1, null);
}
