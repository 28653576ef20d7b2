namespace FolvikGame.Core;

/// <summary>The shape into which a JSON array is read.</summary>
public sealed class Wrapper<T>
{
    public T[]? array { get; set; }
}
