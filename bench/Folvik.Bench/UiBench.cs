using System.Numerics;
using BenchmarkDotNet.Attributes;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;
using FolvikGame.Engine.UI;

namespace FolvikGame.Bench;

/// <summary>
/// One headless frame of a window of 500 widgets (100 labels, 300 drawn-style sprites, 100 plain anchored
/// widgets with colliders anchored to a sprite) in four panels, one of them clipping: collection and anchors, then drawing.
/// </summary>
[MemoryDiagnoser]
public class UiBench
{
    private HeadlessGraphics _graphics = null!;
    private UIRoot _root = null!;
    private readonly List<UILabel> _labels = new();
    private int _frame;
    private string[][] _flip = [];
    private string[][] _fresh = [];

    [GlobalSetup]
    public void Setup()
    {
        new GameLoop(new ManualClock());
        UIToolkit.Register();
        _graphics = new HeadlessGraphics();
        UIText.Use(_graphics.Text);
        var atlas = UIAtlas.Parse("""
        { "sprites": {
            "panel": { "gradient": ["34465e", "27364a"], "border": "4f6a8f", "borderWidth": 2, "radius": 10 },
            "icon": { "fill": "e0a04f", "radius": 4 },
            "flat": { "fill": "2b3a4f" } } }
        """);
        var rootObj = new SceneObject("UI Root");
        _root = rootObj.AddComponent<UIRoot>();
        string[] names = ["panel", "icon", "flat"];
        int made = 0;
        for (int p = 0; p < 4; p++)
        {
            SceneObject panelObj = UITools.AddChild(rootObj, "Panel" + p);
            UIPanel panel = panelObj.AddComponent<UIPanel>();
            panel.Depth = p;
            if (p == 3)
            {
                panel.Clipping = UIClipping.SoftClip;
                panel.ClipSize = new Vector2(600, 400);
            }
            for (int i = 0; i < 125; i++, made++)
            {
                SceneObject o = UITools.AddChild(panelObj, "W" + i);
                o.Transform.LocalPosition = new Vector3((i % 25) * 48 - 600, (i / 25) * 60 - 300 + p * 20, 0);
                if (made % 5 == 0)
                {
                    UILabel l = o.AddComponent<UILabel>();
                    l.Text = $"[ffd700]Item[-] {made}";
                    l.Width = 120;
                    l.Height = 30;
                    l.Depth = 2;
                    _labels.Add(l);
                }
                else if (made % 5 == 4)
                {
                    // A hit area hugging the sprite before it.
                    UIWidget w = o.AddComponent<UIWidget>();
                    w.SetAnchor(panelObj.Transform.GetChild(i - 1), -2, -2, 2, 2);
                    o.AddComponent<UICollider>();
                }
                else
                {
                    UISprite s = o.AddComponent<UISprite>();
                    s.Atlas = atlas;
                    s.SpriteName = names[made % 3];
                    s.Width = 44;
                    s.Height = 44;
                    s.Depth = 1;
                }
            }
        }
        // Texts made up front, as a countdown or a toggled caption has them: what the frame itself allocates.
        _flip = [_labels.Select((_, i) => "Item " + i).ToArray(), _labels.Select((_, i) => "Item " + (i + 1)).ToArray()];
        // Eight sets in turn: each frame's text is one the label showed three or more texts ago, so none is cached.
        _fresh = Enumerable.Range(0, 8).Select(k => _labels.Select((_, i) => $"Item {k * 1000 + i}").ToArray()).ToArray();
        DrawFrame();
    }

    private void DrawFrame()
    {
        _graphics.BeginFrame(Color.Black);
        _root.Collect();
        _root.Draw(_graphics);
        _graphics.EndFrame();
    }

    [Benchmark(Description = "frame, nothing changed")]
    public void Steady() => DrawFrame();

    [Benchmark(Description = "frame, every label's text changed")]
    public void LabelsChanged()
    {
        _frame++;
        foreach (UILabel l in _labels)
        {
            l.Text = "Item " + _frame;
        }
        DrawFrame();
    }

    [Benchmark(Description = "frame, every label flips between two texts")]
    public void LabelsFlip() => ShowTexts(_flip[++_frame & 1]);

    [Benchmark(Description = "frame, every label gets a new text made before it")]
    public void LabelsGetNewTexts() => ShowTexts(_fresh[++_frame & 7]);

    private void ShowTexts(string[] texts)
    {
        for (int i = 0; i < _labels.Count; i++)
        {
            _labels[i].Text = texts[i];
        }
        DrawFrame();
    }
}
