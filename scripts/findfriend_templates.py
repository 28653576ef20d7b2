#!/usr/bin/env python3
"""Writes the find-friend table layouts, effects and result windows, and their drawn atlas."""
import json, os

A = "Atlases/FindFriend"
ROOT = os.path.join(os.path.dirname(__file__), "..", "assets")


def sprite(name, sp, w, h, pos=(0, 0), depth=1, children=(), button=False, active=True):
    comps = [{"type": "UISprite", "properties": {"atlas": A, "sprite": sp, "width": w, "height": h, "depth": depth}}]
    if button:
        comps += [{"type": "UICollider"}, {"type": "UIButton", "properties": {"hover": "ffffff", "pressed": "dddddd", "disabled": "888888"}}]
    n = {"name": name, "position": list(pos), "components": comps, "children": list(children)}
    if not active:
        n["active"] = False
    return n


def label(name, text, size, w, h, pos=(0, 0), color="ffffff", depth=5, children=(), active=True, markup=False, outline=None):
    props = {"text": text, "fontSize": size, "width": w, "height": h, "depth": depth, "color": color, "overflow": "ShrinkContent", "markup": markup}
    if outline:
        props["effect"] = "Outline"
        props["effectColor"] = outline
    n = {"name": name, "position": list(pos), "children": list(children), "components": [{"type": "UILabel", "properties": props}]}
    if not active:
        n["active"] = False
    return n


def node(name, pos=(0, 0), children=(), active=True, components=()):
    n = {"name": name, "position": list(pos), "children": list(children), "components": list(components)}
    if not active:
        n["active"] = False
    return n


def panel(depth):
    return [{"type": "UIPanel", "properties": {"depth": depth}}]


def write(path, tree):
    full = os.path.join(ROOT, path + ".tpl.json")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        json.dump(tree, f, ensure_ascii=False, indent=1)
        f.write("\n")


# ---- atlas ----
def style(fill=None, gradient=None, border=None, bw=0, radius=0, size=(64, 64), glyph=None, gc="ffffff", gs=0.6):
    s = {"size": list(size)}
    if fill: s["fill"] = fill
    if gradient: s["gradient"] = list(gradient)
    if border: s["border"] = border; s["borderWidth"] = bw
    if radius: s["radius"] = radius
    if glyph: s["glyph"] = glyph; s["glyphColor"] = gc; s["glyphScale"] = gs
    return s

