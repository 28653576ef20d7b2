"""The table's advice pieces: hand tip bubbles, follow labels, the kill tip and its atlas of marks."""
import json, os, sys
sys.path.insert(0, os.path.dirname(__file__))
from tplkit import sprite, label, root, write

ATLAS = "Atlases/TableTips"
A = os.path.join(os.path.dirname(__file__), "..", "assets")


def bubble_root(name, depth, w, h, children):
    plate = sprite("Plate", "tip_plate", w, h, depth=depth * 10, atlas=ATLAS)
    plate["components"][0]["properties"]["type"] = "Sliced"
    return root(name, depth, [plate] + children, comps=[{"type": "UIWidget", "properties": {"width": w, "height": h}}])


def text(name, w, h=36, size=24, color="fff0a0", depth=5, pos=(0, 0), pivot=None):
    n = label(name, "", size, w, h, pos=pos, color=color, depth=depth)
    n["components"][0]["properties"].update({"effect": "Outline", "effectColor": "000000"})
    if pivot:
        n["components"][0]["properties"]["pivot"] = pivot
    if pivot == "Left":
        # Text after a suit mark starts at the mark.
        n["components"][0]["properties"]["alignment"] = "Left"
    return n


def faded(node, seconds=0.5):
    """A label's fade-out; the table starts it when the advice goes."""
    node["components"].append({"type": "TweenAlpha", "properties": {"from": 1, "to": 0, "duration": seconds}})
    return node


def game_object(children, w, h):
    return {"name": "GameObject", "position": [0, 0], "components": [{"type": "UIWidget", "properties": {"width": w, "height": h}}], "children": children}


tips = {
    "Game/Text_TrumpTipBig": bubble_root("Text_TrumpTipBig", 82, 460, 52, [text("Label", 440, size=24, depth=821)]),
    "Game/Text_TrumpTipSmall": bubble_root("Text_TrumpTipSmall", 81, 420, 46, [text("Label", 400, size=22, depth=811)]),
    "Prefabs_effects/MyCardTipsNew": bubble_root("MyCardTipsNew", 83, 560, 44, [text("Label", 540, size=22, color="ffffff", depth=831)]),
    "Prefabs_effects/chupaiTipHuaLabel": root("chupaiTipHuaLabel", 84, [faded(game_object([
        sprite("huase", "heitao_right", 30, 30, pos=(-155, 0), depth=842, atlas=ATLAS),
        sprite("zhu", "txt_z", 30, 30, pos=(-155, 0), depth=842, atlas=ATLAS, active=False),
        # The text starts at the mark's drawn edge: a gap there would read as a space before the words.
        text("Label", 300, pos=(-142, 0), depth=843, pivot="Left")], 340, 40))]),
    "Prefabs_effects/chupaiTipNoHuaLabel": root("chupaiTipNoHuaLabel", 84, [faded(game_object([
        sprite("huase", "heitao_right", 30, 30, pos=(-155, 0), depth=842, atlas=ATLAS),
        text("Label", 300, pos=(-142, 0), depth=843, pivot="Left")], 340, 40))]),
    "Prefabs_effects/chupaiTipLabel": root("chupaiTipLabel", 84, [faded(text("GameObject", 340, depth=843))]),
    "Prefabs_effects/chupaiNumTipLabel": root("chupaiNumTipLabel", 84, [faded({**text("GameObject", 440, depth=843), "children": [
        {"name": "nowLabel", "position": [0, 0], "components": [{"type": "UIWidget", "properties": {"width": 1, "height": 1}}], "children": []}]})]),
    "Prefabs_effects/KillTipPanel": root("KillTipPanel", 86, [{"name": "KillTipLabel", "position": [0, 0], "components": [{"type": "UIWidget", "properties": {"width": 480, "height": 44}}], "children": [
        faded(text("GameObject", 480, size=24, color="ffffff", depth=861))]}]),
}

# The hand's tip line stands on the hand row; its text lies above the play buttons, clear of raised cards and the turn text.
for child in tips["Prefabs_effects/MyCardTipsNew"]["children"]:
    child["position"] = [0, 245]
tips["Prefabs_effects/MyCardTipsNew"]["children"][0]["components"][0]["properties"]["height"] = 36

for path, data in tips.items():
    write(os.path.join(A, "Prefabs", path + ".tpl.json"), data)


def glyph(g, color, scale=0.9, size=(30, 30)):
    return {"glyph": g, "glyphColor": color, "glyphScale": scale, "size": list(size)}


atlas = {"sprites": {
    "tip_plate": {"fill": "000000b0", "border": "f6cf5f", "borderWidth": 2, "radius": 14, "size": [60, 40], "border_slice": None},
    "NT_right": glyph("无", "f6cf5f"),
    "NT_rights": glyph("无", "ffffff"),
    "heitao_right": glyph("♠", "e8e8e8"),
    "hongtao_right": glyph("♥", "ff4060"),
    "meihua_right": glyph("♣", "e8e8e8"),
    "fangkuai_right": glyph("♦", "ff4060"),
    "txt_z": glyph("主", "f6cf5f"),
    "0": {"fill": "00000000", "size": [36, 20]},
    "1": glyph(".", "ffffff", 1, (36, 20)),
    "2": glyph("..", "ffffff", 1, (36, 20)),
    "3": glyph("...", "ffffff", 1, (36, 20)),
    "clock_face": {"fill": "f6cf5f", "radius": 32, "size": [64, 64]},
}}
for s in atlas["sprites"].values():
    s.pop("border_slice", None)
write(os.path.join(A, ATLAS + ".atlas.json"), atlas)
