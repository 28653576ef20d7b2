"""The ShengJi round result: the summary (points, my beans, both sides' names and levels, the banker) over the table."""
import json, os, sys
sys.path.insert(0, os.path.dirname(__file__))
from tplkit import sprite, write

A = os.path.join(os.path.dirname(__file__), "..", "assets")
SG = "Atlases/SingleGame"
FF = "Atlases/FindFriend"
PATH = os.path.join(A, "Prefabs", "Game", "BigBalancePanel.tpl.json")

# The window's own coordinates put its middle at x = 212: the banker marker's places and the continue button's
# place without a share button are given in them.
MID = 212


def at(x, y):
    return [x + MID, y]


def text(name, value, size, w, pos, color="fff4d6", depth=62, pivot=None, active=True):
    props = {"text": value, "fontSize": size, "width": w, "height": size + 8, "depth": depth, "color": color, "markup": False}
    if pivot:
        props["pivot"] = pivot
        props["alignment"] = pivot
    n = {"name": name, "position": list(pos), "components": [{"type": "UILabel", "properties": props}], "children": []}
    if not active:
        n["active"] = False
    return n


def button(name, caption, pos, w=180):
    return {"name": name, "position": list(pos), "components": [
        {"type": "UISprite", "properties": {"atlas": SG, "sprite": "button", "width": w, "height": 64, "depth": 64}},
        {"type": "UICollider"}, {"type": "UIButton"}], "children": [text("Label", caption, 28, w - 10, (0, 0), color="5a2a08", depth=65)]}


def light(pos=(0, 0)):
    return {"name": "xiaoGuang", "position": list(pos), "active": False, "components": [
        {"type": "UISprite", "properties": {"atlas": "Atlases/ResultLights", "sprite": "xiaoguang", "width": 420, "height": 56, "depth": 61}}], "children": []}


def beans_line(y, names=("ScoreLabel", "piaofen", "money_scoreLabel")):
    # The hand's points, then my bean change behind its icon.
    return [
        text("Caption", "闲家得分", 24, 110, (-120, y), color="f6cf5f"),
        text(names[0], "", 26, 170, (10, y)),
        sprite(names[1], "bean", 26, 26, (-60, y - 40), depth=63, atlas=FF),
        text(names[2], "", 26, 170, (50, y - 40)),
    ]


old = json.load(open(PATH, encoding="utf-8"))
keep = {c["name"]: c for c in old["children"]}


def moved(name, pos):
    n = keep[name]
    n["position"] = list(pos)
    return n


def side(name, title, level_x, seats, name_x, pivot):
    return {"name": name, "position": [0, 0], "components": [], "children": [
        text("Title", title, 24, 120, at(level_x, 58), color="f6cf5f"),
        text("Level", "2", 34, 120, at(level_x, 18), color="ffe082", depth=63),
        text("LabelName" + str(seats[0]), "", 22, 170, at(name_x, -33), pivot=pivot),
        text("LabelName" + str(seats[1]), "", 22, 170, at(name_x, -74), pivot=pivot),
    ]}


match = {"name": "match", "position": [0, 0], "active": False, "components": [], "children": [
    light(),
    text("ScoreLabel", "", 26, 200, (-90, 0)),
    text("matchScoreLabel", "", 26, 160, (90, 0)),
    sprite("scoreIcon", "score_icon", 26, 26, (10, 0), depth=63, atlas=FF),
    sprite("piaofen", "bean", 26, 26, (-60, -40), depth=63, atlas=FF),
    text("money_scoreLabel", "", 24, 170, (50, -40)),
    text("costBean", "", 22, 260, (0, -78), color="f6cf5f"),
]}
normal = {"name": "normal", "position": [0, 0], "active": False, "components": [], "children": [light()] + beans_line(0)}

data = {
    "name": "BigBalancePanel",
    "position": [-MID, 0],
    "components": old["components"],
    "children": [
        moved("Mask", at(0, 0)),
        {"name": "Plate", "position": at(0, 0), "components": [
            {"type": "UISprite", "properties": {"atlas": SG, "sprite": "plate", "width": 760, "height": 460, "depth": 60, "type": "Sliced"}}], "children": []},
        text("Title", "", 40, 300, at(0, 180), color="f6cf5f"),
        {"name": "shengji", "position": at(270, 180), "active": False, "components": [], "children": [
            text("shengjiLabel", "", 30, 110, (0, 0), color="ffe082", depth=63)]},
        {"name": "tiaofuSprite", "position": at(0, 110), "components": [], "children": [light((0, 70))] + beans_line(0) + [
            normal, match,
            text("OlypicmatchScoreLabel", "", 26, 160, (90, -40), active=False),
            sprite("OlypicscoreIcon", "score_icon", 26, 26, (10, -40), depth=63, atlas=FF, active=False),
        ]},
        side("wenzi1_3", "我方", -300, (1, 3), -236, "Right"),
        side("wenzi0_2", "对方", 300, (0, 2), 240, "Left"),
        {"name": "Zhuang", "position": [-4, -33], "components": [
            {"type": "UISprite", "properties": {"atlas": FF, "sprite": "banker", "width": 32, "height": 32, "depth": 66}}], "children": []},
        moved("Exceed Section", at(-40, -130)),
        {"name": "Arrow Section", "position": [0, 0], "components": [], "children": [
            {**keep["Arrow Section"]["children"][0], "position": at(300, -130)}]},
        moved("resultDetailTips", at(300, -98)),
        button("tuichuButton", "退出", at(-200, -192)),
        moved("xuanyaoBtn", at(0, -192)),
        button("jixuBtn", "继续游戏", at(200, -192)),
        moved("ReportButton", at(-290, 118)),
        moved("BeansNode", at(500, -270)),
    ],
}
write(PATH, data)
