namespace FolvikGame.Sdk.Qelm;

/// <summary>The kinds of a custom value post.</summary>
public enum PostValueType
{
    kNone = 0,
    kInt = 1,
    kIntInt = 2,
    kIntIntInt = 3,
    kFloat = 4,
    kFloatFloat = 5,
    kFloatFloatFloat = 6,
}
