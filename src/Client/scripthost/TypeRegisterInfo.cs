namespace FolvikGame.ScriptHost;

/// <summary>What a static wrapper tells the environment about its type: the callbacks its script class is built from.</summary>
public class TypeRegisterInfo
{
    /// <summary>The type is a value copied by raw bytes into the script value itself.</summary>
    public bool BlittableCopy { get; init; }

    /// <summary>The bytes of a raw-copy value; 0 for a type kept as a host object.</summary>
    public int RawSize { get; init; }

    public required JsConstructorCallback Constructor { get; init; }

    public Dictionary<MethodKey, JsMemberCallback> Methods { get; } = [];

    public Dictionary<string, PropertyRegisterInfo> Properties { get; } = new(StringComparer.Ordinal);

    public List<LazyMemberRegisterInfo> LazyMembers { get; } = [];
}
