#!/usr/bin/env python3
"""Draws the packaged rule pictures (assets/rule_*.png) with ImageMagick.

The CJK font of this machine has no Latin letters or digits, so every line is drawn in runs: Chinese text in the
CJK font, digits and Latin in a Latin font, joined side by side.
"""
import os, subprocess, sys, tempfile

CJK = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf"
LATIN = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"
BG, INK, TITLE = "#fdf3df", "#5a3a1a", "#b5461a"
WIDTH, HEIGHT, MARGIN, SIZE, LINE = 820, 450, 40, 26, 40

PAGES = {
    "rule_shengji_1": ("经典升级：基本规则", [
        "四人两副牌共108张，对家为一队。每局有一方坐庄，另一方为闲家。",
        "闲家抓分：5为5分，10和K为10分，一局共200分。",
        "闲家得分达到80分即可上台，否则庄家一方升级。",
        "级牌从2打起，先打过A的一队获胜。"]),
    "rule_shengji_2": ("经典升级：叫主与扣底", [
        "发牌时亮出级牌即可叫主，两张相同的级牌可以反主，一对王可以叫无主。",
        "庄家拿起底牌8张，再扣回8张作为底牌。",
        "最后一轮由闲家赢得时，底牌分数按牌型加倍计入闲家得分。"]),
    "rule_shengji_3": ("经典升级：出牌与升级", [
        "首家可出单张、对子、拖拉机或甩牌，其余三家须跟同花色。",
        "同花色不够时可垫牌，也可用主牌毙牌。",
        "闲家得分0分庄家升3级，40分以下升2级，80分以下升1级；",
        "闲家得分80分上台，120分起每多40分闲家升1级。"]),
    "rule_chaodi_1": ("炒底升级：基本规则", [
        "炒底升级在经典升级的基础上增加炒底环节，牌型和记分与经典升级相同。",
        "庄家扣底之后，其余玩家可依次用更大的亮主炒底，拿起底牌并重新扣底。"]),
    "rule_chaodi_2": ("炒底升级：炒底与翻倍", [
        "每炒底一次，本局的倍数翻倍，最后一位炒底的玩家成为本局的主。",
        "无人再炒时开始出牌，底分按最终倍数结算。"]),
    "rule_findfriend_1": ("找朋友：基本规则", [
        "四人各自为战，叫分最高者坐庄，并叫一张牌找朋友。",
        "打出这张牌的玩家即为庄家的朋友，朋友出现前谁也不知道身份。"]),
    "rule_findfriend_2": ("找朋友：结算", [
        "庄家一方守分，其余玩家抓分。闲家得分未达到叫分时庄家一方获胜。",
        "庄家一人独打时，输赢按2倍结算。"]),
    "rule_guandan_1": ("掼蛋：基本规则", [
        "四人两副牌，对家为一队，每人27张。",
        "先出完牌者为头游，按出完的先后顺序为二游、三游和末游。",
        "级牌从2打起，先打过A的一队获胜。"]),
    "rule_guandan_2": ("掼蛋：牌型", [
        "单张、对子、三同张、三带二、三连对、钢板、顺子（5张）。",
        "炸弹：4张及以上同点数的牌，张数越多越大；同花顺大于5张炸弹。",
        "四个王为天王炸，最大。红桃级牌为逢人配，可当任意牌使用。"]),
    "rule_guandan_3": ("掼蛋：升级与进贡", [
        "头游和二游同队升3级，头游和三游同队升2级，头游和末游同队升1级。",
        "下一局末游向头游进贡一张最大的牌，头游还贡一张10以下的牌。",
        "末游有两个大王时可以抗贡。"]),
    "rule_runfast_1": ("跑得快：基本规则", [
        "三人对局，去掉大小王、三张2和一张A，每人16张。",
        "持黑桃3者先出，先出完手中所有牌的玩家获胜。",
        "能管上必须管，报单时下家须出最大的单张。"]),
    "rule_runfast_2": ("跑得快：结算", [
        "输家按手中剩余牌数计分，剩余16张为全关，输分翻倍。",
        "炸弹即时结算，每个炸弹向其余每家各收10分。"]),
}


def is_cjk(ch):
    return ord(ch) > 0x2E7F


def runs(text):
    out, cur, cjk = [], "", None
    for ch in text:
        c = is_cjk(ch)
        if cjk is not None and c != cjk:
            out.append((cur, cjk))
            cur = ""
        cur += ch
        cjk = c
    if cur:
        out.append((cur, cjk))
    return out


def width(text):
    # A CJK character is a full em, Latin about half.
    return sum(SIZE if is_cjk(c) else SIZE * 0.6 for c in text)


# Punctuation that ends what it follows: a line never begins with it.
CLOSERS = "，。、；：？！）」』】》〉”’…,.;:?!)]}%"


def wrap(text, limit):
    lines, cur = [], ""
    for ch in text:
        if width(cur + ch) > limit and cur:
            # A closing mark takes the character before it down to the new line.
            carry = cur[-1] if ch in CLOSERS and len(cur) > 1 else ""
            lines.append(cur[:len(cur) - len(carry)])
            cur = carry
        cur += ch
    if cur:
        lines.append(cur)
    if any(line[0] in CLOSERS for line in lines[1:]):
        sys.exit(f"a line of {text!r} begins with a closing mark")
    return lines


def draw_line(text, size, colour, path, tmp):
    parts = []
    for i, (piece, cjk) in enumerate(runs(text)):
        p = os.path.join(tmp, f"run{i}.png")
        subprocess.run(["convert", "-background", BG, "-fill", colour, "-font", CJK if cjk else LATIN,
                        "-pointsize", str(size), f"label:{piece}", p], check=True)
        parts.append(p)
    subprocess.run(["convert", *parts, "-background", BG, "-gravity", "center", "+append", path], check=True)


def page(name, title, paragraphs, out_dir):
    with tempfile.TemporaryDirectory() as tmp:
        rows = []
        t = os.path.join(tmp, "title.png")
        draw_line(title, 34, TITLE, t, tmp)
        rows.append((t, True))
        n = 0
        for para in paragraphs:
            for line in wrap(para, WIDTH - 2 * MARGIN):
                p = os.path.join(tmp, f"line{n}.png")
                draw_line(line, SIZE, INK, p, tmp)
                rows.append((p, False))
                n += 1
        args = ["convert", "-size", f"{WIDTH}x{HEIGHT}", f"xc:{BG}"]
        y = 28
        for p, centred in rows:
            args += [p, "-gravity", "north" if centred else "northwest", "-geometry", f"+{0 if centred else MARGIN}+{y}", "-composite"]
            y += 66 if centred else LINE
        if y > HEIGHT:
            sys.exit(f"{name}: the text does not fit ({y} > {HEIGHT})")
        subprocess.run(args + ["-depth", "8", "-strip", os.path.join(out_dir, name + ".png")], check=True)


if __name__ == "__main__":
    # Arguments: the folder to draw into, then the pages to draw (all when none is named).
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "assets")
    only = set(sys.argv[2:])
    for name, (title, paragraphs) in PAGES.items():
        if only and name not in only:
            continue
        page(name, title, paragraphs, out)
        print("drew", name)
