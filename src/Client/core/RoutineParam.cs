namespace FolvikGame.Core;

/// <summary>The holder through which a routine hands back its result.</summary>
public sealed class RoutineParam
{
    public object? param;
}
