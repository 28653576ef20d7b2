#!/usr/bin/env python3
"""Writes the result share layouts (room, special hand, match) and draws their word pictures.

Each layout is a card to capture ("Card" or "Image"), the chat and timeline buttons under it, an exit button the
caller places, and a QR code shown on the second messenger while the picture is taken.
"""
import os, subprocess, sys

from tplkit import root, sprite, write

C = "Atlases/Common"
TB = "Atlases/TableButtons"
FF = "Atlases/FindFriend"
H = "Atlases/Hall"
CJK = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf"


def label(name, text, size, w, h, pos=(0, 0), color="5a3a1a", depth=5, align=None, active=True, outline=None):
    props = {"text": text, "fontSize": size, "width": w, "height": h, "depth": depth, "color": color, "overflow": "ShrinkContent", "markup": False}
    if align:
        props["alignment"] = align
    if outline:
        props["effect"] = "Outline"
        props["effectColor"] = outline
    n = {"name": name, "position": list(pos), "components": [{"type": "UILabel", "properties": props}], "children": []}
    if not active:
        n["active"] = False
    return n


def texture(name, w, h, pos=(0, 0), depth=4, children=(), active=True):
    n = {"name": name, "position": list(pos), "components": [{"type": "UITexture", "properties": {"width": w, "height": h, "depth": depth}}], "children": list(children)}
    if not active:
        n["active"] = False
    return n


def share_button(name, sp, icon, text, pos, depth=8):
    return sprite(name, sp, 250, 76, pos, depth, [
        sprite("Icon", icon, 44, 44, (-80, 0), depth + 1),
        label("Label", text, 26, 160, 40, (24, 0), "ffffff", depth + 1, outline="8a3c00c0"),
    ], button=True, extra=[{"type": "UIButtonChild"}])


def buttons(y):
    return [
        share_button("Share Session", "btn_blue", "pemboicon", "发给好友", (-150, y)),
        share_button("Share Sns", "btn_green", "Btn_icon_rookery", "分享到动态", (150, y)),
    ]


def exit_button(pos):
    return sprite("tuichuButton", "btn_close", 64, 64, pos, 9, button=True)


def code(name, pos, depth=6):
    return sprite(name, "window_inner", 96, 96, pos, depth, [label("Label", "扫码一起玩", 16, 90, 24, (0, 0), "83450a", depth + 1)], active=False)


def mask():
    return sprite("Mask", "mask_dim", 1290, 730, (0, 0), 0, atlas="Atlases/TableParts", extra=[{"type": "UICollider"}])


normal = root("share", 120, [
    mask(),
    sprite("Card", "share_frame", 800, 580, (0, 30), 2, atlas=TB),
    texture("Image", 720, 405, (0, 60), 4, [
        label("Room Description", "", 28, 600, 40, (0, 225), "7e5109", 5),
        sprite("Avatar Frame", "avatar", 96, 96, (-300, -270), 5, [texture("Avatar", 86, 86, (0, 0), 6)], atlas=H),
        label("Nick", "", 26, 320, 36, (-80, -270), "5a3a1a", 5, "Left"),
        code("Code", (300, -270)),
    ]),
    sprite("Leaf Left", "share_leaf_left", 160, 100, (-560, -310), 3, atlas=TB),
    sprite("Leaf Right", "share_leaf_right", 160, 100, (560, -310), 3, atlas=TB),
    *buttons(-305),
    exit_button((440, 290)),
])

nick_rows = [
    label("Nick 1", "", 24, 220, 32, (-235, 53), "1b4f72", 5, "Left"),
    label("Nick 3", "", 24, 220, 32, (-235, 2), "1b4f72", 5, "Left"),
    label("Nick 0", "", 24, 220, 32, (290, 53), "7b241c", 5, "Left"),
    label("Nick 2", "", 24, 220, 32, (290, 2), "7b241c", 5, "Left"),
]