atlas = {"sprites": {
    "bid_bar": style(gradient=("3b2a1af0", "24180ef0"), border="c9a14a", bw=3, radius=22, size=(96, 72)),
    "bid_btn": style(gradient=("ffe08a", "f0a21a"), border="8a5a06", bw=3, radius=16, size=(100, 60)),
    "bid_btn_hot": style(gradient=("ff9f7a", "e2401c"), border="7d1d06", bw=3, radius=16, size=(100, 60)),
    "bid_slot": style(fill="00000055", border="ffffff33", bw=2, radius=16, size=(100, 60)),
    "pass_btn": style(gradient=("a9cce3", "3c7fb1"), border="1b4f72", bw=3, radius=16, size=(120, 60)),
    "bubble": style(gradient=("fff8e1", "ffe0a3"), border="b9770e", bw=3, radius=18, size=(110, 46)),
    "bubble_pass": style(gradient=("eceff1", "b0bec5"), border="546e7a", bw=3, radius=18, size=(110, 46)),
    "box_bg": style(gradient=("2a1d12e6", "17100ae6"), border="d4ac0d", bw=3, radius=16, size=(96, 96)),
    "card_slot": style(fill="ffffff22", border="ffffff66", bw=2, radius=6, size=(46, 62)),
    "tag_trump": style(fill="c0392b", border="ffffff", bw=2, radius=10, glyph="主", gs=0.6, size=(24, 24)),
    "tag_friend": style(fill="1e8449", border="ffffff", bw=2, radius=10, glyph="友", gs=0.6, size=(24, 24)),
    "suit_btn": style(gradient=("fdfefe", "d5dbdb"), border="7b7d7d", bw=3, radius=14, size=(110, 90)),
    "spade": style(glyph="♠", gc="1d1d1f", gs=0.95, size=(48, 48)),
    "heart": style(glyph="♥", gc="d0021b", gs=0.95, size=(48, 48)),
    "club": style(glyph="♣", gc="1d1d1f", gs=0.95, size=(48, 48)),
    "diamond": style(glyph="♦", gc="d0021b", gs=0.95, size=(48, 48)),
    "count_badge": style(fill="c0392b", border="ffffff", bw=2, radius=13, size=(34, 26)),
    "banker": style(fill="d35400", border="fff3e0", bw=2, radius=18, glyph="庄", gs=0.58, size=(36, 36)),
    "friend": style(fill="1e8449", border="e8f8f5", bw=2, radius=18, glyph="友", gs=0.58, size=(36, 36)),
    "score_tag": style(gradient=("fff3c4", "f5c542"), border="8a5a06", bw=2, radius=12, size=(80, 28)),
    "screen_tip": style(fill="000000b0", border="f8ea5b", bw=2, radius=18, size=(120, 60)),
    "panel_bg": style(gradient=("3a2a1bf2", "1f160df2"), border="d4ac0d", bw=3, radius=20, size=(96, 96)),
    "select": style(border="ffd700", bw=4, radius=8, size=(80, 108)),
    "btn_gold": style(gradient=("ffd95a", "e3a008"), border="9c640c", bw=3, radius=16, size=(200, 64)),
    "btn_blue": style(gradient=("85c1e9", "2e86c1"), border="1b4f72", bw=3, radius=16, size=(200, 64)),
    "btn_grey": style(gradient=("bfc9ca", "7f8c8d"), border="515a5a", bw=3, radius=16, size=(200, 64)),
    "glow": style(fill="fff6a040", border="fff06a", bw=4, radius=10, size=(64, 84)),
    "friend_pai": style(gradient=("58d68d", "1e8449"), border="ffffff", bw=3, radius=18, size=(150, 44)),
    "money_add": style(gradient=("fff3c4", "f5c542"), border="8a5a06", bw=2, radius=16, size=(150, 40)),
    "money_del": style(gradient=("d6eaf8", "7fb3d5"), border="1b4f72", bw=2, radius=16, size=(150, 40)),
    "bean": style(fill="f1c40f", border="9a7d0a", bw=2, radius=12, glyph="豆", gc="5a3d00", gs=0.6, size=(26, 26)),
    "po_win": style(gradient=("ffe27a", "f39c12"), border="ffffff", bw=4, radius=30, size=(360, 120)),
    "po_lose": style(gradient=("aeb6bf", "566573"), border="ffffff", bw=4, radius=30, size=(360, 120)),
    "light": style(fill="fff6a030", border="fff6a0", bw=3, radius=60, size=(300, 120)),
    "result_win": style(gradient=("fdebd0", "f8c471"), border="b9770e", bw=4, radius=22, size=(96, 96)),
    "result_lose": style(gradient=("eaeded", "aab7b8"), border="566573", bw=4, radius=22, size=(96, 96)),
    "ribbon_win": style(gradient=("e74c3c", "a93226"), border="f9e79f", bw=3, radius=18, size=(300, 64)),
    "ribbon_lose": style(gradient=("7f8c8d", "4d5656"), border="d5dbdb", bw=3, radius=18, size=(300, 64)),
    "row_bg": style(fill="ffffff55", border="ffffff88", bw=1, radius=10, size=(96, 40)),
    "row_me": style(fill="fff3c480", border="e3a008", bw=2, radius=10, size=(96, 40)),
    "resultTip0": style(fill="2e86c1", border="ffffff", bw=2, radius=12, glyph="?", gs=0.7, size=(26, 26)),
    "resultTip1": style(fill="e67e22", border="ffffff", bw=2, radius=12, glyph="?", gs=0.7, size=(26, 26)),
    "tip_bg": style(fill="fffdf5f5", border="805d3a", bw=2, radius=12, size=(96, 64)),
    "po_tip": style(fill="c0392b", border="ffffff", bw=2, radius=10, glyph="封", gs=0.6, size=(26, 26)),
    "baochang": style(fill="c0392b", border="f9e79f", bw=3, radius=12, glyph="包", gs=0.6, size=(40, 40)),
    "mask": style(fill="00000099", size=(32, 32)),
    "piaodou_zhanji": style(fill="8e44ad", border="ffffff", bw=2, radius=12, glyph="绩", gs=0.6, size=(26, 26)),
    "score_icon": style(fill="2980b9", border="ffffff", bw=2, radius=12, glyph="分", gs=0.6, size=(26, 26)),
}}
with open(os.path.join(ROOT, "Atlases", "FindFriend.atlas.json"), "w", encoding="utf-8") as f:
    json.dump(atlas, f, ensure_ascii=False, indent=1)
    f.write("\n")

