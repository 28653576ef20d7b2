#!/usr/bin/env python3
"""Writes the templates of the returning-player windows: the letter, the panel with its three tabs, the
choose-your-rewards window and their row templates."""
import json, os

from tplkit import sprite, write

H, C = "Atlases/Hall", "Atlases/Common"
OUT = "assets/Prefabs/Backflow/"

def node(name, pos=(0, 0), comps=(), children=(), active=True):
    n = {"name": name, "position": list(pos), "components": list(comps), "children": list(children)}
    if not active:
        n["active"] = False
    return n

def label(name, text, size, w, h, pos=(0, 0), color="5a3a1a", depth=5, active=True):
    return node(name, pos, [{"type": "UILabel", "properties": {"text": text, "fontSize": size, "width": w, "height": h, "depth": depth, "color": color, "overflow": "ShrinkContent"}}], active=active)

def button(name, sp, w, h, pos, text, depth, size=24, color="5a1a00", children=(), active=True):
    return sprite(name, sp, w, h, pos, depth, [label("Label", text, size, w - 12, h - 16, (0, 0), color, depth + 1)] + list(children), button=True, active=active)

def toggle(name, pos, depth, text):
    return sprite(name, "item_slot", 40, 40, pos, depth, [
        sprite("Check", "btn_green", 26, 26, (0, 0), depth + 1),
        label("Text", text, 22, 320, 32, (180, 0), "5a3a1a", depth + 1),
    ], extra=[{"type": "UICollider"}, {"type": "UIToggle", "properties": {"checkmark": "Check", "value": False}}])

def root(name, comps, children, depth=10):
    return {"name": name, "position": [0, 0], "components": [{"type": "UIPanel", "properties": {"depth": depth}}] + list(comps), "children": children}

def clip(name, pos, size, depth, children, movement):
    return node(name, pos, [{"type": "UIPanel", "properties": {"depth": depth, "clipping": "SoftClip", "clipCenter": [0, 0], "clipSize": list(size), "clipSoftness": [6, 6]}},
                            {"type": "UIScrollView", "properties": {"movement": movement}}], children)

def grid(name, pos, arrangement, cw, ch):
    return node(name, pos, [{"type": "UIGrid", "properties": {"arrangement": arrangement, "cellWidth": cw, "cellHeight": ch}}])

