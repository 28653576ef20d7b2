namespace FolvikGame.Engine;

/// <summary>
/// A font file the locator chose, with the bytes it checked and the code points it maps: the back end draws from
/// these, so the file is read once at start.
/// </summary>
public sealed record LocatedFont(string Path, byte[] Bytes, FontCoverage Coverage);
