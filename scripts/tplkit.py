"""The pieces every template script builds its layouts from: sprites, labels and panel roots, and the writer."""
import json, os

COMMON = "Atlases/Common"


def sprite(name, sp, w, h, pos=(0, 0), depth=1, children=(), button=False, atlas=COMMON, active=True, pivot=None, extra=()):
    props = {"atlas": atlas, "sprite": sp, "width": w, "height": h, "depth": depth}
    if pivot:
        props["pivot"] = pivot
    comps = [{"type": "UISprite", "properties": props}]
    if button:
        comps += [{"type": "UICollider"}, {"type": "UIButton", "properties": {"duration": 0.1}}]
    comps += list(extra)
    n = {"name": name, "position": list(pos), "components": comps, "children": list(children)}
    if not active:
        n["active"] = False
    return n


def label(name, text, size, w, h, pos=(0, 0), color="ffffff", depth=5, active=True):
    n = {"name": name, "position": list(pos), "components": [{"type": "UILabel", "properties": {"text": text, "fontSize": size, "width": w, "height": h, "depth": depth, "color": color, "overflow": "ShrinkContent"}}], "children": []}
    if not active:
        n["active"] = False
    return n


def root(name, depth, children, comps=()):
    return {"name": name, "position": [0, 0], "components": [{"type": "UIPanel", "properties": {"depth": depth}}] + list(comps), "children": children}


def write(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=1)
        f.write("\n")
