namespace FolvikGame.Sdk.Orbisk;

/// <summary>Names the element type of a mapped list member.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, Inherited = true)]
public sealed class JsonListProp(Type elementType) : Attribute
{
    public Type ElementType { get; } = elementType;
}
