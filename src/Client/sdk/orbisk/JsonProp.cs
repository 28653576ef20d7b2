namespace FolvikGame.Sdk.Orbisk;

/// <summary>Maps a member of a JSON record to its key.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, Inherited = true)]
public sealed class JsonProp(string name) : Attribute
{
    public string Name { get; } = name;
}
