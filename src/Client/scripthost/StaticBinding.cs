namespace FolvikGame.ScriptHost;

/// <summary>A marker the stand-alone scenes carry; it holds nothing.</summary>
public sealed class StaticBinding
{
}
