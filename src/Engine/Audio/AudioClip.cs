namespace FolvikGame.Engine;

/// <summary>A loaded sound, by its asset path.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, float length, object? handle, string path = "")
    {
        Name = name;
        Path = path;
        Length = length;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>The file it was read from.</summary>
    public string Path { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    internal object? Handle { get; }
}
