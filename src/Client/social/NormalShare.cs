using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>The share layout of a captured screen: the picture, a share button and the exit button "tuichuButton" (bound by the caller).</summary>
public static class NormalShare
{
    public const string TemplatePath = "Prefabs/Share/NormalShare";

    public static SceneObject? Show(ClientRoot root, ScreenPicture imageData, bool hasShowShareOnce)
    {
        if (Assets.Load<Template>(TemplatePath) is not { } template)
        {
            Logger.Log("NormalShare: no layout");
            return null;
        }

        SceneObject layout = template.Instantiate(UIManager.GetInstance(root).Transform);
        Logger.Log("NormalShare Show hasShowShareOnce=" + hasShowShareOnce);
        if (layout.Transform.Find("Frame/Picture")?.Owner.GetComponent<UITexture>() is { } picture)
        {
            try
            {
                picture.SetBytes(BoundedFile.TryRead(imageData.Path, ImageProvider.MaxImageBytes, out string? problem) ?? throw new IOException(problem ?? "the picture is gone"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.Log("NormalShare: the capture cannot be read: " + e.Message);
            }
        }

        if (layout.Transform.Find("Frame/shareBtn")?.Owner.GetComponent<UIButton>() is { } share)
        {
            share.ClickDelegates.Add(() =>
            {
                share.IsEnabled = false;
                PictureShare.Share(share.Loop.Root, imageData.Path, _ =>
                {
                    if (share.IsAlive)
                    {
                        share.IsEnabled = true;
                    }
                });
            });
        }

        return layout;
    }
}
