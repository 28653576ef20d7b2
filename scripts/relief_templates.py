#!/usr/bin/env python3
"""Writes the relief shops', the terminal-broke bonus's, the lucky bag's and the bean draw's windows."""
import json, os

from tplkit import sprite, label, root, write

H, C = "Atlases/Hall", "Atlases/Common"

def texture(name, w, h, pos, depth, comps=()):
    return {"name": name, "position": list(pos), "components": [{"type": "UITexture", "properties": {"width": w, "height": h, "depth": depth}}] + list(comps), "children": []}

def node(name, pos=(0, 0), children=(), active=True, comps=()):
    n = {"name": name, "position": list(pos), "components": list(comps), "children": list(children)}
    if not active:
        n["active"] = False
    return n

def button(name, text, w, h, pos, depth, sp="btn_yellow", color="5a1a00", size=26, label_name="Label"):
    return sprite(name, sp, w, h, pos, depth, [label(label_name, text, size, w - 20, h - 20, (0, 0), color, depth + 1)], button=True)

def frame(title, w, h, depth=1):
    return [
        sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
        sprite("Frame", "window_frame", w, h, (0, 0), depth),
        sprite("Title", "title_bar", 300, 56, (0, h // 2 - 24), depth + 1, [label("Label", title, 28, 280, 40, (0, 0), "ffffff", depth + 2)]),
    ]

# ---- the relief windows' green ad and share icons, beside the yellow ones of the bonus window ----
common_path = "assets/Atlases/Common.atlas.json"
common = json.load(open(common_path, encoding="utf-8"))
for name, glyph in (("icon_ad_green", "▶"), ("icon_share_green", "↗")):
    common["sprites"][name] = {"fill": "3f9c2a", "radius": 8, "glyph": glyph, "glyphColor": "ffffff", "glyphScale": 0.6, "size": [40, 40]}
write(common_path, common)

# ---- the diamond relief shop: its RunFast group ----
path = "assets/Prefabs/Game/brokeShop.tpl.json"
shop = json.load(open(path, encoding="utf-8"))
shop["children"] = [c for c in shop["children"] if c["name"] != "RFBtn"]
shop["children"].append(node("RFBtn", (0, -146), [
    button("BtnBuyRF", "", 200, 64, (-110, 0), 10, label_name="Price"),
    button("BtnTaskRF", "放弃", 180, 64, (110, 0), 10, "btn_blue", "ffffff"),
], active=False))
write(path, shop)

# ---- the cash relief shop ----
def offer(name, pos):
    return node(name, pos, [
        sprite("Bg", "item_slot", 230, 250, (0, 0), 3),
        texture("Icon", 110, 110, (0, 45), 4),
        sprite("Proportion", "ribbon", 110, 34, (-60, 108), 6, [label("Num", "", 18, 104, 28, (0, 0), "ffffff", 7)], active=False),
        label("Count", "", 26, 210, 34, (0, -30), "5a3a1a", 5),
        sprite("Discount", "red_dot", 60, 32, (80, -30), 6, [label("Text", "", 16, 56, 26, (0, 0), "ffffff", 7)], atlas=H, active=False),
        button("BtnBuy", "", 190, 60, (0, -90), 5, label_name="Price"),
    ], comps=[{"type": "CashBrokeShopItem"}])

cash = root("CashBrokeShop", 62, frame("破产特惠", 620, 420) + [
    node("awardShow1", (0, -10), [offer("award", (0, 0))], active=False),
    node("awardShow2", (0, -10), [
        texture("diamondTexture", 100, 100, (-120, 60), 4),
        texture("beanTexture", 100, 100, (120, 60), 4),
        label("diamondNum", "", 26, 200, 34, (-120, -10), "5a3a1a", 5),
        label("beanNum", "", 26, 200, 34, (120, -10), "5a3a1a", 5),
        label("Plus", "+", 40, 40, 40, (0, 40), "c0392b", 5),
        sprite("btnBuy", "btn_yellow", 240, 70, (0, -110), 5, [
            label("price", "", 26, 220, 50, (0, 0), "5a1a00", 6),
            sprite("discount", "red_dot", 70, 34, (110, 30), 7, [label("discountText", "", 18, 66, 28, (0, 0), "ffffff", 8)], atlas=H, active=False),
        ], button=True),
    ], active=False),
    node("awardShow3", (0, -10), [offer("award1", (-140, 0)), offer("award2", (140, 0))], active=False),
    sprite("btn_Cancel", "btn_close", 56, 56, (290, 182), 20, button=True),
], [{"type": "CashBrokeShop"}])
write("assets/Prefabs/Game/CashBrokeShop.tpl.json", cash)

# ---- the terminal-broke bonus ----
adshare = root("DiBaoAdSharePanel", 64, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
    node("bg", (0, 0), [
        sprite("Frame", "window_frame", 560, 380, (0, 0), 1),
        sprite("Title", "title_bar", 300, 56, (0, 166), 2, [label("Label", "破产补助", 28, 280, 40, (0, 0), "ffffff", 3)]),
        sprite("Bean", "icon_bean", 90, 90, (0, 70), 3, atlas=H),
        label("BeanLabel", "", 36, 300, 46, (0, -5), "c0392b", 4),
        label("Tips", "", 24, 480, 34, (0, -60), "5a3a1a", 4),
        sprite("btnShowAd", "btn_yellow", 240, 70, (0, -130), 5, [
            sprite("iconAdShare", "icon_ad_yellow", 40, 40, (-80, 0), 6),
            label("label", "", 26, 150, 44, (15, 0), "5a1a00", 6),
        ], button=True),
        sprite("btnClose", "btn_close", 56, 56, (262, 162), 20, button=True),
    ]),
], [{"type": "DiBaoAdSharePanel"}])
write("assets/Prefabs/DiBaoPanel/DiBaoAdSharePanel.tpl.json", adshare)

# ---- the lucky bag ----
F = "Atlases/FuDai"
write("assets/Atlases/FuDai.atlas.json", {"sprites": {
    "ying_bg": {"gradient": ["d8342a", "8e1410"], "border": "ffd54f", "borderWidth": 5, "radius": 28, "size": [600, 420]},
    "shu_bg": {"gradient": ["3a6fb0", "1c3a66"], "border": "a8d4ff", "borderWidth": 5, "radius": 28, "size": [600, 420]},
    "spot_share": {"fill": "ffd54f", "radius": 8, "size": [16, 16]},
    "spot_share01": {"fill": "a8d4ff", "radius": 8, "size": [16, 16]},
    "img_tu_fx": {"fill": "00000000", "glyph": "↗", "glyphColor": "8c3a08", "glyphScale": 0.9, "size": [40, 40]},
    "img_tu_ksp": {"fill": "00000000", "glyph": "▶", "glyphColor": "8c3a08", "glyphScale": 0.8, "size": [40, 40]},
    "img_tu_fx2": {"fill": "00000000", "glyph": "↗", "glyphColor": "ffffff", "glyphScale": 0.9, "size": [40, 40]},
    "img_tu_ksp2": {"fill": "00000000", "glyph": "▶", "glyphColor": "ffffff", "glyphScale": 0.8, "size": [40, 40]},
    "yingdou": {"gradient": ["ffe37a", "f29a14"], "border": "8c3a08", "borderWidth": 3, "radius": 20, "size": [260, 64]},
    "shudou": {"gradient": ["bfe4ff", "5d9be0"], "border": "1c3a66", "borderWidth": 3, "radius": 20, "size": [260, 64]},
    "Btn_popup_yellow": {"gradient": ["ffe37a", "f2a007"], "border": "8c3a08", "borderWidth": 3, "radius": 30, "size": [260, 72]},
    "Btn_popup_blue": {"gradient": ["8fd3ff", "2f7fc0"], "border": "1c3a66", "borderWidth": 3, "radius": 30, "size": [260, 72]},
    "bag": {"fill": "00000000", "glyph": "福", "glyphColor": "ffd54f", "glyphScale": 0.8, "size": [120, 120]},
}})
fudai = root("FuDaiPanel", 620, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
    sprite("Bg", "ying_bg", 600, 420, (0, 0), 1, [
        sprite("titleImage", "yingdou", 260, 64, (0, 190), 3, [label("Label", "福袋", 30, 240, 44, (0, 0), "5a1a00", 4)], atlas=F),
        sprite("Bag", "bag", 120, 120, (0, 95), 3, atlas=F),
        sprite("Dot1", "spot_share", 16, 16, (-150, 20), 3, atlas=F),
        sprite("Dot2", "spot_share", 16, 16, (150, 20), 3, atlas=F),
        label("countText", "", 44, 300, 56, (0, 20), "ffd650", 4),
        label("hintText", "", 24, 520, 36, (0, -45), "ffffff", 4),
        sprite("btnGoto", "Btn_popup_yellow", 260, 72, (0, -130), 5, [
            sprite("gotoIcon", "img_tu_ksp", 40, 40, (-80, 0), 6, atlas=F),
            label("gotoText", "", 28, 170, 44, (20, 0), "ffffff", 6),
        ], button=True, atlas=F),
        sprite("btnClose", "btn_close", 56, 56, (280, 190), 20, button=True),
    ], atlas=F),
], [{"type": "FuDaiPanel"}])
write("assets/Prefabs/FuDai/FuDaiPanel.tpl.json", fudai)

