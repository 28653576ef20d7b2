/*
 * Sets up a popup in two steps and later removes it. OnCreate adds the optional mask, then the
 * routine begun in OnStart waits for the end of the frame and raises the popup's panels and
 * widgets to fixed high ranks. The three flags steer this, so ReadTemplate has to fill Mask and
 * ClickMaskToClose before OnCreate reads them. Close destroys the owner at once or after a fade.
 */
using System.Collections;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>A popup placed outside the window manager that puts itself in front of everything, with an optional mask.</summary>
public sealed class UIPopup : Component, IClosable, ITemplateReadable
{
    public const float FADE_DURATION = 0.3f;
    public const int POPUP_SORTORDER = 10000;
    public const int WIDGET_DEPTH_STARTAT = 100000;
    public const string MaskPath = "Prefabs/Popup/Mask";

    public bool Mask;
    public bool ClickMaskToClose;
    public bool FadeOut;

    protected override void OnCreate()
    {
        if (!Mask)
        {
            // ClickMaskToClose has no effect without Mask, because the click is wired only on the
            // copy made below.
            return;
        }
        if (Assets.Load<Template>(MaskPath) is not { } template)
        {
            Logger.Log(Loop.Root, "UIPopup: Prefab resource not found!");
            return;
        }
        SceneObject copy = template.Instantiate(Transform);
        // As first sibling the mask comes before the popup's other children in the hierarchy.
        copy.Transform.SetAsFirstSibling();
        if (ClickMaskToClose)
        {
            if (copy.GetComponent<UI.Mask>() is { } mask)
            {
                mask.CloseOnClick(this);
            }
            else
            {
                Logger.Log(Loop.Root, "UIPopup: Mask script not found!");
            }
        }
    }

    protected override void OnStart() => StartRoutine(Startup());

    private IEnumerator Startup()
    {
        yield return WaitEndOfFrame.Instance;
        UIPanel? panel = GetComponent<UIPanel>();
        if (panel == null)
        {
            Logger.Log(Loop.Root, "UIPopup, Startup: No UIPanel found on GameObject!");
            yield break;
        }
        // The loop gives the panels one shared sorting order, replacing whatever order they had
        // among themselves.
        foreach (UIPanel p in Owner.GetComponentsInChildren<UIPanel>(true))
        {
            p.SortingOrder = POPUP_SORTORDER;
        }
        panel.BringForward();
        DepthFix.NormalizeWidgetDepths(Owner, WIDGET_DEPTH_STARTAT);
    }

    public void Close()
    {
        if (!FadeOut)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        var fade = UITweener.Begin<TweenAlpha>(Owner, FADE_DURATION);
        fade.From = 1f;
        fade.To = 0f;
        // The owner has to outlive the tween that runs on it, so destruction waits for the finish
        // callback.
        fade.OnFinished.Add(() => SceneObject.Destroy(Owner));
        fade.PlayForward();
    }

    public void ReadTemplate(TemplateReader reader)
    {
        Mask = reader.GetBool("mask", Mask);
        ClickMaskToClose = reader.GetBool("clickMaskToClose", ClickMaskToClose);
        FadeOut = reader.GetBool("fadeOut", FadeOut);
    }

    public static class DepthFix
    {
        /// <summary>Renumbers from <paramref name="start"/> in draw order; equal depths stay equal.</summary>
        public static void NormalizeWidgetDepths(SceneObject root, int start)
        {
            UIWidget[] widgets = root.GetComponentsInChildren<UIWidget>(true);
            if (widgets.Length == 0)
            {
                // Leaving here keeps the read of widgets[0] below within bounds.
                return;
            }
            Array.Sort(widgets, UIWidget.FullCompare);
            int number = start;
            int previous = widgets[0].Depth;
            widgets[0].Depth = number;
            for (int i = 1; i < widgets.Length; i++)
            {
                // The old depth is kept before it is overwritten, since the next round compares
                // old depths: with start 100, sorted depths 3, 3, 7 become 100, 100, 101.
                int before = widgets[i].Depth;
                if (before != previous)
                {
                    number++;
                }
                previous = before;
                widgets[i].Depth = number;
            }
        }
    }
}
