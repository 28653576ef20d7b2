#!/usr/bin/env python3
"""Writes the lucky wheel's, the money box's and the money tree's windows and the wheel's drawn sprites."""
import json, math, os

from tplkit import sprite, label, root, write

H, C, W = "Atlases/Hall", "Atlases/Common", "Atlases/Wheel"

def node(name, pos=(0, 0), children=(), active=True):
    n = {"name": name, "position": list(pos), "components": [], "children": list(children)}
    if not active:
        n["active"] = False
    return n

def button(name, text, w, h, pos, depth, sp="btn_yellow", color="5a1a00", size=26):
    return sprite(name, sp, w, h, pos, depth, [label("Label", text, size, w - 20, h - 20, (0, 0), color, depth + 1)], button=True)

atlas = {"sprites": {
    "wheel_rim": {"gradient": ["ffd54f", "c98a1c"], "border": "8c5a10", "borderWidth": 4, "radius": 250, "size": [500, 500]},
    "wheel_disc": {"gradient": ["b3261e", "7a140f"], "border": "ffe9a8", "borderWidth": 3, "radius": 225, "size": [450, 450]},
    "sector_even": {"fill": "ffffff18", "radius": 36, "size": [72, 72]},
    "pointer": {"fill": "00000000", "glyph": "▲", "glyphColor": "ffe14d", "glyphScale": 1.0, "size": [56, 56]},
    "pointer_shaft": {"gradient": ["ffe14d", "f2a007"], "border": "8c5a10", "borderWidth": 2, "radius": 6, "size": [14, 110]},
    "go": {"gradient": ["ffcf4a", "f2870c"], "border": "8c3a08", "borderWidth": 4, "radius": 56, "size": [112, 112]},
    "focus": {"fill": "fff6a8a0", "border": "ffffff", "borderWidth": 3, "radius": 44, "size": [88, 88]},
    "tick": {"fill": "2e9a4bd0", "glyph": "✔", "glyphColor": "ffffff", "glyphScale": 0.8, "radius": 18, "size": [36, 36]},
    "tank": {"gradient": ["8fd3ff", "2f7fc0"], "border": "1d4f7a", "borderWidth": 4, "radius": 40, "size": [220, 260]},
    "tank_fill": {"gradient": ["ffe37a", "e8a313"], "radius": 10, "size": [180, 200]},
    "bar_bg": {"fill": "00000060", "radius": 12, "size": [400, 24]},
    "bar_fill": {"gradient": ["ffe37a", "f29a14"], "radius": 12, "size": [400, 24]},
    "tree": {"fill": "00000000", "glyph": "♣", "glyphColor": "3fae4f", "glyphScale": 1.0, "size": [260, 260]},
    "gift": {"gradient": ["ff7a6b", "c92a2a"], "border": "ffd54f", "borderWidth": 4, "radius": 20, "size": [200, 180]},
}}
write("assets/Atlases/Wheel.atlas.json", atlas)

# ---- the lucky wheel ----
led_label = label("Label", "", 20, 900, 30, (0, 0), "ffe9b0", 6)
led_label["components"][0]["properties"].update({"overflow": "ResizeFreely", "pivot": "Left"})
sectors = []
for i in range(12):
    a = math.radians(30 * i)
    x, y = round(172 * math.sin(a)), round(172 * math.cos(a))
    sectors.append(sprite(str(i), "sector_even", 72, 72, (x, y), 12, [
        sprite("Texture", "icon_bean", 40, 40, (0, 10), 13, atlas=H),
        label("Label", "", 16, 80, 22, (0, -22), "e4ffc2", 14),
        sprite("BigPrize", "red_dot", 44, 20, (0, 32), 14, [label("Label", "", 14, 42, 18, (0, 0), "ffffff", 15)], atlas=H, active=False),
    ], atlas=W))