# ---- the bean draw ----
W = "Atlases/Wheel"
prizes = [node(str(i), (-300 + 150 * i, 95), [
    sprite("Slot", "item_slot", 130, 150, (0, 0), 3),
    texture("Texture", 70, 70, (0, 20), 4),
    label("Name", "", 18, 124, 26, (0, -45), "5a3a1a", 5),
    sprite("Got", "tick", 36, 36, (45, 55), 6, atlas=W, active=False),
]) for i in range(5)]
thresholds = [sprite(str(i), "item_slot", 150, 120, (-200 + 200 * i, -70), 3, [
    texture("Texture", 56, 56, (0, 18), 4),
    label("Name", "", 16, 140, 24, (0, -24), "ffffff", 5),
    label("Num", "", 18, 140, 24, (0, -48), "ffffff", 5),
    sprite("Ready", "red_dot", 22, 22, (62, 48), 6, atlas=H, active=False),
    sprite("Got", "tick", 36, 36, (55, 40), 6, atlas=W, active=False),
], button=True) for i in range(3)]
fill = sprite("Fill", "bar_fill", 560, 24, (0, 0), 5, atlas=W)
fill["components"][0]["properties"].update({"type": "Filled", "fillDirection": "Horizontal", "fillAmount": 0})
bean = root("BeanDrawPanel", 620, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
    sprite("Frame", "window_frame", 860, 560, (0, 0), 1),
    sprite("Title", "title_bar", 320, 56, (0, 268), 2, [label("Label", "豆子抽奖", 28, 300, 40, (0, 0), "ffffff", 3)]),
    label("Date", "", 20, 300, 28, (0, 222), "5a3a1a", 4),
    label("Hint", "每看一次广告抽取一份奖品，奖品发到邮件", 20, 600, 28, (0, 192), "5a3a1a", 4),
    node("Prizes", (0, 0), prizes),
    sprite("Bar", "bar_bg", 560, 24, (0, 0), 4, [fill], atlas=W),
    label("SeeAdNum", "", 20, 300, 28, (0, -26), "5a3a1a", 4),
    node("Thresholds", (0, -42), thresholds),
    button("BtnDraw", "看广告抽奖", 240, 70, (0, -225), 6),
    button("BtnRule", "规则", 110, 52, (-360, 246), 20, "btn_blue", "ffffff", 22),
    sprite("BtnClose", "btn_close", 56, 56, (415, 262), 20, button=True),
], [{"type": "BeanDrawPanel"}])
write("assets/Prefabs/BeanDraw/BeanDrawPanel.tpl.json", bean)
