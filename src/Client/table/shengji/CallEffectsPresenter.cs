using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// What a call and a counter-bury sound and look like at the caller's seat: the call's voice and its effect
/// ("亮主", "自保", "反主", "无主"), and the counter-bury's "炒底" or pass with their voices (classic mode).
/// </summary>
internal sealed class CallEffectsPresenter : TablePhasePresenter
{
    public const string EffectDir = "Prefabs/Prefabs_effects/";
    public const string ChaoDi = "chaodi";
    public const string BuChaoDi = "buchaodi";

    /// <summary>How long a call or counter-bury effect stays at its seat.</summary>
    public const float EffectSeconds = 1.2f;

    // The played-card width and height the effects are placed by.
    private const int W = 76, H = 99;

    /// <summary>The right edge of the table's left column: the menu button, its open list under the record button.</summary>
    public const int LeftColumnRight = -456;

    /// <summary>Half the width of a call or counter-bury effect.</summary>
    public const int EffectHalfWidth = 57;

    /// <summary>Half the height of a call or counter-bury effect.</summary>
    public const int EffectHalfHeight = 42;

    /// <summary>The scale an effect pops in from before it settles at 1.</summary>
    public const float PopScale = 1.25f;

    private readonly IPlayEffectsTable table;
    private readonly Func<CallingPhase?> phase;

    public CallEffectsPresenter(IPlayEffectsTable table, Func<CallingPhase?> phase)
    {
        this.table = table;
        this.phase = phase;
        On(DataLayerMessage.CallOrder, CallOrder);
        On(DataLayerMessage.AntiBeneath, d => PlayChaoDiAnimation(d.CurrentAntichair, ChaoDi));
        On(DataLayerMessage.QuitAnti, d => PlayChaoDiAnimation(d.QuiteAntiChair, BuChaoDi));
    }

    /// <summary>
    /// The voice and effect of a call: the first suit call shows itself, a second card of one's own single call
    /// reinforces it, another seat's pair over a single overturns it, no trump is no trump; any other call is silent.
    /// </summary>
    public static (TSoundType Voice, string Effect)? ForCall(int shape, int lastCardNum, bool sameCaller) => (shape, lastCardNum) switch
    {
        (0, _) => (TSoundType.kGenderSound_NoOrder, "wuzhu"),
        (> 0, 0) => (TSoundType.kGenderSound_CallOrder, "liangzhu"),
        (> 0, 1) when sameCaller => (TSoundType.kGenderSound_BaoOrder, "zibao"),
        (> 0, 1) => (TSoundType.kGenderSound_ChangeOrder, "fanzhu"),
        _ => null,
    };

    /// <summary>Where a call's effect stands, from the centre of the caller's seat elements.</summary>
    public static Vector3 CallAt(int seat, Vector3 c) => seat switch
    {
        0 => new Vector3((int)c.X + (int)(W * -2.8f), (int)c.Y, 0),
        1 => new Vector3((int)c.X, (int)c.Y + 180, 0),
        2 => new Vector3((int)c.X + (int)(W * 2.8f), (int)c.Y, 0),
        3 => new Vector3((int)c.X + W * -2, (int)c.Y, 0),
        _ => new Vector3((int)c.X, (int)c.Y, 0),
    };

    /// <summary>Where a counter-bury's effect (or its pass) stands, from the centre of that seat's elements.</summary>
    public static Vector3 CounterAt(int seat, Vector3 c, bool pass)
    {
        int d = pass ? (int)(W * 0.5f) : (int)(W * 1.4f + 15);
        return seat switch
        {
            0 => new Vector3(c.X - d, c.Y, 0),
            1 => new Vector3(c.X, c.Y - H / 3, 0),
            2 => new Vector3(c.X + d, c.Y, 0),
            3 => new Vector3(c.X + (pass ? (int)(0.7f * W - 15) : (int)(-0.35f * W - 15)), c.Y, 0),
            _ => c,
        };
    }

    private void CallOrder(PlaySceneData d)
    {
        if (phase() is not { } call || d.whoIsOrderer is not (>= 0 and <= 3))
        {
            return;
        }

        int seat = d.whoIsOrderer;
        if (ForCall(call.m_OrderShape, call.m_LastOrderCardNum, seat == d.whoIsLastOrderer) is not { } v)
        {
            return;
        }

        table.Client.Part<TableSound>().Play(table.VoiceOf(seat), v.Voice);
        // A find-friend table says the call but shows its trump by its own marks.
        if (!d.IsFindFriendRoom)
        {
            Vector3 c = table.GetPlayerElementCenter(seat);
            _ = Spawn(v.Effect, CallAt(seat, c));
        }
    }

    /// <summary>The level tip the deal opens with ("本局打N").</summary>
    public const string LevelTipPath = "TableButtons/ButtonLayer/GameStartTip";

    /// <summary>A seat's counter-bury ("chaodi") or pass ("buchaodi"): its voice and its effect at the seat.</summary>
    public void PlayChaoDiAnimation(int seat, string name)
    {
        if (table.Data == null || seat is < 0 or > 3)
        {
            return;
        }

        bool pass = name == BuChaoDi;
        table.Client.Part<TableSound>().Play(table.VoiceOf(seat), pass ? TSoundType.kGenderSound_BuChaodi : TSoundType.kGenderSound_Chaodi);
        Vector3 c = table.GetPlayerElementCenter(seat);
        if (Spawn(name, CounterAt(seat, c, pass)) is { } effect)
        {
            table.chaodilist.Add(effect);
        }
    }

    /// <summary>Every counter-bury and pass effect still shown goes; the list is emptied, so a long sitting keeps none.</summary>
    public static void destroy_chaodiTip(IPlayEffectsTable table)
    {
        foreach (SceneObject effect in table.chaodilist)
        {
            if (effect.IsAlive)
            {
                SceneObject.Destroy(effect);
            }
        }
        table.chaodilist.Clear();
    }

    private SceneObject? Spawn(string name, Vector3 at)
    {
        if (table.Root == null || TableParts.Build(EffectDir + name, table.Root) is not { } effect)
        {
            return null;
        }

        TableDepthBands.IntoEffects(effect);
        effect.Transform.LocalPosition = at;
        effect.Transform.LocalScale = Vector3.One;
        table.Invoke("CallEffect" + effect.GetHashCode(), () =>
        {
            if (effect.IsAlive)
            {
                SceneObject.Destroy(effect);
            }
        }, EffectSeconds);
        return effect;
    }
}
