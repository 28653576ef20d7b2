#!/usr/bin/env python3
"""Writes the templates of the profile card's report windows and the feedback window."""
import json, os

from tplkit import root, sprite, write

C = "Atlases/Common"

def label(name, text, size, w, h, pos=(0, 0), color="5a3a1a", depth=5, align=None):
    props = {"text": text, "fontSize": size, "width": w, "height": h, "depth": depth, "color": color, "overflow": "ShrinkContent"}
    if align:
        props["alignment"] = align
    return {"name": name, "position": list(pos), "components": [{"type": "UILabel", "properties": props}], "children": []}

def button(name, sp, text, pos, w=200, h=64, color="5a1a00", depth=6):
    return sprite(name, sp, w, h, pos, depth, [label("Label", text, 26, w - 20, 36, (0, 0), color, depth + 1)], button=True)

def toggle(name, text, pos, group, w=220):
    # A row whose "Toggle" child carries the check box; the text sits beside it.
    box = {"name": "Toggle", "position": [-w // 2 + 20, 0], "components": [
        {"type": "UISprite", "properties": {"atlas": C, "sprite": "item_slot", "width": 34, "height": 34, "depth": 4}},
        {"type": "UICollider"},
        {"type": "UIToggle", "properties": {"group": group, "optionCanBeNone": True, "checkmark": "Checkmark"}}],
        "children": [sprite("Checkmark", "btn_green", 22, 22, (0, 0), 5, active=False)]}
    return {"name": name, "position": list(pos), "components": [], "children": [box, label("Label", text, 22, w - 50, 30, (20, 0), "5a3a1a", 5, "Left")]}

def text_input(name, hint, pos, w, h, limit):
    return {"name": name, "position": list(pos), "components": [
        {"type": "UISprite", "properties": {"atlas": C, "sprite": "window_inner", "width": w, "height": h, "depth": 3}},
        {"type": "UICollider"},
        {"type": "UIInput", "properties": {"label": "Label", "defaultText": hint, "characterLimit": limit, "multiline": True}}],
        "children": [label("Label", hint, 22, w - 24, h - 16, (0, 0), "7a6a5a", 4, "Left")]}

