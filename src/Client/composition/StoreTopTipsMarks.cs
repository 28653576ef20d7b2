using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>The top toasts' marks are the store's tips components.</summary>
internal sealed class StoreTopTipsMarks(ClientRoot root) : ITopTipsMarks
{
    public void DestroyAll() => UTips.DestroyAll(root);

    public Action? DestroyerOf(SceneObject toast) => toast.GetComponent<UTips>() is { } tips ? tips.DestroyMyself : null;
}
