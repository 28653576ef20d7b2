using FolvikGame.Engine;

namespace FolvikGame.Store;

/// <summary>The store window's behaviour as the table hears it: a tool bought, or the store closed.</summary>
public sealed class StoreNew : Component
{
    public enum StoreMessage
    {
        BuyTools = 0,
        End = 1,
    }

    public event Action<StoreMessage>? OnStoreMessage;

    public void Raise(StoreMessage message) => OnStoreMessage?.Invoke(message);
}
