namespace FolvikGame.Sdk.Orbisk;

/// <summary>One result as the native side delivered it.</summary>
public sealed class RetArgsWrapper(int methodId, string retJson)
{
    public int MethodId { get; } = methodId;

    public string RetJson { get; } = retJson;
}
