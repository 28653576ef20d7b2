using FolvikGame.Core;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>A logout empties the bag and the mail lists.</summary>
internal sealed class StoreLogoutCleanup(ClientRoot root) : ILogoutCleanup
{
    public void ClearPlayerLists()
    {
        MyBag.Of(root).Clear();
        Mail2.Of(root).Clear();
    }
}
