namespace FolvikGame; internal static class ProtocolPlaceholder { }