days = []
for j in range(5):
    days.append(node(str(j), (300, 150 - 78 * j), [
        sprite("icon", "item_slot", 230, 70, (0, 0), 10, [
            sprite("Texture", "icon_bean", 40, 40, (-80, 0), 11, atlas=H),
            label("Label", "", 20, 110, 28, (10, 0), "5a3a1a", 12),
            sprite("Sprite", "title_bar", 60, 28, (85, 0), 11, [label("Label", "", 18, 56, 24, (0, 0), "ffffff", 12)]),
        ]),
        sprite("getted", "tick", 36, 36, (100, 22), 13, atlas=W, active=False),
    ]))
wheel = root("LuckyWheelNew", 600, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
    node("Content", (0, 0), [
        node("LuckyWheel", (0, 0), [
            node("bg", (0, 0), [
                sprite("Frame", "window_frame", 1040, 660, (0, 0), 1),
                sprite("Title", "title_bar", 360, 56, (0, 318), 2, [label("Label", "幸运转盘", 28, 340, 40, (0, 0), "ffffff", 3)]),
                sprite("close", "btn_close", 56, 56, (500, 310), 20, button=True),
                button("BtnRule", "规则", 110, 52, (-455, 190), 20, "btn_blue", "ffffff", 22),
                sprite("LedPanel", "tips_bg", 900, 40, (0, 262), 5, [
                    # The line runs inside the strip only; it comes in from near its right end.
                    {"name": "Clip", "position": [0, 0], "components": [{"type": "UIPanel", "properties": {"depth": 605, "clipping": "SoftClip", "clipCenter": [0, 0], "clipSize": [880, 40], "clipSoftness": [8, 0]}}], "children": [
                        node("Scroll", (0, 0), [
                            node("Item", (280, 0), [led_label], active=False),
                        ]),
                    ]},
                ]),
                label("DayTitle", "连续登录天数", 22, 200, 30, (285, 206), "5a3a1a", 6),
                label("ContinuousDay", "0", 26, 44, 32, (360, 206), "d35400", 6),
                node("daily", (0, 0), days),
            ]),
            node("wheel", (-170, -30), [
                sprite("Rim", "wheel_rim", 500, 500, (0, 0), 8, atlas=W),
                sprite("Disc", "wheel_disc", 450, 450, (0, 0), 9, atlas=W),
                node("wheel", (0, 0), sectors),
                node("FocusLight", (0, 0), [sprite("Light", "focus", 88, 88, (0, 172), 11, atlas=W)], active=False),
                node("pointer", (0, 0), [
                    sprite("Shaft", "pointer_shaft", 14, 110, (0, 55), 16, atlas=W),
                    sprite("Arrow", "pointer", 56, 56, (0, 112), 17, atlas=W),
                ]),
                sprite("go", "go", 112, 112, (0, 0), 18, [label("Label", "免费抽奖", 22, 96, 60, (0, 0), "5a1a00", 19)], button=True, atlas=W),
            ]),
        ]),
        label("Loading", "正在加载…", 26, 300, 40, (0, 0), "ffffff", 30, active=False),
    ]),
], [{"type": "LuckyWheel"}])
write("assets/Prefabs/Popup/LuckyWheelNew.tpl.json", wheel)

