namespace FolvikGame.Engine;

/// <summary>A loaded sound, by its asset path.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, float length, object? handle)
    {
        Name = name;
        Length = length;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    internal object? Handle { get; }
}
