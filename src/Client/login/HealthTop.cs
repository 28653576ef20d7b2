/*
 * Builds the health banner from its template on the toast layer, sizes the background to the text
 * and optional button, then restarts the fade. Show first clears earlier top tips through
 * UIManager, so a new banner replaces the old one instead of stacking on it.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The health banner at the top: a text and, when asked for, an ok button; it stays a while and then fades out.</summary>
public static class HealthTop
{
    public const string TemplatePath = "Prefabs/Health/HealthTop";

    public static SceneObject? Show(ClientRoot root, string text, Action? okCallBack)
    {
        DestroyTips(root);
        if (Assets.Load<Template>(TemplatePath) is not { } template)
        {
            return null;
        }
        SceneObject obj = UILayers.Into(template.Instantiate(UIManager.GetInstance(root).uiroot?.Transform ?? UIManager.GetInstance(root).Transform), UILayer.Toast);
        UISprite? bg = obj.Transform.Find("Parent/Transparent_BG")?.Owner.GetComponent<UISprite>();
        UILabel? label = obj.Transform.Find("Parent/Transparent_BG/Tips")?.Owner.GetComponent<UILabel>();
        SceneObject? ok = obj.Transform.Find("Parent/Transparent_BG/btnOk")?.Owner;
        ok?.SetActive(false);
        if (label is null || bg is null)
        {
            return obj;
        }
        label.Text = text;
        int w = (int)label.PrintedSize.X;
        if (okCallBack is not null && ok is not null)
        {
            // The banner goes before the callback runs, so a banner shown by the callback is not
            // destroyed along with this one.
            UIBaseWindow.SetClick(ok, () =>
            {
                DestroyTips(root);
                okCallBack();
            });
            ok.SetActive(true);
            int bw = ok.GetComponent<UISprite>()?.Width ?? 0;
            // Text and button are centred as one strip whose left edge is m. With w = 200 and bw =
            // 80, m is -140, the label sits at -40, the button at 100, and the background is 380
            // wide.
            int m = (-w - bw) / 2;
            label.Transform.LocalPosition = new Vector3(m + w / 2, 0, 0);
            ok.Transform.LocalPosition = new Vector3(m + w + bw / 2, 0, 0);
            bg.Width = w + bw + 100;
        }
        else
        {
            label.Transform.LocalPosition = Vector3.Zero;
            bg.Width = w + 100;
        }
        if (bg.Owner.GetComponent<TweenAlpha>() is { } tween)
        {
            tween.Delay = Prompt.Top.FadeDelay;
            // Added only to an empty list, so handlers already there stay and the destroyer is not
            // doubled.
            if (tween.OnFinished.Count == 0 && UIManager.TopTipDestroyer(root, obj) is { } destroy)
            {
                tween.OnFinished.Add(destroy);
            }
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        return obj;
    }

    private static void DestroyTips(ClientRoot root) => UIManager.DestroyTopTips(root);
}
