#!/usr/bin/env python3
"""Writes the templates of the mission window, its row, its loading and retry signs, and the table's mission button."""
import json, os

from tplkit import sprite, root, write

H, C, T = "Atlases/Hall", "Atlases/Common", "Atlases/TableButtons"

def label(name, text, size, w, h, pos=(0, 0), color="5a3a1a", depth=5):
    return {"name": name, "position": list(pos), "components": [{"type": "UILabel", "properties": {"text": text, "fontSize": size, "width": w, "height": h, "depth": depth, "color": color, "overflow": "ShrinkContent"}}], "children": []}

window = root("MissionSystemGUI", 600, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
    {"name": "Content", "position": [0, 0], "components": [], "children": [
        sprite("Frame", "window_frame", 1080, 520, (0, 0), 1),
        sprite("Title", "title_bar", 360, 56, (0, 235), 2, [label("Label", "任务", 28, 340, 40, (0, 0), "ffffff", 3)]),
        {"name": "List", "position": [0, -20],
         "components": [{"type": "UIPanel", "properties": {"depth": 601, "clipping": "SoftClip", "clipCenter": [0, 0], "clipSize": [1000, 420], "clipSoftness": [6, 0]}},
                        {"type": "UIScrollView", "properties": {"movement": "Horizontal"}}],
         "children": [{"name": "UIGrid", "position": [-370, 0], "components": [{"type": "UIGrid", "properties": {"arrangement": "Horizontal", "cellWidth": 250, "cellHeight": 400}}], "children": []}]},
        sprite("BtnClose", "btn_close", 56, 56, (525, 245), 6, button=True),
    ]},
], [{"type": "MissionSystemGUI"}])
write("assets/Prefabs/MissionSystemGUI.tpl.json", window)

bar = {"name": "TaskProgressBar", "position": [0, -80], "components": [
    {"type": "UISprite", "properties": {"atlas": H, "sprite": "pill", "width": 190, "height": 26, "depth": 3}},
    {"type": "UIProgressBar", "properties": {"foreground": "Fg", "value": 0}}], "children": [
    {"name": "Fg", "position": [0, 0], "components": [{"type": "UISprite", "properties": {"atlas": C, "sprite": "btn_green", "width": 190, "height": 22, "depth": 4, "pivot": "Left"}}], "children": []},
    label("ProgressLabel", "0/0", 20, 180, 24, (0, 0), "ffffff", 6),
], "active": False}
bar["children"][0]["position"] = [-95, 0]
row = sprite("MissionItem", "window_inner", 230, 380, (0, 0), 602, [
    label("Name", "", 28, 210, 40, (0, 150), "8a3a00", 604),
    label("Description", "", 22, 200, 70, (0, 90), "5a3a1a", 604),
    sprite("AwardTypeSprite", "icon_bean", 72, 72, (0, 10), 604, atlas=H),
    label("MissionRewardNum", "", 26, 200, 34, (0, -40), "c05a00", 604),
    dict(bar, children=[dict(bar["children"][0], components=[dict(bar["children"][0]["components"][0], properties=dict(bar["children"][0]["components"][0]["properties"], depth=605))]), dict(bar["children"][1], components=[dict(bar["children"][1]["components"][0], properties=dict(bar["children"][1]["components"][0]["properties"], depth=606))])],
         components=[dict(bar["components"][0], properties=dict(bar["components"][0]["properties"], depth=604)), bar["components"][1]]),
    sprite("MissionComplete", "ribbon", 150, 50, (0, -80), 607, [label("Label", "已完成", 22, 140, 30, (0, 0), "ffffff", 608)], active=False),
    sprite("MissionCommonButton", "btn_yellow", 180, 60, (0, -135), 605, [label("Label", "领取奖励", 24, 170, 34, (0, 0), "5a1a00", 606)], button=True, active=False),
], extra=[{"type": "UICollider"}])
write("assets/Prefabs/MissionItem.tpl.json", row)

loading = {"name": "juhua_loding_centered", "position": [0, 0], "components": [], "children": [
    sprite("Ring", "loading_ring", 80, 80, (0, 20), 620),
    label("Label", "正在获取任务…", 24, 300, 34, (0, -50), "5a3a1a", 620),
]}
write("assets/Prefabs/Prefabs_effects/juhua_loding_centered.tpl.json", loading)

fail = {"name": "Fail Sign_cat animate", "position": [0, 0], "components": [], "children": [
    label("Label", "任务获取失败", 26, 400, 40, (0, 40), "5a3a1a", 620),
    sprite("Button", "btn_yellow", 200, 64, (0, -40), 620, [label("Label", "点击重试", 26, 180, 36, (0, 0), "5a1a00", 621)], button=True),
]}
write("assets/Prefabs/Prefabs_effects/Fail Sign_cat animate.tpl.json", fail)

ingame = {"name": "MissionInGameRoot", "position": [0, 0], "components": [{"type": "UIPanel", "properties": {"depth": 40}}], "children": [
    sprite("MissionInGame", "btn_blue", 84, 48, (470, 170), 41, [
        label("Label", "任务", 24, 80, 32, (0, 0), "ffffff", 42),
        sprite("RedDot", "red_point", 18, 18, (38, 20), 43, atlas=T, active=False),
        sprite("Tips", "tips_bg", 420, 56, (-270, 0), 44, [label("Label", "", 22, 400, 44, (0, 0), "ffffff", 45)], active=False),
    ], button=True, extra=[{"type": "MissionInGame"}]),
]}
write("assets/Prefabs/Game/MissionInGame.tpl.json", ingame)
