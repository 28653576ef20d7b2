using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Net.Hall;

namespace FolvikGame.Store;

/// <summary>The hall's side of a skin put in use: the hall wears it; provided by the composition.</summary>
public interface ISceneSkinHost
{
    void Wear(uint skinId);
}

/// <summary>Putting a table skin in use, from the store or the bag.</summary>
public static class SceneSkin
{
    /// <summary>Keeps the skin on this device and in the hall's player configuration, then lets the hall wear it.</summary>
    public static void Use(ClientRoot root, uint id)
    {
        root.Storage.currentUsingSceneSkin = id;
        root.Hubrix?.SendUserSkinInfo(id.ToString(CultureInfo.InvariantCulture) + (id == PublicDefine.DefaultSkinId ? "&0" : "&1"));
        root.Find<ISceneSkinHost>()?.Wear(id);
    }
}
