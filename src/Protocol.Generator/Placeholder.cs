namespace FolvikGame.Protocol.Generator
{
    internal static class Placeholder
    {
    }
}
