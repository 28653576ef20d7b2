/*
 * Adds GetPayToken to Helper as a static extension; a null result gives null.
 */
using FolvikGame.Core;
using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Sdk;

public static class HelperSdk
{
    extension(Helper)
    {
        public static string? GetPayToken(QarnLoginResult? result) => result?.Token;
    }
}
