namespace FolvikGame.ScriptHost;

/// <summary>A member a wrapper leaves to be bound on first use.</summary>
public readonly record struct LazyMemberRegisterInfo(bool IsStatic, string Name, LazyMemberType Type, bool HasGetter, bool HasSetter);

public enum LazyMemberType
{
    Constructor = 1,
    Method = 2,
    Property = 3,
    Field = 4,
}
