using Facade = FolvikGame.Rules.Facade;
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Rules.Common;
using FolvikGame.Rules;
using FolvikGame.Table.Data;
using FolvikGameSo;
using System.Globalization;
using System.Numerics;

namespace FolvikGame.Table.ShengJi;

/// <summary>Calling the trump during the deal (classic mode).</summary>
internal sealed class CallingPresenter : TablePhasePresenter
{
    public CallingPresenter(MainGameViewController view)
        : base(view)
    {
        On(DataLayerMessage.CallOrder, () =>
        {
            View.DrawScoreBoard();
            View.DrawInfo();
            DrawCall();
            SetCallTypeUI();
            View.DrawTips();
        });
    }

    // ---- calling ----

    /// <summary>Shows the call buttons the hand allows: while calling, and to the seat on turn while counter-burying.</summary>
    public void SetCallTypeUI()
    {
        if (View.psd == null)
        {
            return;
        }

        bool calling = View.psd.GameStatus == GAME_STATUS.GS_ORDER && !View.psd.IsFindFriendRoom;
        bool counter = View.psd.GameStatus == GAME_STATUS.GS_ANTIBENEATH && View.IsCounterBuryTurn;
        bool[] can = View.psd.GetCanCall();
        View.callOrderBar?.SetActive(calling || counter);
        for (int i = 0; i < 5; i++)
        {
            View.callOrderBtn[i]?.Owner.SetActive((calling || counter) && can[i]);
        }
    }

    /// <summary>The call in force, shown as its cards in front of the seat that made it.</summary>
    internal void DrawCall()
    {
        if (View.table == null || View.psd == null)
        {
            return;
        }

        if (View.callShow is { IsAlive: true } old)
        {
            SceneObject.Destroy(old);
        }

        View.callShow = null;

        int seat = View.psd.whoIsOrderer;
        if (seat is < 0 or > 3 || View.psd.m_OrderCardNum <= 0 || View.psd.GameStatus > GAME_STATUS.GS_ANTIBENEATH_GETBENEATH)
        {
            return;
        }

        var show = View.callShow = new SceneObject("CallShow");
        show.Transform.SetParent(View.table, keepWorld: false);
        int code = View.psd.m_OrderShape == 0 ? View.psd.m_OrderValue : View.psd.m_OrderShape * 16 + View.psd.m_OrderValue;
        Vector3 at = seat == 1 ? new Vector3(-300, -150, 0) : View.GetPlayerElementCenter(seat);
        CardSprite.Row(show.Transform, Enumerable.Repeat(code, View.psd.m_OrderCardNum).ToArray(), CardSprite.SmallWidth, 24, new Vector2(at.X, at.Y), 60);
    }

    internal void ClickCall(int index)
    {
        if (View.psd == null || View.psd.MyServerSeat < 0)
        {
            return;
        }

        if (View.psd.GameStatus == GAME_STATUS.GS_ANTIBENEATH && !View.IsCounterBuryTurn)
        {
            return;
        }

        View.psd.GameExecuteOrder(index, View.psd.MyServerSeat);
    }
}
