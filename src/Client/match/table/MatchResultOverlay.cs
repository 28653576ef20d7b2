using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>
/// The victory or elimination overlay of a match table: the table is captured bare and blurred, then the title,
/// rank, description and the one way back to the hall come over it.
/// </summary>
public sealed class MatchResultOverlay
{
    private SceneObject? _root;
    private BlurBackground? _blur;
    private float _contentIn = -1;

    /// <summary>Takes the picture the backdrop blurs; the frame capture by default.</summary>
    public Action<string, Action<bool>> Capturer { get; set; } = FrameCapture.Request;

    public SceneObject? Panel => _root is { IsAlive: true } p ? p : null;

    public string? Title => Panel?.Transform.Find("Content/Title")?.Owner.GetComponent<UILabel>()?.Text;

    public string? Text => Panel?.Transform.Find("Content/Desc")?.Owner.GetComponent<UILabel>()?.Text;

    /// <summary>The blurred picture behind the overlay, while one is shown.</summary>
    public BlurBackground? Backdrop => Panel != null ? _blur : null;

    public bool ContentShown => Panel?.Transform.Find("Content") is { Owner.ActiveSelf: true };

    /// <summary>Builds the overlay under <paramref name="parent"/>; its button (and the back key) call <paramref name="quit"/>.</summary>
    public void Show(Transform parent, RspMatchInfo info, Action quit)
    {
        Close();
        bool victory = info.iPlayerRoundStatus == 7;
        var root = new SceneObject(victory ? "VictoryRoot" : "EliminateRoot");
        root.Transform.SetParent(parent, keepWorld: false);
        root.AddComponent<UIPanel>().Depth = CompetitionGameUI.ResultDepth;
        var panel = new SceneObject("Content");
        panel.Transform.SetParent(root.Transform, keepWorld: false);
        panel.SetActive(false);
        _contentIn = CompetitionGameUI.BlurWaitSeconds;
        _blur = BlurBackground.Create(root.Transform, 399);
        _blur.Capturer = Capturer;
        _blur.Blur(_ => ShowContent(), null);
        _blur.Show();
        MatchUi.Sprite(panel, "Mask", Vector2.Zero, new Vector2(2400, 1400), "Atlases/Common", "mask_dim", 400).Owner.AddComponent<UICollider>();
        MatchUi.Sprite(panel, "Frame", Vector2.Zero, new Vector2(760, 460), "Atlases/Common", "window_frame", 401);
        MatchUi.Label(panel, "Title", new Vector2(0, 160), new Vector2(680, 60), victory ? CompetitionGameUI.VictoryTitle : CompetitionGameUI.EliminatedTitle, 40, "83450a", 402);
        string rank = info.iRank > 0 ? string.Format(CultureInfo.InvariantCulture, "第{0}名", info.iRank) : string.Empty;
        MatchUi.Label(panel, "Rank", new Vector2(0, 80), new Vector2(680, 60), rank, 48, "e0731b", 402);
        MatchUi.Label(panel, "Desc", new Vector2(0, 0), new Vector2(680, 80), MatchTexts.DescOf(info), 28, "834509", 402);
        var back = MatchUi.Button(panel, "BackBtn", new Vector2(0, -140), new Vector2(240, 80), "btn_yellow", 402);
        MatchUi.Label(back.Owner, "Label", Vector2.Zero, new Vector2(220, 60), CompetitionGameUI.BackToHallText, 30, "ffffff", 403);
        UIBaseWindow.SetClick(back.Owner, quit);
        _root = root;
    }

    /// <summary>Counts down to the content when no capture has answered.</summary>
    public void Tick(float dt)
    {
        if (_contentIn > 0)
        {
            _contentIn -= dt;
            if (_contentIn <= 0)
            {
                ShowContent();
            }
        }
    }

    public void Close()
    {
        if (_root is { IsAlive: true } root)
        {
            SceneObject.Destroy(root);
        }
    }

    // The overlay shows once the backdrop is ready, or after a short wait when no capture comes.
    private void ShowContent()
    {
        _contentIn = -1;
        if (Panel?.Transform.Find("Content") is { } content)
        {
            content.Owner.SetActive(true);
            _blur?.Show();
        }
    }
}
