namespace FolvikGame.Core;

/// <summary>
/// Ends a log call's own arguments: the file and line after it are the compiler's, so no argument of the line
/// can land in them. Never passed by hand.
/// </summary>
public readonly struct LogCallSite;
