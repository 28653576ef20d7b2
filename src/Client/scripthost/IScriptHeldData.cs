namespace FolvikGame.ScriptHost;

/// <summary>
/// A host object that carries data for the scripts (a message, a buffer, a raw copy's bytes): what a script keeps
/// of it, it and the texts, arrays and other such objects it holds, counts against the scripts' kept bound.
/// </summary>
public interface IScriptHeldData
{
    /// <summary>The bytes of what it carries now: what a script holding it would keep, counted when it is handed over.</summary>
    long CarriedBytes { get; }
}
