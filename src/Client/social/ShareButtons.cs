using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>The chat and timeline buttons of a share window as the second messenger dresses them.</summary>
public static class ShareButtons
{
    public static readonly Color TallyxLabelEffect = SecondMessengerButton.LabelEffect;

    public static void SkinForTallyx(SceneObject? shareSession, SceneObject? snsButton)
    {
        SecondMessengerButton.Apply(shareSession);
        if (snsButton is not null)
        {
            SetSprite(snsButton.Transform, "Icon", "Btn_icon_lumeno");
            if (snsButton.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
            {
                label.Text = "发Lumeno";
            }
            if (snsButton.GetComponent<UIButtonChild>() is { } child)
            {
                child.Sprites.Normal = "Btn_icon_lumeno";
                child.Sprites.Disabled = "Btn_icon_lumeno_grey";
            }
        }
    }

    /// <summary>
    /// The timeline button of a share window shown again for the same result: once that result went to the
    /// timeline the button stays off; otherwise it shares to the timeline.
    /// </summary>
    public static void BindTimeline(SceneObject? snsButton, bool sameResultShownBefore, Action share)
    {
        if (snsButton?.GetComponent<UIButton>() is not { } button)
        {
            return;
        }

        if (ShareCommon.HasSharedToSns(button.Loop.Root) && sameResultShownBefore)
        {
            button.IsEnabled = false;
            return;
        }

        button.IsEnabled = true;
        button.ClickDelegates.Clear();
        button.ClickDelegates.Add(share);
    }

    private static void SetSprite(Transform from, string? path, string sprite)
    {
        Transform? t = path is null ? from : from.Find(path);
        if (t?.Owner.GetComponent<UISprite>() is { } s)
        {
            s.SpriteName = sprite;
        }
    }
}
