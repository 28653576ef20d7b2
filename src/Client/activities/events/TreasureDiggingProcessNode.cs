/*
 * Draws one node of the hunt's progress bar from the record passed to RefreshInterface, and hands
 * taps on its reward to the window through OnClickGet. RefreshInterface keeps the record it draws,
 * so Tapped reports the state on screen. Children are looked up by path on each use, and a missing
 * one is skipped, so a layout may leave parts out.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities.Events;

/// <summary>One progress node of the hunt window: its dot, the bar segment after it and its reward box.</summary>
public sealed class TreasureDiggingProcessNode
{
    private readonly Transform _node;
    private TreasureDiggingNodeParam? param;

    public TreasureDiggingProcessNode(Transform node)
    {
        _node = node;
        if (node.Find("RewardCenterNode") is { } reward)
        {
            UIBaseWindow.SetClick(reward.Owner, Tapped);
        }
    }

    /// <summary>The window's handler of a node with a reward.</summary>
    public Action<TreasureDiggingNodeParam>? OnClickGet { get; set; }

    /// <summary>A tap on the node's reward: the window hears it when the node shows one.</summary>
    public void Tapped()
    {
        if (param is { clickAction: not null } shown)
        {
            OnClickGet?.Invoke(shown);
        }
    }

    public void RefreshInterface(TreasureDiggingNodeParam? record)
    {
        // A null record leaves both the drawing and the record that Tapped reports as they were.
        if (record is null)
        {
            return;
        }

        param = record;
        bool reward = record.state != TreasureDiggingNodeState.NormalNode;
        // A reward node shows its box in place of the dot, reached or not.
        Show("CenterNode", !reward && record.isReach);
        Show("RewardCenterNode", reward);
        Show("TagContainer", reward);
        if (reward)
        {
            bool taken = record.state == TreasureDiggingNodeState.DidGetReward;
            Show("TagContainer/NoGet", !taken);
            Show("TagContainer/DidGet", taken);
            Sprite("RewardCenterNode/RewardStateIcon", record.state switch
            {
                TreasureDiggingNodeState.NormalReward => "lihe03",
                TreasureDiggingNodeState.CanGetReward => "lihe01",
                _ => "lihe02",
            });
            // Once the reward is taken the NoGet branch is hidden, so its labels need no new text.
            if (!taken)
            {
                Text("TagContainer/NoGet/GetNum", record.rewardNum);
                Text("TagContainer/NoGet/NoGetTipBg/Label", record.rewardDesc);
            }
        }

        Show("Line", record.isShowLine);
        // The segment after the last reached node stays plain: with nodes 1 to 3 reached and 3
        // marked last, only the segments after 1 and 2 are lit.
        Sprite("Line", record.isReach && !record.isReachLastNode ? "jindutiao_xian01" : "jindutiao_xian");
    }

    /// <summary>The sprite a part shows now, for tests and checks.</summary>
    public string? SpriteOf(string path) => _node.Find(path)?.Owner.GetComponent<UISprite>()?.SpriteName;

    public bool Shown(string path) => _node.Find(path)?.Owner.ActiveSelf ?? false;

    private void Show(string path, bool shown) => _node.Find(path)?.Owner.SetActive(shown);

    private void Sprite(string path, string name)
    {
        if (_node.Find(path)?.Owner.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = name;
        }
    }

    private void Text(string path, string text)
    {
        if (_node.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
