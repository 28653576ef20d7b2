using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>The hands' record opened over a live table covers what the table shows, its tips on the hand too.</summary>
public sealed class GameRecordOverTableTests : TableScreenTestBase
{
    private readonly GameRecord _record;

    public GameRecordOverTableTests() => _record = TableViewParts.Attach(View.Owner).Record;

    [Fact]
    public void The_record_opened_while_calls_are_open_is_drawn_over_the_calling_order_and_the_table()
    {
        Seat();
        StartHand();
        Assert.True(RunUntil(() => View.Advice.OrderTipText is not null, 600), "no calling order on the hand");

        _record.ShowGameRecord();
        Frame();
        Frame();
        Assert.NotNull(View.Advice.OrderTipText);

        UIRoot root = View.GetComponent<UIRoot>()!;
        root.Collect();
        var drawn = root.DrawList.Where(w => w.IsAlive && w.Owner.ActiveInHierarchy && w.Width > 0 && w.Height > 0 && w.Alpha > 0.01f).ToList();
        Transform dialog = _record.gameRecordDialog!.Transform;
        bool InDialog(UIWidget w) => w.Transform == dialog || w.Transform.IsChildOf(dialog);
        UIWidget mask = dialog.Find("Mask")!.Owner.GetComponent<UIWidget>()!;
        int maskAt = drawn.IndexOf(mask);
        Assert.True(maskAt >= 0, "the record's mask is not drawn");

        // The tip is there, under the dialog's frame, so only the order keeps it beneath.
        Transform tip = SceneObject.Find(TableAdvice.OrderTipName)!.Transform;
        var tipParts = drawn.Where(w => w.Transform == tip || w.Transform.IsChildOf(tip)).ToList();
        Assert.NotEmpty(tipParts);
        foreach (UIWidget w in tipParts)
        {
            Assert.True(drawn.IndexOf(w) < maskAt, $"the calling order's {w.Owner.Name} is drawn over the record");
        }

        // Nor does anything else of the table lie over the record; only a passing prompt stands over every window.
        static bool InPrompt(UIWidget w)
        {
            for (Transform? t = w.Transform; t != null; t = t.Parent)
            {
                if (t.Owner.Name == "UTips")
                {
                    return true;
                }
            }

            return false;
        }

        var over = drawn.Skip(maskAt + 1).Where(w => !InDialog(w) && !InPrompt(w)).Select(w => w.Owner.Name).ToList();
        Assert.True(over.Count == 0, "drawn over the record: " + string.Join(", ", over));
    }
}
