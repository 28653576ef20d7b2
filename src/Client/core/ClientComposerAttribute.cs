namespace FolvikGame.Core;

/// <summary>A composition of the client, made on each new <see cref="ClientRoot"/>.</summary>
public interface IClientComposer
{
    void Compose(ClientRoot root);
}

/// <summary>Names the assembly's composition root, so core finds it without knowing the features.</summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = false)]
public sealed class ClientComposerAttribute : Attribute
{
    public ClientComposerAttribute(Type composer) => Composer = composer;

    public Type Composer { get; }
}
