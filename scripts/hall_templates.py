#!/usr/bin/env python3
"""Writes the hall's window templates (assets/Prefabs/Lobby/*.tpl.json) from the layout below."""
import json, os

import tplkit

A = "Atlases/Hall"

def sprite(*args, atlas=A, **kw):
    return tplkit.sprite(*args, atlas=atlas, **kw)

def pivot(n, where):
    n["components"][0]["properties"]["pivot"] = where
    return n

def label(name, text, size, w, h, pos=(0, 0), color="ffffff", depth=5):
    return {"name": name, "position": list(pos), "components": [{"type": "UILabel", "properties": {
        "text": text, "fontSize": size, "width": w, "height": h, "depth": depth, "color": color, "overflow": "ShrinkContent"}}]}

def node(name, pos=(0, 0), children=(), active=True, components=()):
    n = {"name": name, "position": list(pos), "children": list(children), "components": list(components)}
    if not active:
        n["active"] = False
    return n

bottom = [("Shop", "商城"), ("Bag", "背包"), ("Missions", "任务"), ("Mail", "邮件"), ("Friend", "好友"), ("Match", "比赛"), ("Setting", "设置")]
acts = [("FirstCharge", "首充"), ("Mammon", "财神"), ("Activity", "活动"), ("LuckyWheel", "转盘")]

hall = node("ZovuRirur", components=[{"type": "UIPanel", "properties": {"depth": 10}}], children=[
    node("Main", children=[
        sprite("TopBar", "top_bar", 1280, 84, (0, 318), 1, [
            sprite("Avatar", "avatar", 68, 68, (-590, 0), 3, [sprite("VIPMark", "PemboVIPIcon_avatar", 30, 18, (20, -17), 4, active=False)], button=True),
            label("Name", "", 26, 220, 36, (-430, 12), "ffe9b0"),
            label("Uin", "", 18, 220, 26, (-430, -18), "d8c8a0"),
            sprite("Bean", "pill", 210, 40, (-60, 0), 2, [
                sprite("Icon", "icon_bean", 32, 32, (-86, 0), 3),
                label("Text", "--", 24, 140, 32, (0, 0), "ffe27a"),
                sprite("Add", "icon_add", 28, 28, (88, 0), 3, button=True)]),
            sprite("Diamond", "pill", 190, 40, (170, 0), 2, [
                sprite("Icon", "icon_diamond", 32, 32, (-76, 0), 3),
                label("Text", "--", 24, 120, 32, (0, 0), "bfefff"),
                sprite("Add", "icon_add", 28, 28, (78, 0), 3, button=True)]),
            label("Title", "福维克 · 纸牌大厅", 30, 300, 40, (470, 0), "ffe9b0"),
        ]),
        sprite("Notice", "notice_bar", 760, 40, (40, 250), 2, [label("Text", "", 22, 720, 32, (0, 0), "fff4dc")]),
        node("Modes", (40, 20)),
        node("ActivityBar", (-585, 110), [
            sprite(n, "act_btn", 72, 72, (0, -i * 92), 3, [label("Label", t, 20, 72, 26, (0, 0), "5a1a00", 6), sprite("RedDot", "red_dot", 18, 18, (28, 28), 7, active=False)], button=True)
            for i, (n, t) in enumerate(acts)]),
        sprite("QuickStart", "quick_start", 220, 92, (528, -214), 4, [label("Label", "快速开始", 32, 200, 44, (0, 8), "5a1a00", 6), label("Scene", "", 18, 200, 24, (0, -26), "5a1a00", 6)], button=True),
        node("Partitions", children=[node("RankingPanel", children=[node("RankingBase", (-770, -252), [
            sprite("OpenRanking", "rank_tab", 40, 60, (148, 24), 8, button=True),
            pivot(sprite("Ranking", "rank_panel", 380, 460, (-195, 27), 20, [
                label("Title", "好友排行", 28, 300, 40, (190, 428), "ffe9b0", 22),
                sprite("CloseRanking", "btn_close", 44, 44, (352, 432), 23, button=True, atlas="Atlases/Common"),
                label("Empty", "暂无好友排行", 22, 320, 32, (190, 240), "d8c8a0", 22),
                sprite("Btn_FriendChain", "btn_yellow", 220, 56, (190, 44), 22, [label("Label", "授权好友关系", 22, 200, 32, (0, 0), "5a1a00", 23)], button=True, atlas="Atlases/Common"),
            ]), "BottomLeft"),
        ])])]),
        sprite("BottomBar", "bottom_bar", 1280, 96, (0, -312), 1, [
            sprite(n, "bottom_btn", 120, 80, (-480 + i * 160, 0), 3, [label("Label", t, 26, 120, 36, (0, 0), "ffe9b0", 6), sprite("RedDot", "red_dot", 18, 18, (40, 24), 7, active=False)], button=True)
            for i, (n, t) in enumerate(bottom)]),
    ]),
    node("RoomPanel", active=False, children=[
        node("Header", (0, 250), [label("Title", "", 36, 500, 48, (0, 0), "ffe9b0"),
                                  sprite("Back", "btn_blue", 140, 56, (-540, 0), 3, [label("Label", "返回", 26, 120, 36)], button=True, atlas="Atlases/Common")]),
        node("Rooms", (0, 10)),
        label("Tip", "", 22, 900, 30, (0, -235), "fff4dc"),
    ]),
])

