#!/usr/bin/env python3
"""Writes the room selection window's templates (window, large and small room cards, drop-down row) and its atlas."""
import json, os

import tplkit
from tplkit import label

S, C = "Atlases/SelectScene", "Atlases/Common"
ROOT = os.path.join(os.path.dirname(__file__), "..", "assets")

def sprite(*args, atlas=S, **kw):
    return tplkit.sprite(*args, atlas=atlas, **kw)

def node(name, pos=(0, 0), children=(), components=(), active=True):
    n = {"name": name, "position": list(pos), "components": list(components), "children": list(children)}
    if not active:
        n["active"] = False
    return n

tabs = [("JingDianTab", "经典"), ("ChaoDiTab", "炒底"), ("LianDaTab", "连打"), ("510KTab", "510K")]
panel = node("SelectScenePanel", components=[{"type": "UIPanel", "properties": {"depth": 20}}, {"type": "SelectScenePanel"}], children=[
    sprite("Bg", "panel_bg", 1290, 730, (0, 0), 0),
    sprite("TitleGuanDan", "tab_jingdian", 300, 64, (0, 310), 2, [
        label("Label", "", 32, 280, 44, (0, 0), "ffe9b0", 3),
        sprite("BtnRule", "btn_rule", 56, 56, (200, 0), 3, [label("Label", "规则", 20, 56, 28, (0, 0), "5a1a00", 4)], button=True),
    ]),
    sprite("Back", "btn_blue", 140, 56, (-560, 310), 3, [label("Label", "返回", 26, 120, 36, (0, 0), "ffffff", 4)], button=True, atlas=C),
    node("LeftTab", (-570, -150), [node("ZovuRirurTab", (0, 0), [
        sprite(n, "tab_btn", 120, 96, (0, 370 - 110 * i), 3, [label("Label", t, 26, 110, 36, (0, 0), "ffe9b0", 4)], button=True)
        for i, (n, t) in enumerate(tabs)])]),
    node("RoomArea", (10, 130), [node("RoomScrollView", (0, 0), [
        node("Grid", (-386, 0), components=[{"type": "UIGrid", "properties": {"arrangement": "Horizontal", "cellWidth": 296, "cellHeight": 428}}]),
        node("RoomPool", (0, 0), active=False),
        node("RoomSmallPool", (0, 0), active=False),
    ], components=[{"type": "UIPanel", "properties": {"depth": 22}}])]),

    node("ButtonGrid", (460, -318), [
        sprite("QuickGameButton", "btn_quick", 230, 70, (0, 0), 3, [label("Title", "快速开始", 28, 200, 36, (0, 12), "5a1a00", 4), label("Label", "", 18, 210, 24, (0, -18), "5a1a00", 4)], button=True),
        sprite("MatchButton", "btn_match", 230, 70, (-250, 0), 3, [label("Label", "比赛场", 28, 200, 36, (0, 0), "ffffff", 4)], button=True),
        sprite("TeamButton", "btn_team", 230, 70, (-500, 0), 3, [label("Label", "组队", 28, 200, 36, (0, 0), "ffffff", 4)], button=True),
    ]),
])

