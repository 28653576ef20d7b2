namespace FolvikGame.Sdk.Nubrix;

/// <summary>Marks an operation the cloud library calls back, naming the function type it is called through.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class NativeCallbackAttribute(Type functionType) : Attribute
{
    public Type FunctionType { get; } = functionType;
}