# ---- the money box ----
tank = node("ZZ_zhu", (0, 0), [
    sprite("Jar", "tank", 200, 220, (0, 0), 8, atlas=W),
    sprite("Fill", "bar_fill", 170, 22, (0, -85), 9, atlas=W),
    label("GoldHint", "当前累计：", 22, 190, 30, (0, 50), "1d3b5a", 10),
    label("GoldCount", "0豆", 34, 190, 44, (0, 5), "8c3a08", 10),
    label("DeanHint", "", 20, 360, 30, (0, -140), "5a3a1a", 10),
    sprite("Biaoqioan", "ribbon", 90, 36, (90, 100), 11, [label("Label", "新罐", 18, 80, 26, (0, 0), "ffffff", 12)], active=False),
])
box = root("MoneyBoxPanel", 610, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
    node("Panel_root", (0, 0), [
        node("Animation", (0, 0), [
            node("Bg", (0, 0), [
                sprite("Frame", "window_frame", 760, 560, (0, 0), 1),
                sprite("Title", "title_bar", 360, 56, (0, 268), 2, [label("Label", "存豆罐", 28, 340, 40, (0, 0), "ffffff", 3)]),
                label("ActivityTime", "", 20, 400, 28, (0, 222), "5a3a1a", 4),
                node("Hint2", (0, -150), [label("MaxNumHint", "", 22, 500, 30, (0, 0), "5a3a1a", 4)]),
                sprite("DiscountHint", "tips_bg", 300, 90, (-230, 120), 4, [label("Text", "", 18, 280, 80, (0, 0), "ffffff", 5)], active=False),
            ]),
            node("CCNode", (0, 40), [node("ZZ_zhu", (0, 0), [tank])]),
            sprite("Cundouguan_feidou", "shine", 200, 200, (0, 60), 7, active=False),
        ]),
        sprite("Btn_Open", "btn_yellow", 240, 70, (120, -262 + 20), 6, [
            sprite("Diamond", "icon_diamond", 34, 34, (-80, 0), 7, atlas=H),
            label("Label", "开启", 26, 150, 40, (15, 0), "ffffff", 7),
        ], button=True),
        sprite("Btn_Cancel", "btn_close", 56, 56, (365, 262), 8, button=True),
        button("Btn_Rule", "规则", 110, 52, (-310, 248), 8, "btn_blue", "ffffff", 22),
    ]),
], [{"type": "MoneyBoxPanel"}])
# The open button sits under the tank, centred.
box["children"][1]["children"][1]["position"] = [0, -215]
write("assets/Prefabs/MoneyBoxPanel/MoneyBoxPanel.tpl.json", box)

rules = root("MoneyBoxRulePanel", 630, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
    sprite("Spr_BG2", "window_frame", 640, 440, (0, 0), 1, [
        label("ActivityTime", "", 20, 560, 28, (0, 150), "5a3a1a", 4),
        label("Rule", "1. 在牌桌上赢得的Folvik豆，会有一部分存进存豆罐。\n2. 存满开启条件后，花费钻石即可开罐，罐中的Folvik豆全部归你。\n3. 开罐后获得一个更大的新罐，继续积累。", 22, 560, 220, (0, 10), "5a3a1a", 4),
    ]),
    sprite("Spr_Title", "title_bar", 360, 56, (0, 210), 2, [
        label("Label", "存豆罐规则", 26, 340, 40, (0, 0), "ffffff", 3),
        sprite("BtnClose", "btn_close", 56, 56, (290, 0), 6, button=True),
    ]),
], [{"type": "MoneyBoxRulePanel"}])
write("assets/Prefabs/MoneyBoxPanel/MoneyBoxRulePanel.tpl.json", rules)

icon = sprite("ActBtnMoneyBox", "act_btn", 84, 84, (0, 0), 3, [
    sprite("Icon", "icon_bean", 44, 44, (0, 8), 4, atlas=H),
    label("Label", "存豆罐", 16, 84, 24, (0, -30), "ffffff", 5),
    sprite("RedPoint", "red_dot", 18, 18, (30, 30), 6, atlas=H, active=False),
], button=True, atlas=H)
write("assets/Prefabs/MoneyBoxPanel/MoneyBoxIcon.tpl.json", icon)

popup = root("MoneyBoxPopupController", 600, [], [{"type": "WithEvents"}, {"type": "MoneyBoxPopupController"}])
write("assets/Prefabs/Lobby/Popups/MoneyBoxPopupController.tpl.json", popup)