def frame(w, h, title, close_name, close_pos):
    return [
        sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
        sprite("Frame", "window_frame", w, h, (0, 0), 1),
        sprite("Title", "title_bar", 360, 56, (0, h // 2 - 25), 2, [label("Label", title, 28, 340, 40, (0, 0), "ffffff", 3)]),
        sprite(close_name, "btn_close", 56, 56, close_pos, 8, button=True),
    ]

def goods_row(name, w, h, depth, extra=(), active=True, comps=()):
    return sprite(name, "item_slot", w, h, (0, 0), depth, [
        sprite("Icon", "icon_bean", 64, 64, (0, 14), depth + 1, atlas=H),
        label("Name", "", 20, w - 8, 26, (0, -28), "5a3a1a", depth + 2),
        label("Num", "", 20, w - 8, 26, (0, -50), "c05a00", depth + 2),
    ] + list(extra), active=active, extra=list(comps))

# The letter.
letter = root("BackflowLetter", [{"type": "BackflowLetter"}], frame(720, 470, "回归礼", "CloseBtn", (330, 205)) + [
    label("Text", "欢迎回来！这是为你准备的回归奖励", 26, 600, 40, (0, 140), "8a3a00", 4),
    clip("ScrollView", (0, 30), (620, 150), 12, [grid("Grid", (-240, 0), "Horizontal", 130, 140)], "Horizontal"),
    node("SelectBg", (-170, -80), [], [toggle("BtnSelect", (0, 0), 6, "观看视频，奖励翻倍")]),
    button("GetBtn", "btn_yellow", 220, 70, (0, -160), "领取奖励", 6, 28),
    goods_row("LetterItem", 110, 130, 3, active=False),
])
write(OUT + "BackflowLetter.tpl.json", letter)

# The panel's tab titles, login rows, tasks and weekly tracks.
def title(i, text):
    return sprite("Title" + str(i), "btn_blue", 170, 70, (0, 0), 4, [
        label("Text", text, 26, 150, 40, (0, 0), "ffffff", 5),
        sprite("Selected", "btn_yellow", 170, 70, (0, 0), 6, [label("TextSelect", text, 26, 150, 40, (0, 0), "5a1a00", 7)], active=False),
        sprite("RedDot", "red_dot", 22, 22, (76, 28), 8, atlas=H, active=False),
    ], button=True)

def login_row(i):
    return sprite("item" + str(i), "window_inner", 118, 230, (-390 + i * 130, 0), 4, [
        label("day", "第" + str(i + 1) + "天", 22, 110, 30, (0, 92), "8a3a00", 6),
        sprite("sprite", "icon_bean", 72, 72, (0, 20), 6, atlas=H),
        label("name", "", 20, 110, 28, (0, -40), "5a3a1a", 6),
        label("num", "", 22, 110, 28, (0, -70), "c05a00", 6),
        sprite("tomorrow", "ribbon", 110, 36, (0, -100), 8, [label("Label", "明日可领", 18, 100, 26, (0, 0), "ffffff", 9)], active=False),
        sprite("mask", "mask_dim", 118, 230, (0, 0), 10, [label("Label", "已领取", 24, 110, 34, (0, 0), "ffffff", 11)], active=False),
    ], button=True, extra=[])

def login_body():
    return node("BackflowLogin", (0, 0), [], [
        label("Guide", "点击今天的奖励即可领取", 24, 400, 34, (0, 150), "c05a00", 6, active=False),
        node("ItemNode", (0, -10), [], [login_row(i) for i in range(7)]),
    ], active=False)

def integral_item(i):
    return sprite("IntegralItem" + str(i), "item_slot", 96, 96, (-120 + i * 150, 0), 4, [
        sprite("Bg", "shine", 110, 110, (0, 0), 3, active=False),
        sprite("Sprite", "icon_bean", 56, 56, (0, 8), 5, atlas=H),
        label("Num", "", 18, 90, 24, (0, -30), "c05a00", 6),
        label("Integral", "", 20, 100, 26, (0, -62), "8a3a00", 6),
        label("Arrow", "未领取", 18, 80, 24, (0, 40), "8a3a00", 7, active=False),
        sprite("Mask", "mask_dim", 96, 96, (0, 0), 8, [label("Label", "已领取", 20, 90, 26, (0, 0), "ffffff", 9)], active=False),
    ], button=True)

def day_tab(d):
    return sprite("Day" + str(d), "btn_blue", 120, 56, (-400, 70 - (d - 1) * 64), 4, [
        label("Text", "第" + str(d) + "天", 22, 110, 32, (0, 0), "ffffff", 5),
        sprite("Selected", "btn_yellow", 120, 56, (0, 0), 6, [label("Label", "第" + str(d) + "天", 22, 110, 32, (0, 0), "5a1a00", 7)], active=False),
        sprite("RedDot", "red_dot", 20, 20, (52, 20), 8, atlas=H, active=False),
    ], button=True)

def task_body():
    return node("BackflowTask", (0, 0), [], [
        node("IntegralAward", (0, 150), [], [label("CurrentIntegral", "当前积分：0", 24, 220, 34, (-330, 0), "8a3a00", 6)] + [integral_item(i) for i in range(3)]),
        node("TaskBg", (0, -30), [], [day_tab(d) for d in range(1, 6)]),
        clip("Scrollview", (60, -110), (700, 260), 12, [grid("Grid", (0, 85), "Vertical", 690, 86)], "Vertical"),
        node("AwardPreview", (60, -110), [], [
            label("Description", "", 26, 600, 40, (0, 60), "8a3a00", 6),
            node("previewBeanItem", (-100, -20), [], [sprite("Icon", "icon_bean", 64, 64, (0, 0), 5, atlas=H), label("Num", "", 24, 120, 30, (0, -50), "c05a00", 6)]),
            node("previewIntegralItem", (100, -20), [], [label("Icon", "积分", 26, 80, 40, (0, 0), "8a3a00", 6), label("Num", "", 24, 120, 30, (0, -50), "c05a00", 6)]),
        ], active=False),
    ], active=False)

def track(name, pos, title_text, premium):
    mask_children = [button("ActivateBtn", "btn_green" if not premium else "btn_yellow", 200, 64, (0, -60), "免费激活" if not premium else "购买", 13, 24,
                            children=[label("Num", "", 22, 80, 30, (60, 0), "5a1a00", 15)] if premium else [])]
    if premium:
        mask_children.insert(0, label("immediateReward", "", 24, 340, 34, (0, 20), "ffffff", 13))
    return sprite(name, "window_inner", 380, 360, pos, 3, [
        label("Name", title_text, 28, 340, 40, (0, 140), "8a3a00", 5),
        label("Hint", "每日可领", 22, 300, 30, (0, 90), "5a3a1a", 5),
        sprite("CountBg", "pill", 220, 56, (0, 30), 4, [label("Count", "", 26, 200, 40, (0, 0), "c05a00", 5)], atlas=H),
        button("GetBtn", "btn_yellow", 180, 60, (0, -110), "领取", 6, active=False),
        sprite("FinishBtn", "ribbon", 160, 50, (0, -110), 6, [label("Label", "今日已领", 22, 150, 30, (0, 0), "ffffff", 7)], active=False),
        sprite("Mask", "mask_dim", 380, 360, (0, 0), 12, mask_children, extra=[{"type": "UICollider"}], active=False),
    ])

def weekly_body():
    return node("BackflowWeekly", (0, 0), [], [
        track("FreePass", (-210, -20), "免费周卡", False),
        track("PremiumPass", (210, -20), "超值周卡", True),
    ], active=False)

panel = root("BackflowPanel", [{"type": "BackflowPanel"}], frame(1120, 620, "回归礼", "Btn_Close", (530, 280)) + [
    label("ActivityTime", "", 22, 320, 30, (360, 238), "8a3a00", 4),
    node("TitleList", (-450, 120), [{"type": "UIGrid", "properties": {"arrangement": "Vertical", "cellWidth": 180, "cellHeight": 86}}],
         [title(0, "累登好礼"), title(1, "任务奖励"), title(2, "周卡福利")]),
    node("PanelNode", (90, -20), [], [login_body(), task_body(), weekly_body()]),
])
write(OUT + "BackflowPanel.tpl.json", panel)

task_row = sprite("BackflowTaskItem", "window_inner", 680, 80, (0, 0), 13, [
    label("Name", "", 24, 300, 32, (-170, 16), "8a3a00", 15),
    label("Description", "", 20, 300, 28, (-170, -16), "5a3a1a", 15),
    node("Progress", (110, 0), [{"type": "UISprite", "properties": {"atlas": H, "sprite": "pill", "width": 140, "height": 22, "depth": 14}},
                                {"type": "UIProgressBar", "properties": {"foreground": "Fg", "value": 0}}], [
        node("Fg", (-70, 0), [{"type": "UISprite", "properties": {"atlas": C, "sprite": "btn_green", "width": 140, "height": 18, "depth": 15, "pivot": "Left"}}]),
        label("Num", "", 18, 140, 24, (0, -22), "5a3a1a", 16),
    ]),
    button("GetBtn", "btn_yellow", 120, 52, (270, 0), "领取", 15, active=False),
    button("GotoBtn", "btn_green", 120, 52, (270, 0), "前往", 15, color="ffffff", active=False),
    node("FinishedBtn", (270, 0), [], [sprite("FinishBtn", "ribbon", 120, 44, (0, 0), 15, [label("Label", "已领取", 20, 110, 28, (0, 0), "ffffff", 16)])], active=False),
    sprite("Line", "pill", 660, 2, (0, -40), 14, atlas=H),
])
write(OUT + "BackflowTaskItem.tpl.json", task_row)

multi = root("BackflowMultiReward", [{"type": "BackflowMultiReward"}], frame(660, 430, "任选奖励", "BtnClose", (300, 185)) + [
    label("Description", "", 24, 560, 34, (0, 130), "5a3a1a", 4),
    node("Scrollview", (0, 10), [], [grid("Grid", (-150, 0), "Horizontal", 150, 170)]),
    button("GetBtn", "btn_yellow", 200, 64, (0, -150), "确定", 6, 26),
    sprite("FinishBtn", "ribbon", 180, 50, (0, -150), 6, [label("Label", "已领取", 24, 170, 32, (0, 0), "ffffff", 7)], active=False),
])
write(OUT + "BackflowMultiReward.tpl.json", multi)

multi_row = sprite("MultiRewardItem", "item_slot", 130, 150, (0, 0), 3, [
    sprite("Sprite", "icon_bean", 64, 64, (0, 24), 4, atlas=H),
    label("Name", "", 20, 120, 26, (0, -22), "5a3a1a", 5),
    label("Num", "", 20, 120, 26, (0, -48), "c05a00", 5),
    sprite("Check", "btn_green", 30, 30, (50, 60), 6),
    sprite("Mask", "mask_dim", 130, 150, (0, 0), 7, active=False),
], extra=[{"type": "UICollider"}, {"type": "UIToggle", "properties": {"checkmark": "Check", "value": False}}])
write(OUT + "MultiRewardItem.tpl.json", multi_row)