room = sprite("Room", "xc_di_lv", 280, 360, (0, 0), 3, [
    label("LevelLabel", "", 36, 240, 46, (0, -50), "ffffff", 6),
    node("LevelIconPanel", (0, -150), [
        sprite("ChangIcon", "difen_icon", 44, 30, (-60, 0), 5, [label("Label", "底分", 18, 44, 26, (0, 0), "5a1a00", 6)]),
        label("difen", "", 28, 140, 36, (30, 0), "fff4dc", 6),
        label("lianDaLabel", "", 24, 250, 32, (0, 0), "fff4dc", 6, active=False),
    ]),
    node("douzi", (0, -210), [
        sprite("roomType", "xc_dou1", 30, 30, (-100, 0), 5),
        label("Info", "", 22, 200, 30, (10, 0), "fff4dc", 6),
    ]),
    label("OnlineCount", "", 20, 200, 28, (0, -320), "fff4dc", 6),
    node("CornerTag", (-95, -24), [sprite("Sprite", "corner_tag", 80, 34, (0, 0), 7), label("Label", "", 18, 76, 26, (0, 0), "ffffff", 8)], active=False),
    sprite("CornerFive", "corner_five", 240, 34, (0, -270), 5, active=False),
    label("CornerFiveLabel", "", 18, 230, 26, (0, -270), "ffffff", 6, active=False),
    sprite("breathingLight", "breathing_light", 296, 376, (0, -180), 2, active=False),
], button=True, pivot="Top")
room_small = sprite("RoomSmall", "xc_lan_di", 300, 190, (0, 0), 3, [
    label("LevelLabel", "", 30, 200, 40, (-30, -34), "33468c", 6),
    node("LevelIconPanel", (0, -92), [
        sprite("ChangIcon", "difen_icon", 44, 30, (-100, 0), 5, [label("Label", "底分", 18, 44, 26, (0, 0), "5a1a00", 6)]),
        label("difen", "", 26, 200, 34, (10, 0), "33468c", 6),
        sprite("XiaLaButton", "qiehuan_btn2", 44, 44, (118, 58), 7, button=True, active=False),
    ]),
    node("douzi", (0, -134), [label("Info", "", 20, 200, 28, (10, 0), "33468c", 6)]),
    label("OnlineCount", "", 18, 200, 24, (0, -168), "33468c", 6),
    node("CornerTag", (-110, -18), [sprite("Sprite", "corner_tag", 70, 30, (0, 0), 7), label("Label", "", 16, 66, 24, (0, 0), "ffffff", 8)], active=False),
    sprite("CornerFive", "corner_five", 110, 30, (90, -18), 7, [label("Label", "", 16, 104, 24, (0, 0), "ffffff", 8)], active=False),
    sprite("breathingLight", "breathing_light", 316, 206, (0, -95), 2, active=False),
    node("xialaPanel", (0, -190), [
        sprite("background1", "xiala_bg", 290, 20, (0, 0), 30, pivot="Top"),
        node("Grid", (0, -30), components=[{"type": "UIGrid", "properties": {"arrangement": "Vertical", "cellWidth": 280, "cellHeight": 56}}]),
    ]),
], button=True, pivot="Top")
# The icons of the online count and of the bean range sit beside their labels: a widget's colour tints its children.
room_small["children"][2]["children"].append(sprite("Sprite", "xc_douIon", 26, 26, (-100, 0), 6))
room_small["children"].append(sprite("OnlineIcon", "xc_yh1", 22, 22, (-90, -168), 6))

xiala = sprite("xialaItem", "xiala_row", 280, 56, (0, 0), 31, [
    node("difen", (-70, 0), [label("difen", "", 22, 100, 30, (0, 0), "33468c", 32)]),
    node("douzi", (60, 0), [sprite("Sprite", "xc_douIon", 22, 22, (-70, 0), 32), label("Info", "", 20, 130, 28, (10, 0), "33468c", 32)]),
], button=True)

def style(**kw):
    out = {}
    for k, v in kw.items():
        out[{"bw": "borderWidth", "gs": "glyphScale"}.get(k, k)] = list(v) if isinstance(v, tuple) else v
    return out