causes = ["消极游戏", "恶意挂机", "作弊行为", "昵称违规", "头像违规", "其他"]
report = root("ReportPanel", 680, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
    sprite("Box", "window_frame", 760, 560, (0, 0), 1, [
        sprite("Title", "title_bar", 360, 56, (0, 255), 2, [label("Text", "举报", 28, 340, 40, color="ffffff")]),
        {"name": "Player", "position": [0, 180], "components": [], "children": [
            label("Tip", "举报对象：", 24, 140, 34, (-290, 0), "5a3a1a", 5, "Left"),
            label("PlayeName", "", 24, 400, 34, (0, 0), "e0731b", 5, "Left"),
        ] + [toggle("Player%d" % (i + 1), "", (-120 + 200 * i, 0), 1, 200) for i in range(3)]},
        {"name": "Cause", "position": [0, 60], "components": [], "children": [
            label("Tip", "举报原因：", 24, 140, 34, (-290, 50), "5a3a1a", 5, "Left"),
            {"name": "Grid", "position": [0, 0], "components": [], "children":
                [toggle("Cause%d" % (i + 1), causes[i], (-200 + 220 * (i % 3), 10 - 50 * (i // 3)), 2) for i in range(6)]},
        ]},
        sprite("propBg", "window_inner", 680, 150, (0, -105), 2, [text_input("GameFeekbackBox", "请描述举报内容（选填）", (0, 0), 660, 136, 200)]),
        button("BtnConfirm", "btn_yellow", "确定", (-130, -230)),
        button("BtnCancel", "btn_blue", "取消", (130, -230), color="ffffff"),
        sprite("BtnClose", "btn_close", 56, 56, (360, 260), 6, button=True),
    ]),
], [{"type": "ReportPanel"}])
write("assets/Prefabs/ReportPanel.tpl.json", report)

items = ["昵称违规", "头像违规", "消极游戏", "恶意刷屏", "其他"]
short = root("ReportPanle", 680, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
    sprite("MainObj", "window_frame", 560, 480, (0, 0), 1, [
        sprite("Title", "title_bar", 360, 56, (0, 215), 2, [label("Text", "举报", 28, 340, 40, color="ffffff")]),
        {"name": "Items", "position": [0, 40], "components": [], "children": [
            sprite("Item%d" % (i + 1), "window_inner", 420, 52, (0, 120 - 60 * i), 3, [
                label("Label", items[i], 24, 360, 34, (0, 0), "5a3a1a", 5),
                sprite("FlagOn", "btn_green", 30, 30, (180, 0), 6, active=False),
            ], button=True) for i in range(len(items))]},
        {"name": "buttom", "position": [0, -185], "components": [], "children": [
            button("submit", "btn_yellow", "发送", (-120, 0)),
            button("close", "btn_blue", "取消", (120, 0), color="ffffff"),
        ]},
    ]),
], [{"type": "ReportScript"}])
write("assets/Prefabs/ReportPanle.tpl.json", short)

feedback = root("fankuiPanel", 660, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
    sprite("Box", "window_frame", 820, 560, (0, 0), 1, [
        sprite("Title", "title_bar", 360, 56, (0, 255), 2, [label("Text", "意见反馈", 28, 340, 40, color="ffffff")]),
        sprite("contentBg", "window_inner", 740, 260, (0, 80), 2, [text_input("content", "请输入您的意见或遇到的问题", (0, 0), 720, 244, 0)]),
        button("submitbutton", "btn_yellow", "发送", (0, -90), 220, 64, "ffffff"),
        {"name": "PemboGroupContainer", "position": [0, -149 + 60], "components": [], "children": [
            label("Tip", "官方玩家群：", 22, 160, 30, (-120, -80), "5a3a1a", 5, "Right"),
            label("GroupNumber", "", 22, 200, 30, (60, -80), "e0731b", 5, "Left"),
        ]},
        {"name": "ServiceContainer", "position": [0, -149], "components": [], "children": [
            label("Tip", "如需帮助，请联系在线客服", 22, 400, 30, (0, -40), "5a3a1a", 5),
        ]},
        sprite("closeButton", "btn_close", 56, 56, (400, 260), 6, button=True),
    ]),
], [{"type": "Feedback"}])
write("assets/Prefabs/fankuiPanel.tpl.json", feedback)

H = "Atlases/Hall"

def hsprite(name, sp, w, h, pos=(0, 0), depth=1, children=(), button=False, active=True):
    n = sprite(name, sp, w, h, pos, depth, children, button, active)
    n["components"][0]["properties"]["atlas"] = H
    return n

def hidden(n):
    n["active"] = False
    return n

chars = ["春", "夏", "秋", "冬"]
words = {"name": "Words", "position": [0, 90], "components": [], "children": [
    sprite("Word%d" % (i + 1), "item_slot", 140, 150, (-270 + 180 * i, 0), 3, [
        hidden(sprite("highLight", "btn_yellow", 124, 134, (0, 0), 4)),
        sprite("gray", "window_inner", 124, 134, (0, 0), 4),
        label("Char", chars[i], 64, 120, 80, (0, 15), "8a3c00", 6),
        label("wordNum", "0", 24, 100, 30, (0, -50), "5a1a00", 7),
        hidden(label("numMax", "99+", 24, 100, 30, (0, -50), "5a1a00", 7)),
    ], button=True) for i in range(4)]}
panel = root("InvitationNewPanel", 640, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
    sprite("Box", "window_frame", 940, 600, (0, 0), 1, [
        sprite("Title", "title_bar", 360, 56, (0, 275), 2, [label("Text", "集字赢大奖", 28, 340, 40, color="ffffff")]),
        {"name": "Marquee", "position": [0, 225], "components": [], "children": [
            sprite("Bg", "tips_bg", 840, 36, (0, 0), 2),
            label("Label", "", 20, 820, 30, (0, 0), "ffffff", 3),
        ]},
        words,
        {"name": "bigPrize", "position": [0, -50], "components": [], "children": [
            {"name": "Icon", "position": [-300, 0], "components": [{"type": "UITexture", "properties": {"width": 80, "height": 80, "depth": 4}}], "children": []},
            label("Tip", "本期大奖：", 24, 140, 34, (-190, 15), "5a3a1a", 5, "Left"),
            label("Name", "", 24, 300, 34, (40, 15), "e0731b", 5, "Left"),
            label("Time", "开奖时间：", 22, 140, 30, (-190, -22), "5a3a1a", 5, "Left"),
            label("openTime", "", 22, 300, 30, (40, -22), "5a3a1a", 5, "Left"),
        ]},
        hidden({"name": "noPrize", "position": [0, -50], "components": [], "children": [label("Label", "活动已结束，敬请期待下一期", 26, 600, 40, (0, 0), "7a6a5a", 5)]}),
        button("BtnShare", "btn_green", "分享得字", (-300, -170), 200, 64, "ffffff"),
        button("BtnComposite", "btn_yellow", "合成奖券", (-80, -170), 200, 64),
        button("BtnLastTerm", "btn_blue", "上期开奖", (140, -170), 180, 64, "ffffff"),
        button("BtnCoupons", "btn_blue", "我的奖券", (340, -170), 180, 64, "ffffff"),
        button("BtnRule", "btn_blue", "规则", (-350, 270), 110, 48, "ffffff"),
        label("Hint", "点亮的字可以赠送给好友，灰色的字可以向好友索要", 20, 800, 30, (0, -240), "7a6a5a", 5),
        sprite("BtnClose", "btn_close", 56, 56, (460, 285), 6, button=True),
    ]),
], [{"type": "InvitationNewPanel"}])
write("assets/Prefabs/InvitationNew/InvitationNewPanel.tpl.json", panel)

def list_window(name, title, extra, typ):
    return root(name, 660, [
        sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
        sprite("Box", "window_frame", 700, 520, (0, 0), 1, [
            sprite("Title", "title_bar", 360, 56, (0, 235), 2, [label("Text", title, 28, 340, 40, color="ffffff")]),
        ] + extra + [sprite("BtnClose", "btn_close", 56, 56, (340, 245), 6, button=True)]),
    ], [{"type": typ}])

def tab(name, text, pos, normal, selected):
    # The tab's two looks: the normal one, and the selected one shown instead while its list is up.
    w, h = 200, 56
    return {"name": name, "position": list(pos), "components": [
        {"type": "UIWidget", "properties": {"width": w, "height": h, "depth": 6}},
        {"type": "UICollider"}, {"type": "UIButton", "properties": {"duration": 0.1}}], "children": [
        sprite(normal, "btn_blue", w, h, (0, 0), 6, [label("Label", text, 26, w - 20, 36, (0, 0), "ffffff", 7)]),
        hidden(sprite(selected, "btn_yellow", w, h, (0, 0), 6, [label("Label", text, 26, w - 20, 36, (0, 0), "5a1a00", 7)])),
    ]}

coupon = list_window("InvitationNewCouponPanel", "我的奖券", [
    tab("TabOpen", "已开奖", (-120, 170), "OpenNormalStatus", "OpenSelectStatus"),
    tab("TabNoOpen", "未开奖", (120, 170), "NoOpenNormalStatus", "NoOpenSelectStatus"),
    sprite("ListBg", "window_inner", 620, 330, (0, -40), 2, [label("List", "", 22, 580, 310, (0, 0), "5a3a1a", 4, "Left")]),
], "InvitationNewCouponPanel")
write("assets/Prefabs/InvitationNew/InvitationNewCouponPanel.tpl.json", coupon)

last = list_window("InvitationNewLastAwardPanel", "上期开奖", [
    {"name": "bigPrizeBg", "position": [0, 120], "components": [], "children": [
        {"name": "Head", "position": [-220, 0], "components": [{"type": "UITexture", "properties": {"width": 80, "height": 80, "depth": 4}}], "children": []},
        label("userName", "", 24, 300, 34, (0, 25), "e0731b", 5, "Left"),
        label("coupon", "", 22, 300, 30, (0, -5), "5a3a1a", 5, "Left"),
        label("prize", "", 22, 300, 30, (0, -35), "5a3a1a", 5, "Left"),
    ]},
    hidden(label("noBigPrize", "上期大奖无人获得", 24, 400, 34, (0, 120), "7a6a5a", 5)),
    sprite("ListBg", "window_inner", 620, 230, (0, -90), 2, [label("List", "", 22, 580, 210, (0, 0), "5a3a1a", 4, "Left")]),
], "InvitationNewLastAwardPanel")
write("assets/Prefabs/InvitationNew/InvitationNewLastAwardPanel.tpl.json", last)

rule = list_window("InvitationNewRulePanel", "活动规则", [
    label("Lbl_rule", "", 22, 620, 380, (0, -20), "5a3a1a", 4, "Left"),
], "InvitationNewRulePanel")
write("assets/Prefabs/InvitationNew/InvitationNewRulePanel.tpl.json", rule)

icon = hsprite("ActBtnInvitationNew", "act_btn", 84, 84, (0, 0), 3, [
    label("Icon", "春", 34, 60, 44, (0, 8), "ffe27a", 4),
    label("Label", "集字有礼", 16, 84, 24, (0, -30), "ffffff", 5),
    hidden(hsprite("RedPoint", "red_dot", 18, 18, (30, 30), 7)),
], button=True)
write("assets/Prefabs/InvitationNew/ActBtnInvitationNew.tpl.json", icon)