special = root("share", 120, [
    mask(),
    sprite("Image", "share_frame", 900, 560, (0, 30), 2, atlas=TB),
    sprite("Tex_duihua", "share_bubble", 560, 96, (0, 250), 3, [
        texture("Word", 300, 80, (-60, 0), 5),
        dict(label("Percent", "", 40, 90, 56, (130, 0), "c0392b", 6, active=False, outline="ffffff"),
             children=[label("Unit", "%", 32, 40, 50, (62, 0), "c0392b", 6, outline="ffffff")]),
    ], atlas=TB),
    sprite("Image 1", "share_badge", 120, 60, (370, 250), 4, [label("Label", "好牌", 26, 100, 36, (0, 0), "fff4d6", 5, outline="000000")], atlas=TB, active=False),
    {"name": "DeFen", "position": [0, 40], "components": [], "children": [
        label("Score", "", 34, 400, 44, (0, 135), "6e2c00", 5),
        label("Our Caption", "我方级牌", 22, 120, 30, (-290, 95), "5a3a1a", 5),
        label("Our Level", "", 30, 80, 36, (-200, 95), "1b4f72", 5),
        label("Other Caption", "对方级牌", 22, 120, 30, (235, 95), "5a3a1a", 5),
        label("Other Level", "", 30, 80, 36, (325, 95), "7b241c", 5),
        *nick_rows,
        sprite("Zhuang", "banker", 36, 36, (170, 53), 6, atlas=FF, active=False),
        sprite("Bean", "bean", 40, 40, (-70, -55), 5, atlas=FF),
        label("Bean Number", "", 36, 260, 46, (70, -55), "b9770e", 5, "Left"),
    ]},
    sprite("Tex_Bottom", "window_inner", 860, 120, (0, -170), 3, [
        sprite("PlayerFace", "avatar", 96, 96, (-360, 0), 4, [texture("Icon", 86, 86, (0, 0), 5)], atlas=H),
        label("Player Nick", "", 26, 360, 36, (-100, 20), "5a3a1a", 5, "Left"),
        label("Section Name", "", 22, 360, 30, (-100, -22), "7e5109", 5, "Left"),
    ], atlas=C),
    code("Code", (330, -170), 7),
    *buttons(-300),
    exit_button((420, 290)),
])

match = root("share", 120, [
    mask(),
    sprite("Image", "share_frame", 760, 480, (0, 40), 2, [
        label("Title", "比赛战绩", 32, 400, 44, (0, 190), "7e5109", 5),
        sprite("Cup", "share_badge", 220, 110, (0, 90), 4, [label("Label", "冠军", 48, 200, 60, (0, 0), "fff4d6", 5, outline="000000")], atlas=TB),
        label("Player Nick", "", 34, 560, 44, (0, -10), "1b4f72", 5),
        label("Slogan", "在比赛中力压群雄，一举夺冠！", 24, 600, 34, (0, -60), "5a3a1a", 5),
        label("Section Name", "", 26, 560, 36, (0, -110), "7e5109", 5),
        code("Code", (300, -170)),
    ], atlas=TB),
    *buttons(-270),
    exit_button((420, 250)),
])

WORDS = {
    "specialshare_word_1_2": "大光！",
    "specialshare_word_1_1": "小光！",
    "specialshare_word_2": "抄底！",
    "specialshare_word_3": "战绩超越",
}


def draw_words(out_dir):
    for name, text in WORDS.items():
        subprocess.run(["convert", "-background", "none", "-fill", "#c0392b", "-stroke", "#fff4d6", "-strokewidth", "2",
                        "-font", CJK, "-pointsize", "64", f"label:{text}", "-gravity", "center", "-extent", "300x80",
                        "-depth", "8", "-strip", os.path.join(out_dir, name + ".png")], check=True)


if __name__ == "__main__":
    assets = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets")
    write(os.path.join(assets, "Prefabs", "Game", "Share Normal.tpl.json"), normal)
    write(os.path.join(assets, "Prefabs", "Game", "Share Special.tpl.json"), special)
    write(os.path.join(assets, "Prefabs", "Match", "MatchShare.tpl.json"), match)
    if "--no-pictures" not in sys.argv:
        draw_words(os.path.join(assets, "ItemIcon"))
