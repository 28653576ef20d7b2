namespace FolvikGame; internal static class PlatformPlaceholder { }
