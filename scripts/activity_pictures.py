#!/usr/bin/env python3
"""Draws the local hall's activity pictures (assets/Config/Hall/*.png) with ImageMagick: the task list's banner, drawn
for its 720 by 100 strip, and the tag of a direct-purchase pack. All text is Chinese: the CJK font of this machine
has no Latin letters or digits."""
import os, subprocess, sys

CJK = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf"


def banner(path):
    subprocess.run([
        "convert", "-size", "720x100", "gradient:#fff1c9-#f7c66b",
        "(", "-size", "716x96", "xc:none", "-fill", "none", "-stroke", "#c8641e", "-strokewidth", "3",
        "-draw", "roundrectangle 1,1 714,94 14,14", ")", "-gravity", "center", "-composite",
        "-stroke", "none", "-font", CJK, "-fill", "#c0391b", "-pointsize", "38", "-gravity", "north", "-annotate", "+0+10", "每日任务 天天有礼",
        "-fill", "#7a2a00", "-pointsize", "20", "-gravity", "south", "-annotate", "+0+10", "完成对局领取奖励，每天零点刷新",
        "-depth", "8", "-strip", path], check=True)


# The hall's banner strip: one picture a banner, drawn for its 328 by 80 place (the strip steps 332 a banner).
HALL_BANNERS = [
    ("#c0391b", "#ffe27a", "商城特惠", "钻石道具 限时优惠"),
    ("#1f6fb5", "#fff6d0", "每日任务", "完成对局 领取豆子"),
    ("#2f8a3a", "#fff6d0", "升级挑战赛", "与高手过招 赢取奖励"),
]


def hall_banner(path, back, ink, title, line):
    subprocess.run([
        "convert", "-size", "328x80", "gradient:" + back + "-#000000",
        "-fill", back, "-draw", "rectangle 0,0 327,56",
        "(", "-size", "324x76", "xc:none", "-fill", "none", "-stroke", ink, "-strokewidth", "2",
        "-draw", "roundrectangle 1,1 322,74 12,12", ")", "-gravity", "center", "-composite",
        "-stroke", "none", "-font", CJK, "-fill", ink, "-pointsize", "28", "-gravity", "north", "-annotate", "+0+6", title,
        "-fill", "#ffffff", "-pointsize", "16", "-gravity", "south", "-annotate", "+0+7", line,
        "-depth", "8", "-strip", path], check=True)


def tag(path):
    subprocess.run([
        "convert", "-size", "104x52", "xc:none", "-fill", "#e0321e", "-stroke", "#fff4d6", "-strokewidth", "3",
        "-draw", "roundrectangle 2,2 101,49 16,16",
        "-font", CJK, "-fill", "#fff8e0", "-stroke", "none", "-pointsize", "30", "-gravity", "center", "-annotate", "+0+0", "超值",
        "-depth", "8", "-strip", path], check=True)


def page_banner(path):
    # Two frames, so the activity page's banner shows that it plays.
    frames = []
    for i, (back, ink) in enumerate([("#d23c28", "#ffe27a"), ("#e8632a", "#fff6d0")]):
        frame = path + ".%d.gif" % i
        subprocess.run([
            "convert", "-size", "120x40", "xc:" + back, "-font", CJK, "-fill", ink, "-pointsize", "24",
            "-gravity", "center", "-annotate", "+0+0", "限时活动", frame], check=True)
        frames.append(frame)
    subprocess.run(["convert", "-delay", "50"] + frames + ["-loop", "0", path], check=True)
    for frame in frames:
        os.remove(frame)


if __name__ == "__main__":
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "assets", "Config", "Hall")
    banner(os.path.join(out, "task_list_banner.png"))
    tag(os.path.join(out, "pack_tag.png"))
    for i, spec in enumerate(HALL_BANNERS):
        hall_banner(os.path.join(out, "hall_banner_%d.png" % i), *spec)
    page_banner(os.path.join(os.path.dirname(__file__), "..", "assets", "Lanternix", "banner.gif"))
    print("drew the task list's banner and the pack tag")
