using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Store;

namespace FolvikGame.Composition;

/// <summary>The hall's side of a skin put in use from the store or the bag: the open hall wears it.</summary>
internal sealed class SceneSkinHost : ISceneSkinHost
{
    public void Wear(uint skinId) => SceneObject.FindFirstOfType<UIEventManager>()?.ChangeSceneSkin(skinId);
}
