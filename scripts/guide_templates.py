"""The table's picture guides for a scene's own rules, each laid out like the no-shuffle guide."""
import copy, json, os, sys
sys.path.insert(0, os.path.dirname(__file__))
from tplkit import write

GAME = os.path.join(os.path.dirname(__file__), "..", "assets", "Prefabs", "Game")
base = json.load(open(os.path.join(GAME, "NoShuffle_Guide.tpl.json"), encoding="utf-8"))

guides = {
    "Cross_Guide": ("五主过河", "炒底结束后，主牌不多于5张的玩家可以五主过河：", "把5张牌（主牌都在其中）交给对家，对家再还你5张。"),
    "Change_Guide": ("换牌玩法", "庄家扣底后大家可以换5张副牌，", "把用不上的副牌换成一手好牌。"),
    "Pic_Guide": ("出牌规则", "跟牌须出同花色，同牌型比大小；", "没有同花色时可用主牌毙牌，或垫其他牌。"),
    "FindFriend_Guide": ("找朋友玩法", "叫分最高为庄家，庄家先叫主后拿底牌，", "扣底后再指定朋家，打出那张牌的玩家就是朋家。"),
}


def set_text(node, name, text):
    if node["name"] == name:
        for c in node["components"]:
            if c["type"] == "UILabel":
                c["properties"]["text"] = text
    for child in node.get("children", []):
        set_text(child, name, text)


for name, (title, line1, line2) in guides.items():
    t = copy.deepcopy(base)
    t["name"] = name
    set_text(t, "Title", title)
    set_text(t, "Desc1", line1)
    set_text(t, "Desc2", line2)
    write(os.path.join(GAME, name + ".tpl.json"), t)
