/*
 * Builds a showcase screen from one template. Register hands Build to the scene list; Build loads
 * the texts, instantiates the template, sets the language to English and attaches Driver to the
 * template's root. Driver.OnStart then finds widgets by their paths below that root, and its row
 * click, submit and scroll handlers report through SetStatus. A widget missing from the template
 * is skipped.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>The development scene that shows every widget kind, several in more than one state.</summary>
public static class UIGalleryScene
{
    public const string Name = "UIGallery";

    public const string TemplatePath = "Prefabs/UIGallery";

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        UIToolkit.Register();
        foreach (string language in new[] { "zh", "en" })
        {
            // A language whose asset does not load is skipped, and the scene is still built.
            if (Assets.Load<TextAsset>("Localization/Gallery_" + language) is { } texts)
            {
                Localization.LoadJson(language, texts.Text);
            }
        }
        Template? template = Assets.Load<Template>(TemplatePath);
        if (template == null)
        {
            EngineLog.Error($"UI gallery: template '{TemplatePath}' is missing");
            return;
        }
        SceneObject root = template.Instantiate();
        // Switching the language tells the labels just made.
        root.Loop.Texts.Language = "en";
        root.AddComponent<Driver>();
    }

    /// <summary>Puts the gallery's widgets into their showcase states and wires its clicks.</summary>
    private sealed class Driver : Component
    {
        private UILabel? _status;

        protected override void OnStart()
        {
            Transform t = Transform;
            Find<UIButton>(t, "Main/Buttons/Hover")?.SetState(UIButtonState.Hover, instant: true);
            Find<UIButton>(t, "Main/Buttons/Pressed")?.SetState(UIButtonState.Pressed, instant: true);
            _status = Find<UILabel>(t, "Side/Scroll/Status");
            if (Find<UIButton>(t, "Main/Buttons/Normal") is { } normal)
            {
                // Toggles on each click: en becomes zh, and any other value becomes en.
                normal.ClickDelegates.Add(() => Loop.Texts.Language = Loop.Texts.Language == "en" ? "zh" : "en");
            }
            if (t.Find("Side/Scroll/View/Grid") is { } grid)
            {
                foreach (Transform row in grid.Children)
                {
                    // The name is read once here, so a click reports the name the row had at
                    // start.
                    string name = row.Name;
                    row.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(() => SetStatus("Clicked " + name));
                }
            }
            if (Find<UIInput>(t, "Main/Inputs/Input") is { } input)
            {
                input.Value = "Player 1";
                input.Select(true);
                input.OnSubmit.Add(v => SetStatus("Submitted " + v));
            }
            Find<UIPopupList>(t, "Main/Inputs/Popup")?.Open();
            if (Find<UITexture>(t, "Main/Inputs/Texture") is { } texture && AppHost.Of(Loop)?.Graphics is { } graphics)
            {
                texture.MainTexture = graphics.CreateTexture(8, 8, Checker(8));
            }
            if (Find<UIScrollView>(t, "Side/Scroll/View") is { } view)
            {
                // The scroll position becomes a whole percentage: 0.256 gives 25.6, shown as 26%.
                view.DragFinished += () => SetStatus("Scrolled to " + MathF.Round(view.ScrollAmount * 100) + "%");
            }
        }

        private void SetStatus(string text)
        {
            if (_status != null)
            {
                _status.Text = text;
            }
        }

        /// <summary>
        /// Gives null both when the path leads nowhere and when the object there has no T, so
        /// callers test the result.
        /// </summary>
        private static T? Find<T>(Transform from, string path) where T : class => from.Find(path)?.Owner.GetComponent<T>();

        private static byte[] Checker(int size)
        {
            var rgba = new byte[size * size * 4];
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    // Halving the coordinates makes squares two pixels wide: (0,0) sums to 0 and
                    // is light, (2,0) sums to 1 and is dark, (2,2) sums to 2 and is light.
                    bool light = ((x / 2) + (y / 2)) % 2 == 0;
                    var c = light ? new Vector3(240, 200, 90) : new Vector3(60, 90, 160);
                    // Pixels lie row by row, four bytes each: x = 3, y = 1 at size 8 starts at 11
                    // * 4 = 44.
                    int i = (y * size + x) * 4;
                    rgba[i] = (byte)c.X;
                    rgba[i + 1] = (byte)c.Y;
                    rgba[i + 2] = (byte)c.Z;
                    rgba[i + 3] = 255;
                }
            }
            return rgba;
        }
    }
}