atlas = {"sprites": {
    "panel_bg": style(gradient=("1f5f3a", "0f3a22"), size=(128, 128)),
    "tab_btn": style(gradient=("c0392b", "8c1c13"), border="f9e79f", bw=3, radius=14, size=(120, 96)),
    "btn_rule": style(fill="f4d03f", border="8a3c00", bw=2, radius=28, size=(56, 56)),
    "btn_quick": style(gradient=("ffd45a", "f0a020"), border="8a3c00", bw=3, radius=18, size=(230, 70)),
    "btn_match": style(gradient=("3aa0e8", "1d5fa8"), border="ffffff", bw=2, radius=18, size=(230, 70)),
    "btn_team": style(gradient=("52be80", "1e8449"), border="ffffff", bw=2, radius=18, size=(230, 70)),
    "tab_jingdian": style(fill="8c1c13cc", border="f9e79f", bw=2, radius=16, size=(300, 64)),
    "tab_chaodi": style(fill="a04000cc", border="f9e79f", bw=2, radius=16, size=(300, 64)),
    "txt_cd510k": style(fill="6c3483cc", border="f9e79f", bw=2, radius=16, size=(300, 64)),
    "txt_cdld": style(fill="1a5276cc", border="f9e79f", bw=2, radius=16, size=(300, 64)),
    "tab_pdk": style(fill="1e8449cc", border="f9e79f", bw=2, radius=16, size=(300, 64)),
    "tab_gd": style(fill="b03a2ecc", border="f9e79f", bw=2, radius=16, size=(300, 64)),
    "xc_di_lv": style(gradient=("58d68d", "1e8449"), border="f9e79f", bw=4, radius=22, size=(280, 360)),
    "xc_di_lan": style(gradient=("5dade2", "1f618d"), border="f9e79f", bw=4, radius=22, size=(280, 360)),
    "xc_di_slan": style(gradient=("2e86c1", "154360"), border="f9e79f", bw=4, radius=22, size=(280, 360)),
    "xc_di_zi": style(gradient=("a569bd", "5b2c6f"), border="f9e79f", bw=4, radius=22, size=(280, 360)),
    "xc_lan_di": style(gradient=("eaf2f8", "aed6f1"), border="2e86c1", bw=3, radius=18, size=(300, 190)),
    "xc_zi_di": style(gradient=("f4ecf7", "d2b4de"), border="7d3c98", bw=3, radius=18, size=(300, 190)),
    "xc_huang_di": style(gradient=("fef9e7", "f9e79f"), border="b9770e", bw=3, radius=18, size=(300, 190)),
    "xc_dou1": style(fill="f4d03f", border="9a7d0a", bw=2, radius=15, glyph="豆", gs=0.6, size=(30, 30)),
    "xc_dou2": style(fill="f5b041", border="9a7d0a", bw=2, radius=15, glyph="豆", gs=0.6, size=(30, 30)),
    "xc_dou3": style(fill="eb984e", border="9a7d0a", bw=2, radius=15, glyph="豆", gs=0.6, size=(30, 30)),
    "xc_dou4": style(fill="dc7633", border="9a7d0a", bw=2, radius=15, glyph="豆", gs=0.6, size=(30, 30)),
    "xc_douIon": style(fill="f4d03f", border="9a7d0a", bw=2, radius=13, glyph="豆", gs=0.6, size=(26, 26)),
    "xc_dou2 (2)": style(fill="e67e22", border="784212", bw=2, radius=13, glyph="豆", gs=0.6, size=(26, 26)),
    "xc_yh1": style(fill="2e86c1", radius=11, glyph="人", gs=0.6, size=(22, 22)),
    "xc_yh2": style(fill="b9770e", radius=11, glyph="人", gs=0.6, size=(22, 22)),
    "difen_icon": style(fill="fdebd0", border="8a3c00", bw=1, radius=8, size=(44, 30)),
    "corner_tag": style(fill="c0392b", border="ffffff", bw=2, radius=10, size=(80, 34)),
    "corner_five": style(fill="00000066", radius=10, size=(240, 34)),
    "breathing_light": style(fill="00000000", border="fff176", bw=6, radius=26, size=(296, 376)),
    "qiehuan_btn1": style(fill="2e86c1", border="ffffff", bw=2, radius=22, glyph="▲", gs=0.5, size=(44, 44)),
    "qiehuan_btn2": style(fill="2e86c1", border="ffffff", bw=2, radius=22, glyph="▼", gs=0.5, size=(44, 44)),
    "xiala_bg": style(fill="fdfefe", border="2e86c1", bw=2, radius=12, size=(290, 80)),
    "xiala_row": style(fill="ebf5fb", border="aed6f1", bw=1, radius=8, size=(280, 56)),
}}

def write(path, data):
    with open(os.path.join(ROOT, path), "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=1)
        f.write("\n")

# The cells are laid out for a wide screen; the room area takes them to the 1280-wide design, and the scroll
# view inside it starts at its origin, so the RunFast field's reset to the origin keeps the same place.
panel["children"][4]["scale"] = [0.9, 0.9, 1]
write("Prefabs/SelectScenePanel.tpl.json", panel)
write("Prefabs/Room.tpl.json", room)
write("Prefabs/RoomSmall.tpl.json", room_small)
write("Prefabs/xialaItem.tpl.json", xiala)
write("Atlases/SelectScene.atlas.json", atlas)
