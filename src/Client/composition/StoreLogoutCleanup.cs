using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>A logout empties the bag and the mail lists.</summary>
internal sealed class StoreLogoutCleanup : ILogoutCleanup
{
    public void ClearPlayerLists()
    {
        MyBag.Data.Clear();
        Mail2.Data.Clear();
    }
}
