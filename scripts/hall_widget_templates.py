#!/usr/bin/env python3
"""Writes the templates of the hall's small widgets: the tutorial guide board, the activity icon, the
ranking row, the picture activity window and the lottery buy confirmation."""
import json, os

from functools import partial
from tplkit import root, write
import tplkit

H, C = "Atlases/Hall", "Atlases/Common"

sprite = partial(tplkit.sprite, atlas=H)

def label(name, text, size, w, h, pos=(0, 0), color="ffffff", depth=5, button=False):
    comps = [{"type": "UILabel", "properties": {"text": text, "fontSize": size, "width": w, "height": h, "depth": depth, "color": color, "overflow": "ShrinkContent"}}]
    if button:
        # A collider only: a button would tint the label's own colour.
        comps += [{"type": "UICollider"}]
    return {"name": name, "position": list(pos), "components": comps, "children": []}

def texture(name, w, h, pos=(0, 0), depth=2):
    return {"name": name, "position": list(pos), "components": [{"type": "UITexture", "properties": {"width": w, "height": h, "depth": depth}}], "children": []}

guide = root("Tutorial_Entrance", 700, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, atlas=C, extra=[{"type": "UICollider"}]),
    sprite("Guide_Board", "window_frame", 720, 400, (0, 0), 1, atlas=C, children=[
        sprite("Title", "title_bar", 360, 56, (0, 190), 2, [label("Text", "新手引导", 28, 340, 40)], atlas=C),
        label("Detail", "", 26, 620, 170, (0, 50), "5a3a1a", 4),
        sprite("Button_Pos", "btn_yellow", 240, 70, (0, -90), 5, [label("Label", "", 30, 220, 40, (0, 0), "5a1a00", 6)], button=True, atlas=C),
        label("Label_Neg", "", 24, 300, 34, (0, -155), "2f5fa8", 6, button=True),
        sprite("Close", "btn_close", 56, 56, (340, 180), 6, button=True, atlas=C, active=False),
    ]),
], [{"type": "WithEvents"}, {"type": "LeadingTutorial"}])
write("assets/Prefabs/Tutorial_Entrance.tpl.json", guide)

tex = texture("Texture", 60, 60, (0, 0), 4)
tex["active"] = False
act_btn = sprite("ActivitiesBtn", "act_btn", 72, 72, (0, 0), 3, [
    tex,
    label("Label", "", 20, 72, 26, (0, 0), "5a1a00", 6),
    sprite("icon_effect", "shine", 96, 96, (0, 0), 2, atlas=C, active=False),
    sprite("lunpan_icon", "ribbon", 40, 20, (0, -30), 5, atlas=C, active=False),
    sprite("Dot", "red_dot", 18, 18, (28, 28), 7, active=False),
], button=True)
write("assets/Prefabs/ActUI/ActivitiesBtn.tpl.json", act_btn)

row = sprite("RankingRow", "rank_row", 340, 64, (0, 0), 21, [
    label("Rank", "", 26, 50, 40, (-140, 0), "ffe27a", 23),
    texture("Avatar", 48, 48, (-90, 0), 23),
    label("Name", "", 22, 150, 30, (10, 10), "ffe9b0", 23),
    label("Value", "", 18, 150, 26, (10, -16), "d8c8a0", 23),
    sprite("Self", "red_dot", 14, 14, (150, 20), 24, active=False),
])
write("assets/Prefabs/Lobby/RankingRow.tpl.json", row)

pic = root("PopupPicActivity", 620, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, atlas=C, extra=[{"type": "UICollider"}]),
    sprite("Frame", "window_frame", 820, 500, (0, 0), 1, atlas=C),
    {"name": "Pic", "position": [0, -10], "components": [{"type": "UITexture", "properties": {"width": 760, "height": 420, "depth": 3}}, {"type": "UICollider"}, {"type": "UIButton", "properties": {"duration": 0.1}}], "children": []},
    sprite("Close Button", "btn_close", 56, 56, (400, 240), 6, button=True, atlas=C),
], [{"type": "PopupPicActivity"}])
write("assets/Prefabs/Popup/PopupPicActivity.tpl.json", pic)

lottery = root("ActivityLotteryTips", 640, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, atlas=C, extra=[{"type": "UICollider"}]),
    sprite("Frame", "window_frame", 560, 320, (0, 0), 1, atlas=C),
    label("TipsText", "", 28, 480, 60, (0, 60), "5a3a1a", 4),
    {"name": "ToggleNode", "position": [-90, -20], "components": [{"type": "UISprite", "properties": {"atlas": C, "sprite": "item_slot", "width": 36, "height": 36, "depth": 4}}, {"type": "UICollider"}, {"type": "UIToggle"}],
     "children": [sprite("Checkmark", "btn_green", 24, 24, (0, 0), 5, atlas=C), label("Label", "不再提示", 22, 160, 30, (100, 0), "5a3a1a", 5)]},
    sprite("ConfirmButton", "btn_yellow", 200, 64, (0, -100), 5, [label("Label", "确定", 26, 180, 36, (0, 0), "5a1a00", 6)], button=True, atlas=C),
    sprite("BtnClose", "btn_close", 56, 56, (270, 150), 6, button=True, atlas=C),
], [{"type": "ActivityLotteryTips"}])
write("assets/ActivityLotteryTips.tpl.json".replace("assets/", "assets/Prefabs/"), lottery)

entry = root("TutorialEntryPopupController", 600, [], [{"type": "WithEvents"}, {"type": "TutorialEntryPopupController"}])
write("assets/Prefabs/Lobby/Popups/TutorialEntryPopupController.tpl.json", entry)

def hidden(n):
    n["active"] = False
    return n

guest = root("GuestGuideInGame", 650, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, atlas=C, extra=[{"type": "UICollider"}]),
    sprite("Board", "window_frame", 640, 420, (0, 0), 1, atlas=C, children=[
        sprite("Title", "title_bar", 360, 56, (0, 200), 2, [label("Text", "游客提示", 28, 340, 40)], atlas=C),
        label("Prompt", "更换帐号登录，\n可以跟好友一起玩，体验完整游戏！", 26, 560, 120, (0, 60), "5a3a1a", 4),
        hidden(sprite("PemboButton", "btn_yellow", 220, 64, (-130, -120), 5, [label("Label", "Pembo登录", 26, 200, 36, (0, 0), "5a1a00", 6)], button=True, atlas=C)),
        hidden(sprite("TLXButton", "btn_green", 220, 64, (130, -120), 5, [label("Label", "Tallyx登录", 26, 200, 36, (0, 0), "ffffff", 6)], button=True, atlas=C)),
        sprite("Close", "btn_close", 56, 56, (300, 190), 6, button=True, atlas=C),
    ]),
], [{"type": "WithEvents"}, {"type": "GuestGuideEvents"}])
write("assets/Prefabs/GuestGuideInGame.tpl.json", guest)