# ---- the bid bar, bid bubbles and screen tip ----
BTN_X = [(3 - j) * 112 + 4 for j in range(7)]  # button 0 at the right end: the list's last value
TIP_AT = [(400, 130), (-300, -60), (-400, 130), (-200, 210)]  # bid bubbles by local seat
write("Prefabs/Game/FindFriendJiaoFen", node("FindFriendJiaoFen", components=panel(44), children=[
    node("FindFriendJiaoFenGroup", (0, -110), active=False, children=[
        sprite("content", "bid_bar", 1010, 84, (-60, 0), 40, [
            label("baseBoardFen%d" % j, "", 24, 90, 32, (BTN_X[j] + 60, 0), "8a7b66", 41) for j in range(7)]),
        *[sprite("jiaofenBtn%d" % j, "bid_btn", 100, 60, (BTN_X[j], 0), 42, [label("jiaofenLb%d" % j, "", 26, 92, 34, (0, 0), "5a2d00", 43)], button=True) for j in range(7)],
        sprite("buJiaoBtn", "pass_btn", 120, 60, (-470, 0), 42, [label("Label", "不叫", 26, 110, 34, (0, 0), "ffffff", 43)], button=True),
    ]),
    node("tip1s", children=[
        # A label tints what hangs under it: the bubble's own text is white with a dark edge.
        *[label("score%d" % s, "", 26, 100, 32, TIP_AT[s], "ffffff", 47, [sprite("Bg", "bubble", 110, 46, (0, 0), 46)], active=False, outline="8a3b00") for s in range(4)],
        *[sprite("bujiaofen%d" % s, "bubble_pass", 110, 46, TIP_AT[s], 46, [label("Label", "不叫", 24, 100, 32, (0, 0), "37474f", 47)], active=False) for s in range(4)],
    ]),
    label("ScreenTip", "", 28, 640, 90, (0, 40), "ffffff", 60, active=False, markup=True),
]))

# ---- the find-friend score box: the attackers' points, the trump card and the friend card ----
write("Prefabs/Game/FindFriendDuiJuBox", node("FindFriendDuiJuBox", (400, 240), components=panel(12), active=False, children=[
    sprite("Bg", "box_bg", 360, 96, (0, 0), 1),
    label("Title", "闲家得分", 20, 110, 26, (-120, 22), "f6d98b", 3),
    label("Label_this_score", "0", 34, 110, 40, (-120, -14), "ffe27a", 3),
    label("Label_multiple", "", 20, 80, 26, (-40, -30), "ffffff", 3),
    sprite("SlotMain", "card_slot", 46, 62, (50, 0), 2, [sprite("Tag", "tag_trump", 24, 24, (-22, 30), 6)]),
    node("Sprite_mainCard", (50, 0), active=False),
    sprite("SlotFriend", "card_slot", 46, 62, (140, 0), 2, [sprite("Tag", "tag_friend", 24, 24, (-22, 30), 6)]),
    node("S_Card_Sf", (140, 0), active=False),
    label("BalanceMultiple", "", 22, 120, 28, (-120, -64), "ffe27a", 3, active=False),
]))

# ---- the trump-choice bar: one button a suit, with the player's cards of that suit ----
SUITS = ["spade", "heart", "club", "diamond"]
write("Prefabs/Game/FindFriendDingZhuGroup", node("FindFriendDingZhuGroup", (0, -110), components=panel(44), active=False, children=[
    sprite("Bg", "bid_bar", 600, 120, (0, 0), 40),
    *[sprite("btn%d" % i, "suit_btn", 110, 90, (-195 + i * 130, 6), 42, [
        sprite("Suit", SUITS[i], 48, 48, (0, 8), 43),
        sprite("Badge", "count_badge", 34, 26, (40, 30), 44, [label("Label", "0", 18, 30, 22, (0, 0), "ffffff", 45)]),
    ], button=True) for i in range(4)],
    node("shapeNum", children=[label("num%d" % i, "0", 18, 100, 22, (-195 + i * 130, -30), "5a2d00", 45) for i in range(4)]),
    label("Title", "请选择主牌花色", 22, 300, 28, (0, 80), "ffe9b0", 45),
]))

# ---- the friend-card chooser ----
write("Prefabs/Game/SetFriendPanel", node("SetFriendPanel", (0, 20), components=panel(70), children=[
    sprite("Bg", "panel_bg", 640, 370, (0, 0), 1),
    label("Title", "请选择一张牌找朋友", 28, 560, 36, (0, 156), "ffe9b0", 3),
    label("Hint", "持有这张牌的玩家就是你的朋友", 20, 560, 26, (0, 126), "d8c8a0", 3),
    node("Grid", (-220, 30), components=[{"type": "UIGrid", "properties": {"cellWidth": 88, "cellHeight": 116, "maxPerLine": 6}}]),
    sprite("select", "select", 84, 112, (0, 0), 30, active=False),
    sprite("surebtn", "btn_gold", 200, 60, (0, -148), 10, [
        label("Label", "确定", 26, 100, 34, (-20, 0), "5a2d00", 11),
        label("time", "", 24, 50, 30, (60, 0), "8a3b00", 11)], button=True),
]))

