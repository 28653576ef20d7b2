using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>A close-only picture guide of the table; the no-shuffle one shows on the player's first such table, once.</summary>
public sealed class NoShuffle_Guide : Component
{
    public const string TemplatePath = "Prefabs/Game/NoShuffle_Guide";

    /// <summary>The table's guide counter this guide is counted under.</summary>
    public const int Guide = 13;

    /// <summary>Adds the guide under the table screen when the scene deals without shuffling and it was never shown.</summary>
    public static NoShuffle_Guide? ShowIfDue(Transform parent, uint sceneId)
    {
        ClientRoot client = parent.Owner.Loop.Root;
        TableGuides guides = client.Part<TableGuides>();
        if (client.Storage.IsInGame || guides.Times(Guide) > 0)
        {
            return null;
        }

        var config = GameManager.GetConfigManager(client)?.GetConfig<IOSPrivateConfig>();
        if (config?.GetScene(sceneId) is not { IsNoShuffle: true })
        {
            return null;
        }

        guides.SetGuideTimes(Guide);
        if (TableParts.Build(TemplatePath, parent) is not { } root)
        {
            return null;
        }

        return root.AddComponent<NoShuffle_Guide>();
    }

    protected override void OnStart()
    {
        foreach (string path in new[] { "Mask", "Plate/CloseBtn" })
        {
            if (Transform.Find(path)?.Owner.GetComponent<UIButton>() is { } button)
            {
                button.ClickDelegates.Clear();
                button.ClickDelegates.Add(CloseView);
            }
        }

        // An overlay, not a window: the back key reaches it through the overlay list.
        UIManager.GetInstance(Loop.Root).AddBackOverlay(this, () =>
        {
            CloseView();
            return true;
        });
    }

    /// <summary>Raised once when the player closes the guide.</summary>
    public event Action? Closed;

    public void CloseView()
    {
        if (SceneObject.Alive(Owner))
        {
            SceneObject.Destroy(Owner);
            Action? closed = Closed;
            Closed = null;
            closed?.Invoke();
        }
    }
}