# ---- the money tree ----
tree = root("MoneyTreePanel", 610, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
    sprite("Frame", "window_frame", 760, 560, (0, 0), 1),
    sprite("Title", "title_bar", 360, 56, (0, 268), 2, [label("Label", "摇钱树", 28, 340, 40, (0, 0), "ffffff", 3)]),
    sprite("btn_close", "btn_close", 56, 56, (365, 262), 20, button=True),
    node("tree", (0, 0), [
        node("tree_anim", (0, 0), [
            sprite("Tree", "tree", 300, 300, (0, 40), 5, atlas=W),
            sprite("tree_shaking_anim", "shine", 340, 340, (0, 40), 4, active=False),
            node("Bg", (0, 0), [
                label("count_down", "", 24, 500, 34, (0, -150), "5a3a1a", 6),
                button("btn_shaking", "摇一摇", 220, 70, (0, -215), 7),
                button("btn_rule", "规则", 110, 52, (-310, 248), 20, "btn_blue", "ffffff", 22),
            ]),
        ]),
    ]),
    node("box", (0, 0), [
        node("box_anim", (0, 30), [
            node("Bg", (0, 0), [
                sprite("Gift", "gift", 220, 200, (0, 40), 5, atlas=W),
                label("beans_lab", "", 34, 300, 44, (0, 40), "ffffff", 6),
                sprite("mifeng", "ribbon", 150, 40, (140, 140), 6, [label("add_percent", "", 20, 140, 30, (0, 0), "ffffff", 7)]),
                label("cd", "", 22, 400, 30, (0, -100), "c0392b", 6),
            ]),
        ]),
        sprite("btn_buy", "btn_yellow", 260, 80, (120, -200), 7, [
            label("btn_lab", "", 26, 220, 36, (0, 8), "5a1a00", 8),
            label("discount_lab", "", 18, 220, 24, (0, -22), "7a4a20", 8),
        ], button=True),
        button("btn_cancel", "放弃", 180, 70, (-160, -200), 7, "btn_blue", "ffffff", 26),
    ], active=False),
], [{"type": "MoneyTreePanel"}])
write("assets/Prefabs/MoneyTreePanel/MoneyTreePanel.tpl.json", tree)

tree_rules = root("MoneyTreeRulePanel", 630, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
    sprite("Spr_BG2", "window_frame", 640, 440, (0, 0), 1, [
        label("Rule", "1. 每对局5局可获得1次摇奖机会。\n2. 摇动摇钱树可获得一个限时特惠礼盒，礼盒内含大量Folvik豆。\n3. 礼盒需在限定时间内购买，过期或放弃后可继续摇奖。", 22, 560, 240, (0, 0), "5a3a1a", 4),
    ]),
    sprite("Spr_Title", "title_bar", 360, 56, (0, 210), 2, [
        label("Label", "摇钱树规则", 26, 340, 40, (0, 0), "ffffff", 3),
        sprite("BtnClose", "btn_close", 56, 56, (290, 0), 6, button=True),
    ]),
], [{"type": "MoneyTreeRulePanel"}])
write("assets/Prefabs/MoneyTreePanel/MoneyTreeRulePanel.tpl.json", tree_rules)

tree_icon = sprite("ActBtnMoneyTree", "act_btn", 84, 84, (0, 0), 3, [
    sprite("Icon", "icon_bean", 44, 44, (0, 8), 4, atlas=H),
    label("Label", "摇钱树", 16, 84, 24, (0, -30), "ffffff", 5),
    sprite("RedPoint", "red_dot", 18, 18, (30, 30), 6, atlas=H, active=False),
], button=True, atlas=H)
write("assets/Prefabs/MoneyTreePanel/MoneyTreeIcon.tpl.json", tree_icon)

tree_popup = root("MoneyTreePopupController", 600, [], [{"type": "WithEvents"}, {"type": "MoneyTreePopupController"}])
write("assets/Prefabs/Lobby/Popups/MoneyTreePopupController.tpl.json", tree_popup)