write("Prefabs/Game/FriendPai", sprite("FriendPai", "friend_pai", 150, 44, (0, 0), 80, [label("Label", "朋友出现", 24, 140, 30, (0, 0), "ffffff", 81)]))

# ---- effects ----
write("Prefabs/Prefabs_effects/jiafen_Label", node("jiafen_Label", components=panel(90), children=[
    node("GameObject", children=[label("jiafen_Label", "", 30, 160, 38, (0, 0), "ffe27a", 91)])]))
write("Prefabs/Prefabs_effects/S_Card_Eff", sprite("S_Card_Eff", "glow", 60, 80, (0, 0), 20))
write("Prefabs/Prefabs_effects/AddMoney", node("AddMoney", components=panel(92), children=[
    node("AddMoney", children=[
        sprite("Bg", "money_add", 150, 40, (0, 0), 1),
        sprite("Icon", "bean", 26, 26, (-54, 0), 3),
        label("Label", "", 24, 100, 30, (14, 0), "8a3b00", 3),
        label("WinBeanCount", "已达上限", 16, 90, 22, (0, -30), "ffe27a", 3, active=False)])]))
write("Prefabs/Prefabs_effects/DeleteMoney", node("DeleteMoney", components=panel(92), children=[
    node("DeleteMoney", children=[
        sprite("Bg", "money_del", 150, 40, (0, 0), 1),
        sprite("Icon", "bean", 26, 26, (-54, 0), 3),
        label("Label", "", 24, 100, 30, (14, 0), "1b2631", 3),
        label("bankruptcyIcon", "破产", 16, 60, 22, (0, -30), "e74c3c", 3, active=False)])]))
for name, sp, text in [("po_win", "po_win", "破庄成功！"), ("po_lose", "po_lose", "庄家被破")]:
    write("Prefabs/Prefabs_effects/" + name, node(name, components=panel(95), children=[
        sprite("Bg", sp, 360, 120, (0, 0), 1, [label("Label", text, 44, 340, 56, (0, 0), "ffffff", 3)])]))
write("Prefabs/Prefabs_effects/baochang", node("baochang", components=panel(95), children=[
    sprite("po_win", "po_win", 360, 120, (0, 0), 1, [
        label("Label", "包 场", 44, 200, 56, (0, 14), "ffffff", 3),
        label("num", "", 26, 200, 32, (0, -34), "8a3b00", 3)])]))
for path, text in [("eff_UI/6_xiaoguang/6_daguang", "大光"), ("eff_UI/6_xiaoguang/6_xiaoguang", "小光"),
                   ("eff_UI/7_zhuangjiaxianjia/7_zhuangjia", "庄家守住"), ("eff_UI/7_zhuangjiaxianjia/7_xianjiajia", "闲家上台")]:
    write(path, node(path.split("/")[-1], components=panel(94), children=[
        sprite("Light", "light", 300, 120, (0, 0), 1, [label("Label", text, 48, 280, 60, (0, 0), "fff6a0", 3)])]))

# ---- the find-friend result windows ----
ROW_Y = [80, 30, -20, -70]
COLS = [("Lab_Name", -300, 190), ("Lab_Point", -140, 90), ("Lab_MultipleNum", -30, 90), ("Lab_PointLevel", 80, 90), ("Lab_Dou", 210, 130)]