mode_card = sprite("ModeCard", "mode_red", 220, 300, (0, 0), 3, [
    sprite("Suit", "suit_spade", 80, 80, (0, 60), 4),
    label("Name", "", 34, 200, 44, (0, -30), "ffffff", 6),
    label("Desc", "", 30, 210, 40, (0, -84), "ffe9b0", 6),
    node("MatchTip", (48, 122), [sprite("Bg", "room_badge", 136, 40, (0, 0), 7), label("Text", "", 26, 128, 34, (0, 0), "ffffff", 8)], active=False),
], button=True)

room_card = sprite("RoomCard", "room_card", 260, 330, (0, 0), 3, [
    label("Name", "", 36, 240, 46, (0, 110), "8c1c13", 6),
    label("Score", "", 22, 240, 30, (0, 50), "5a4a2a", 6),
    label("Range", "", 22, 240, 30, (0, 10), "5a4a2a", 6),
    label("Ticket", "", 20, 240, 28, (0, -30), "7a6a4a", 6),
    label("Online", "", 20, 240, 28, (0, -70), "3f7a2a", 6),
    sprite("Badge", "room_badge", 160, 40, (0, -125), 5, [label("Text", "进入", 24, 150, 32, (0, 0), "ffffff", 7)]),
], button=True)

def popup(name, title, body_h=300, buttons=(("Confirm", "确定", 0),)):
    kids = [sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, atlas="Atlases/Common"),
            sprite("BG", "window_frame", 640, body_h + 120, (0, 0), 1, atlas="Atlases/Common"),
            sprite("TitleBar", "title_bar", 360, 56, (0, (body_h + 120) / 2 - 10), 2, [label("Title", title, 28, 340, 40)], atlas="Atlases/Common"),
            label("Content", "", 24, 560, body_h - 60, (0, 20), "5a3a1a", 4),
            sprite("Close", "btn_close", 56, 56, (300, (body_h + 120) / 2 - 20), 5, button=True, atlas="Atlases/Common")]
    for n, t, x in buttons:
        kids.append(sprite(n, "btn_yellow", 200, 64, (x, -(body_h + 120) / 2 + 60), 5, [label("Label", t, 26, 180, 36, (0, 0), "5a1a00", 6)], button=True, atlas="Atlases/Common"))
    return node(name, components=[{"type": "UIPanel", "properties": {"depth": 600}}, {"type": "WithEvents"}, {"type": name}], children=kids)

out = "assets/Prefabs/Lobby"
os.makedirs(out + "/Popups", exist_ok=True)
def write(path, data):
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=1)
        f.write("\n")
write(out + "/ZovuRirur.tpl.json", hall)
write(out + "/ModeCard.tpl.json", mode_card)
write(out + "/RoomCard.tpl.json", room_card)
for name, title, buttons in [
    ("NoticeBoardController", "公告", (("Cancel", "关闭", -145), ("Skip", "前往", 145), ("Confirm", "确定", 0))),
    ("PicPopupController", "活动", (("Confirm", "去看看", 0),)),
    ("FirstChargePopupController", "首充礼包", (("Confirm", "立即购买", 0),)),
    ("GuestLoginNoticeController", "游客提示", (("Confirm", "我知道了", 0),)),
    ("ReturnBonusLifetime", "回归礼包", (("Confirm", "领取", 0),)),
    ("BackflowPopupCtrl", "老友回归", (("Confirm", "查看", 0),)),
]:
    write(out + "/Popups/" + name + ".tpl.json", popup(name, title, 300, buttons))
