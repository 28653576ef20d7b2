#!/usr/bin/env python3
"""Writes the member-privilege board."""
from tplkit import sprite, label, root, write

H = "Atlases/Hall"


def node(name, pos=(0, 0), children=(), active=True, comps=()):
    n = {"name": name, "position": list(pos), "components": list(comps), "children": list(children)}
    if not active:
        n["active"] = False
    return n


def button(name, text, pos, depth, sp="btn_yellow", color="5a1a00"):
    return sprite(name, sp, 200, 64, pos, depth, [label("Label", text, 26, 180, 44, (0, 0), color, depth + 1)], button=True)


def tab(name, text, pos, depth):
    return sprite(name, "btn_blue", 180, 56, pos, depth, [
        sprite("Check", "btn_yellow", 180, 56, (0, 0), depth + 1),
        label("Label", text, 24, 160, 40, (0, 0), "ffffff", depth + 2),
    ], extra=[{"type": "UICollider"}, {"type": "UIToggle", "properties": {"checkmark": "Check", "value": False, "group": 24}}])


def board(name, title, text, open_name, refill_name):
    return node(name, (0, -20), [
        label("Title", title, 30, 480, 40, (0, 110), "c0392b", 5),
        label("PriviledgeContent", text, 24, 560, 150, (0, 20), "5a3a1a", 5),
        button(open_name, "开通", (-120, -120), 6),
        button(refill_name, "续费", (120, -120), 6, "btn_blue", "ffffff"),
    ])


VIP_TEXT = "会员特权：每局结算额外获得5%的Folvik豆奖励。\n开通即送会员礼包。"
SVIP_TEXT = "超级会员特权：每局结算额外获得10%的Folvik豆奖励。\n开通即送超级会员礼包，未开通时显示-%。"

members = root("MembersPrivilege", 70, [
    sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, extra=[{"type": "UICollider"}]),
    sprite("Frame", "window_frame", 680, 460, (0, 0), 1),
    sprite("TitleBar", "title_bar", 300, 56, (0, 206), 2, [label("Label", "会员特权", 28, 280, 40, (0, 0), "ffffff", 3)]),
    tab("PemboVIPTab", "会员", (-100, 150), 4),
    tab("PemboSVIPTab", "超级会员", (100, 150), 4),
    board("VIPBoard", "会员特权", VIP_TEXT, "VIPOpen", "VIPRefill"),
    board("SVIPBoard", "超级会员特权", SVIP_TEXT, "SVIPOpen", "SVIPRefill"),
    sprite("BtnClose", "btn_close", 56, 56, (320, 212), 20, button=True),
], [{"type": "PemboPrivilege", "properties": {"tab": 1}}])
write("assets/Prefabs/MembersPrivilege.tpl.json", members)