def row(item, r):
    kids = [sprite("Bg", "row_me" if r == 0 else "row_bg", 700, 44, (0, 0), 4)]
    kids += [label(n, "", 22, w, 30, (x, 0), "4a2c0f", 6) for n, x, w in COLS]
    kids += [sprite("Tip", "po_tip", 26, 26, (300, 0), 8, active=False),
             node("Dou", (300, 0), children=[
                 sprite("Btn_Tip", "resultTip0", 26, 26, (0, 0), 8, button=True, active=False),
                 sprite("DetailTip2", "tip_bg", 180, 40, (-100, 32), 30, [label("Label", "", 18, 170, 30, (0, 0), "805d3a", 31)], active=False)])]
    if r == 0:
        kids += [node("MultipleNum", (-30, 0), children=[
            sprite("Btn_MultipleDetail", "resultTip0", 26, 26, (40, 0), 8, button=True),
            sprite("DetailTip0", "tip_bg", 420, 230, (60, -150), 40, [
                node("titile", (0, 90), children=[
                    label("Label", "叫分倍数", 18, 90, 24, (-150, 0), "805d3a", 41),
                    node("lastMultiple", (-80, 0), children=[label("num", "", 18, 50, 24, (0, 0), "e43613", 41)]),
                    label("Label2", "光头倍数", 18, 90, 24, (20, 0), "805d3a", 41),
                    node("shavenMultiple", (90, 0), children=[label("num", "", 18, 50, 24, (0, 0), "e43613", 41)])]),
                *[node("item%d" % k, (0, 60 - k * 36), children=[
                    label("name", "", 18, 130, 24, (-130, 0), "4a2c0f", 41),
                    label("Lab_PublicMultiple", "", 18, 80, 24, (-20, 0), "4a2c0f", 41),
                    label("Lab_MineMultiple", "", 18, 80, 24, (70, 0), "4a2c0f", 41),
                    label("Lab_TotalMultiple", "", 18, 80, 24, (160, 0), "e43613", 41)]) for k in range(1, 5)],
            ], active=False)]),
            node("PointLevel", (80, 0), children=[
                sprite("Btn_PotinLevelDetail", "resultTip0", 26, 26, (40, 0), 8, button=True),
                sprite("DetailTip1", "tip_bg", 420, 70, (40, -70), 40, [label("Label", "", 18, 400, 56, (0, 0), "805d3a", 41, markup=True)], active=False),
                sprite("DetailTip2", "tip_bg", 420, 90, (40, -80), 40, [
                    label("Title", "得分基数   庄家叫分   闲家得分", 18, 400, 24, (0, 22), "805d3a", 41),
                    label("Lab_ScoreRatio", "", 20, 100, 26, (-130, -14), "e43613", 41),
                    label("Lab_BankerPoint", "", 20, 100, 26, (0, -14), "e43613", 41),
                    label("Lab_NonBankerScore", "", 20, 100, 26, (130, -14), "e43613", 41)], active=False)])]
    return node(item, (0, ROW_Y[r]), kids)


for win in (True, False):
    name = "SfGameWin" if win else "SfGameLose"
    write("Prefabs/Prefabs_effects/" + name, node(name, components=panel(100) + [{"type": "FindFriendResultPanel"}], children=[
        sprite("Mask", "mask", 1280, 720, (0, 0), 0),
        sprite("Plate", "result_win" if win else "result_lose", 880, 460, (0, -10), 1),
        sprite("Ribbon", "ribbon_win" if win else "ribbon_lose", 320, 64, (0, 218), 3, [label("Label", "胜 利" if win else "失 败", 36, 300, 44, (0, 0), "ffffff", 4)]),
        sprite("tiaofuSprite", "row_bg", 700, 60, (0, 150), 3, [
            label("Caption", "闲家得分", 22, 110, 28, (-280, 0), "805d3a", 5),
            label("ScoreLabel", "", 30, 90, 36, (-190, 0), "e43613", 5),
            label("Caption2", "我的豆子", 22, 110, 28, (40, 0), "805d3a", 5),
            label("money_scoreLabel", "", 30, 200, 36, (170, 0), "e43613", 5),
            sprite("baoChangIcon", "baochang", 40, 40, (-110, 0), 6, active=False)]),
        node("Header", (0, 112), children=[label(n, t, 18, w, 24, (x, 0), "805d3a", 5) for (n, x, w), t in zip(COLS, ["玩家", "底分", "倍数", "得分基数", "豆子"])]),
        node("SfResultItem", children=[row("PlayerResultItem%d" % seat, r) for r, seat in enumerate([1, 3, 0, 2])] + [
            sprite("Banker", "banker", 32, 32, (-380, 0), 12),
            sprite("Friend", "friend", 32, 32, (-380, 0), 12, active=False)]),
        sprite("tuichuButton", "btn_blue", 180, 60, (-120, -190), 10, [label("Label", "退出", 26, 160, 34, (0, 0), "ffffff", 11)], button=True),
        sprite("jixuBtn", "btn_gold", 180, 60, (120, -190), 10, [label("Label", "继续游戏", 26, 160, 34, (0, 0), "5a2d00", 11)], button=True),
        sprite("ReportButton", "btn_grey", 90, 40, (330, -190), 10, [label("Label", "举报", 20, 80, 28, (0, 0), "ffffff", 11)], button=True, active=False),
    ]))
