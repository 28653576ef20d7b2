#!/usr/bin/env python3
"""Builds the packaged sounds (assets/Sound/<folder>/<name>.ogg): run once when a sound name or a line changes.

- Effects and music are synthesized here from simple waveforms and envelopes (standard library only).
- Spoken lines are rendered by espeak-ng's Mandarin voice, one male and one female variant.
- Everything is written as a WAV first and compressed to Ogg Vorbis with oggenc.

Needs at build time only: `apt-get install espeak-ng vorbis-tools`. The game never runs these tools.

The names come from the client's own tables (src/Client/ui/UpSoundDataDef.cs) and the chat phrases from
src/Client/table/chat/ChatConfig.cs; which folders a name goes into follows src/Client/ui/SoundCatalogue.cs, and the
client tests fail on any name the tables can ask for that has no file here.
"""
import math, os, random, re, shutil, struct, subprocess, sys, tempfile, wave, zlib

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = os.path.join(ROOT, "assets", "Sound")
RATE = 22050
VOICE_RATE = 16000
# The Mandarin voice that reads Latin letters as pinyin: the plain one hands its pinyin to the English rules, which
# then read the tone digits as English numbers.
MALE = ("cmn-latn-pinyin+m3", 38)
FEMALE = ("cmn-latn-pinyin+f3", 72)
# Latin words in the phrases, said as a player says them.
SPOKEN_AS = {"MM": "美眉", "GG": "哥哥"}


def read(rel):
    with open(os.path.join(ROOT, rel), encoding="utf-8") as f:
        return f.read()


def table(source, name):
    m = re.search(r"\b" + name + r"\s*=\s*\[(.*?)\];", source, re.S)
    if not m:
        sys.exit(f"no table {name}")
    return re.findall(r'"([^"]*)"', m.group(1))


def int_const(source, name):
    return int(re.search(r"\b" + name + r"\s*=\s*(\d+);", source).group(1))


DEF = read("src/Client/ui/UpSoundDataDef.cs")
SJ, RF, GD = table(DEF, "kSoundName"), table(DEF, "RFSoundName"), table(DEF, "GDSoundName")
PHRASES = table(read("src/Client/table/chat/ChatConfig.cs"), "CommonLanguages")
HALL = read("src/Platform/Hall/ShengJi/FindFriendTable.cs")
BIDS = range(int_const(HALL, "LowestBid"), int_const(HALL, "ParScore") + 1, int_const(HALL, "BidStep"))
SPECIAL_BIDS = {int_const(HALL, "DoubleBid"), int_const(HALL, "QuadBid")}

# The same split as SoundCatalogue: spoken lines before "go", effects up to the music; RunFast's shared sounds from
# "BaoPei" on, GuanDan's from "Special_Bomb_New" on.
SJ_VOICES = SJ[:SJ.index("go")]
SJ_EFFECTS = SJ[SJ.index("go"):SJ.index("MusicEx_Welcome")]
MUSIC = SJ[SJ.index("MusicEx_Welcome"):]
RF_VOICES, RF_SHARED = RF[:RF.index("BaoPei")], RF[RF.index("BaoPei"):]
GD_VOICES, GD_SHARED = GD[:GD.index("Special_Bomb_New")], GD[GD.index("Special_Bomb_New"):]

# ---------------------------------------------------------------------------------------------------- spoken lines

DIGITS = "零一二三四五六七八九"


def number(n):
    if n < 10:
        return DIGITS[n]
    if n < 20:
        return "十" + (DIGITS[n % 10] if n % 10 else "")
    if n < 100:
        return DIGITS[n // 10] + "十" + (DIGITS[n % 10] if n % 10 else "")
    rest = n % 100
    text = DIGITS[n // 100] + "百"
    if rest == 0:
        return text
    return text + ("零" + DIGITS[rest] if rest < 10 else number(rest) if rest >= 20 else "一" + number(rest))


# Card faces by file number: A, 2 … 10, J, Q, K, then the small and the big joker.
FACES = ["A", "二", "三", "四", "五", "六", "七", "八", "九", "十", "钩", "圈", "K", "小王", "大王"]

COMMON = {}
for i, face in enumerate(FACES, 1):
    COMMON[str(i)] = face
    COMMON[f"dui{i}"] = "对" + face
    COMMON[f"tuple{i}"] = "三个" + face
COMMON.update({
    "bujiabei": "不加倍", "jiabei": "加倍", "chaojijiabei": "超级加倍",
    "buyao1": "不要", "buyao2": "要不起", "buyao3": "过", "buyao4": "不出",
    "dani1": "大你", "dani2": "管上", "dani3": "压死",
    "baojing1": "我只剩一张牌了", "baojing2": "我只剩两张牌了",
    "feiji": "飞机", "heitao3xianchu": "黑桃三先出", "WoXianChu": "我先出", "liandui": "连对",
    "sandaier": "三带二", "sandaiyi": "三带一", "shunzi": "顺子", "sidaisan": "四带三", "zhadan": "炸弹",
    "gangban": "钢板", "sanliandui": "三连对", "superbomb": "超级炸弹", "tonghuashun": "同花顺", "wangzha": "王炸",
})

# The trump game's own lines; its "liandui" is the tractor.
SHENGJI = dict(COMMON)
SHENGJI.update({
    "liandui": "拖拉机", "liangzhu": "亮主", "qiangzhu": "抢主", "wuzhu": "无主", "zibao": "自保",
    "chaodi": "炒底", "buchaodi": "不炒", "bile": "毙了", "gaibi": "盖毙", "shuaipai": "甩牌", "diaozhu": "调主",
    "genpai": "跟牌", "wogen": "我跟", "wodefen": "我得分", "wowufen": "我没分", "duidefen": "对家得分",
    "duiwufen": "对家没分", "friendnoexittip": "好友房的牌局还没结束，不能退出哦", "cjjb": "超级加倍",
    "bujiao": "不叫", "100bao": "一百爆", "100gou": "一百钩",
})
for i, name in enumerate(n for n in SJ_VOICES if n.startswith("chat")):
    SHENGJI[name] = PHRASES[i]
BID_LINES = {f"{b}fen": number(b) + "分" for b in BIDS if b not in SPECIAL_BIDS}
SHENGJI.update(BID_LINES)

# --------------------------------------------------------------------------------------------------- synthesis


def silence(seconds):
    return [0.0] * int(seconds * RATE)


def osc(kind, freq, seconds, phase=0.0):
    n, out, p = int(seconds * RATE), [], phase
    f = freq if callable(freq) else (lambda t, v=freq: v)
    for i in range(n):
        t = i / RATE
        p += f(t) / RATE
        x = p % 1.0
        if kind == "sine":
            out.append(math.sin(2 * math.pi * x))
        elif kind == "square":
            out.append(1.0 if x < 0.5 else -1.0)
        elif kind == "saw":
            out.append(2 * x - 1)
        else:
            out.append(1 - 4 * abs(x - 0.5))
    return out


def noise(seconds, seed):
    r = random.Random(seed)
    return [r.uniform(-1, 1) for _ in range(int(seconds * RATE))]


def lowpass(xs, cutoff):
    a = 1 - math.exp(-2 * math.pi * cutoff / RATE)
    y, out = 0.0, []
    for x in xs:
        y += a * (x - y)
        out.append(y)
    return out


def env(xs, attack=0.005, decay=None, release=0.02):
    """Attack ramp, then an exponential decay (time constant decay) or a flat hold, and a release ramp."""
    n = len(xs)
    a, r = max(1, int(attack * RATE)), max(1, int(release * RATE))
    out = []
    for i, x in enumerate(xs):
        g = min(1.0, i / a)
        if decay:
            g *= math.exp(-max(0, i - a) / (decay * RATE))
        if i > n - r:
            g *= (n - i) / r
        out.append(x * g)
    return out


def tone(freq, seconds, kind="sine", decay=None, gain=1.0, attack=0.005):
    return [gain * x for x in env(osc(kind, freq, seconds), attack=attack, decay=decay)]


def pluck(freq, seconds, gain=1.0, bright=0.35):
    """A plucked string: a sine with two decaying overtones."""
    base = osc("sine", freq, seconds)
    o2, o3 = osc("sine", 2 * freq, seconds), osc("sine", 3 * freq, seconds)
    mixed = [b + bright * c + bright * 0.5 * d for b, c, d in zip(base, o2, o3)]
    return [gain * x for x in env(mixed, attack=0.003, decay=seconds / 4)]


def mix(*parts):
    """Parts are (start seconds, samples)."""
    end = max(int(s * RATE) + len(xs) for s, xs in parts)
    out = [0.0] * end
    for s, xs in parts:
        o = int(s * RATE)
        for i, x in enumerate(xs):
            out[o + i] += x
    return out


def seq(*parts):
    out = []
    for p in parts:
        out.extend(p)
    return out


def notes(freqs, step, length=None, **kw):
    return mix(*[(i * step, tone(f, length or step, **kw)) for i, f in enumerate(freqs)])


def hz(semitones_from_a4):
    return 440.0 * 2 ** (semitones_from_a4 / 12)


C5, D5, E5, G5, A5, C6, E6, G6 = (hz(s) for s in (3, 5, 7, 10, 12, 15, 19, 22))

EFFECTS = {
    # The table's own sounds.
    "go": lambda: tone(lambda t: 300 + 1800 * t / 0.25, 0.25, "triangle", decay=0.12),
    "dian": lambda: tone(1800, 0.05, "sine", decay=0.012),
    "kouDiPai": lambda: env(lowpass(noise(0.35, 1), 2500), attack=0.05, decay=0.1),
    "kouDiSuccess": lambda: notes([G5, C6, E6], 0.09, 0.3, decay=0.1, gain=0.6),
    "msg": lambda: notes([E6, C6], 0.07, 0.12, decay=0.05, gain=0.6),
    "naozhong": lambda: mix((0, tone(2000, 0.04, "square", decay=0.01, gain=0.3)), (0.12, tone(1600, 0.04, "square", decay=0.01, gain=0.3))),
    "Special_Remind": lambda: mix(*[(i * 0.16, tone(1320, 0.1, "square", decay=0.05, gain=0.35)) for i in range(3)]),
    "win": lambda: mix(*[(i * 0.12, pluck(f, 0.6, gain=0.5)) for i, f in enumerate([C5, E5, G5, C6, E6, G6])]),
    "over": lambda: mix(*[(i * 0.22, tone(f, 0.4, "triangle", decay=0.2, gain=0.55)) for i, f in enumerate([hz(3), hz(0), hz(-4), hz(-9)])]),
    "poFail": lambda: tone(lambda t: 400 - 250 * t / 0.5, 0.5, "saw", decay=0.2, gain=0.35),
    "poSuccess": lambda: notes([C5, E5, G5, C6], 0.07, 0.25, kind="triangle", decay=0.1, gain=0.6),
    "runAway": lambda: env(lowpass([x * (1 - i / (0.5 * RATE)) for i, x in enumerate(noise(0.5, 2))], 1200), attack=0.02, decay=0.25),
    "sendCard": lambda: env(lowpass(noise(0.06, 3), 4000), attack=0.001, decay=0.015),
    "shuaiPaiFailed": lambda: mix((0, tone(180, 0.18, "square", decay=0.1, gain=0.3)), (0.2, tone(150, 0.25, "square", decay=0.12, gain=0.3))),
    "SpecBeanLess": lambda: notes([hz(-2), hz(-9)], 0.16, 0.2, kind="triangle", decay=0.08, gain=0.6),
    "SpecBeanMore": lambda: notes([hz(3), hz(10)], 0.16, 0.2, kind="triangle", decay=0.08, gain=0.6),
    "SpecCancelOrReturn": lambda: tone(lambda t: 900 - 500 * t / 0.12, 0.12, "sine", decay=0.05, gain=0.6),
    "SpecOk": lambda: tone(1100, 0.07, "sine", decay=0.02, gain=0.7),
    "SpecSysReturnFail": lambda: tone(120, 0.3, "saw", decay=0.15, gain=0.35),
    "start": lambda: mix((0, pluck(G5, 0.5, gain=0.5)), (0.1, pluck(C6, 0.5, gain=0.5)), (0.2, pluck(G6, 0.7, gain=0.5))),
    "up_gets": lambda: mix((0, tone(hz(26), 0.25, decay=0.08, gain=0.5)), (0.06, tone(hz(31), 0.35, decay=0.1, gain=0.5))),
    "SpecBeanChanged": lambda: mix(*[(i * 0.05, tone(2600 + 300 * (i % 3), 0.12, decay=0.03, gain=0.35)) for i in range(6)]),
    "SpecBeanFly": lambda: tone(lambda t: 800 + 2400 * t / 0.4, 0.4, "sine", decay=0.2, gain=0.5),
    "tuolaji": lambda: mix(*[(i * 0.09, tone(f, 0.12, "square", decay=0.05, gain=0.3)) for i, f in enumerate([hz(-14), hz(-14), hz(-7), hz(-7), hz(-2)])]),
    # The climbing tables' shared sounds.
    "BaoPei": lambda: mix(*[(i * 0.08, tone(2200 + 250 * (i % 4), 0.15, decay=0.04, gain=0.35)) for i in range(9)]),
    "QuanGuan": lambda: mix(*[(i * 0.1, pluck(f, 0.6, gain=0.45)) for i, f in enumerate([G5, G5, C6, E6, G6])]),
    "Special_Bomb_New": lambda: mix(
        (0, env(lowpass(noise(0.9, 4), 900), attack=0.002, decay=0.25, release=0.1)),
        (0, tone(lambda t: 120 - 80 * t / 0.6, 0.6, "sine", decay=0.2, gain=0.8))),
    "Special_LianDui": lambda: notes([C5, D5, E5, G5, A5, C6], 0.06, 0.18, kind="triangle", decay=0.06, gain=0.5),
    "Special_plane": lambda: [0.5 * x for x in env(lowpass(noise(1.0, 5), 700), attack=0.3, release=0.4)],
    "Special_Shunzi": lambda: notes([C5, D5, E5, G5, A5, C6, D5 * 2, E6], 0.045, 0.12, decay=0.04, gain=0.5),
    "PiaoDouZi": lambda: mix(*[(i * 0.04, tone(3000 - 150 * i, 0.08, decay=0.02, gain=0.3)) for i in range(8)]),
    "Special_gangban": lambda: mix(*[(0, tone(f, 0.8, "sine", decay=0.25, gain=g)) for f, g in ((523, 0.4), (1307, 0.3), (2253, 0.2), (3187, 0.15))]),
}


def melody_loop(bpm, bars, chords, lead, lead_voice, bass_kind, seed):
    """An even number of bars in 4/4: a bass note per beat on the bar's chord, an arpeggio and a pentatonic lead."""
    beat = 60 / bpm
    total = bars * 4 * beat
    parts = []
    r = random.Random(seed)
    for bar in range(bars):
        root = chords[bar % len(chords)]
        t0 = bar * 4 * beat
        for b in range(4):
            parts.append((t0 + b * beat, tone(hz(root - 24 + (7 if b % 2 else 0)), beat * 0.9, bass_kind, decay=beat / 2, gain=0.22)))
        for e in range(8):
            step = (0, 4, 7, 12, 7, 4, 7, 4)[e]
            parts.append((t0 + e * beat / 2, pluck(hz(root - 12 + step), beat, gain=0.1, bright=0.2)))
        for e in range(0, 8, 1 if lead_voice == "busy" else 2):
            if r.random() < 0.75:
                note = root + r.choice(lead)
                length = beat / 2 if lead_voice == "busy" else beat
                parts.append((t0 + e * beat / 2, pluck(hz(note), length * 1.5, gain=0.16, bright=0.25)))
    out = mix(*parts)
    n = int(total * RATE)
    # The tail past the loop's end folds back over its start, so the loop runs on without a seam.
    head, tail = out[:n], out[n:]
    for i, x in enumerate(tail[:n]):
        head[i] += x
    return head


MUSIC_MAKERS = {
    # The hall: bright, brisk, on a major pentatonic.
    "MusicEx_Welcome": lambda: melody_loop(112, 8, [3, 10, 0, 5, 3, 10, 5, 10], [0, 2, 4, 7, 9, 12], "busy", "triangle", 11),
    # The tables: calmer, lower, on a minor pentatonic.
    "MusicEx_Normal": lambda: melody_loop(88, 8, [0, -4, -7, -2, 0, -4, -2, -5], [0, 3, 5, 7, 10], "calm", "sine", 12),
}

# ------------------------------------------------------------------------------------------------------- output


def write_wav(path, xs, rate=RATE):
    peak = max(1e-9, max(abs(x) for x in xs))
    scale = 0.9 / peak if peak > 0.9 else 1.0
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(rate)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1, min(1, x * scale)) * 32767)) for x in xs))


def encode(wav, target, quality):
    os.makedirs(os.path.dirname(target), exist_ok=True)
    # A stream serial of the file's own name rather than a random one: a run with nothing changed changes no file.
    serial = zlib.crc32(os.path.basename(target).encode()) & 0x7FFFFFFF
    subprocess.run(["oggenc", "-Q", "-q", str(quality), "-s", str(serial), "-o", target, wav], check=True)


def speak(text, voice, wav, work):
    raw = os.path.join(work, "raw.wav")
    name, pitch = voice
    for word, said in SPOKEN_AS.items():
        text = text.replace(word, said)
    subprocess.run(["espeak-ng", "-v", name, "-p", str(pitch), "-s", "185", "-w", raw, text], check=True)
    # Down to the voice rate, with the leading and trailing silence cut.
    with wave.open(raw, "rb") as w:
        rate, frames = w.getframerate(), w.readframes(w.getnframes())
    xs = [s / 32768 for s in struct.unpack("<%dh" % (len(frames) // 2), frames)]
    quiet = 0.01
    first = next((i for i, x in enumerate(xs) if abs(x) > quiet), 0)
    last = len(xs) - next((i for i, x in enumerate(reversed(xs)) if abs(x) > quiet), 0)
    xs = xs[max(0, first - rate // 50):min(len(xs), last + rate // 20)]
    step = rate / VOICE_RATE
    resampled = [xs[int(i * step)] for i in range(int(len(xs) / step))]
    write_wav(wav, lowpass_at(resampled, VOICE_RATE, 7000), VOICE_RATE)


def lowpass_at(xs, rate, cutoff):
    a = 1 - math.exp(-2 * math.pi * cutoff / rate)
    y, out = 0.0, []
    for x in xs:
        y += a * (x - y)
        out.append(y)
    return out


def main():
    for tool in ("espeak-ng", "oggenc"):
        if not shutil.which(tool):
            sys.exit(f"{tool} is missing: apt-get install espeak-ng vorbis-tools")
    missing = [n for n in SJ_EFFECTS + RF_SHARED + GD_SHARED if n not in EFFECTS] + [n for n in MUSIC if n not in MUSIC_MAKERS]
    missing += [n for n in SJ_VOICES if n not in SHENGJI] + [n for n in RF_VOICES + GD_VOICES if n not in COMMON]
    if missing:
        sys.exit("no sound made for: " + ", ".join(missing))
    if os.path.isdir(OUT):
        shutil.rmtree(OUT)
    with tempfile.TemporaryDirectory() as work:
        wav = os.path.join(work, "out.wav")
        for name in SJ_EFFECTS:
            write_wav(wav, EFFECTS[name]())
            encode(wav, os.path.join(OUT, "main", name + ".ogg"), 0)
        for name in MUSIC:
            write_wav(wav, MUSIC_MAKERS[name]())
            encode(wav, os.path.join(OUT, "main", name + ".ogg"), 0)
        for folder, names in (("Other", RF_SHARED), ("GDOther", GD_SHARED)):
            for name in names:
                write_wav(wav, EFFECTS[name]())
                encode(wav, os.path.join(OUT, folder, name + ".ogg"), 0)
        # One rendering a line and voice, copied into each folder that speaks it. A seat of no known gender at a
        # climbing table speaks from the trump game's male folder, so that folder holds the climbing lines too.
        lines = {}
        for folder, voice, texts, names in (
                ("boy", MALE, SHENGJI, SJ_VOICES + list(BID_LINES)),
                ("girl", FEMALE, SHENGJI, SJ_VOICES + list(BID_LINES)),
                ("boy", MALE, COMMON, [n for n in RF_VOICES + GD_VOICES if n not in SJ_VOICES]),
                ("RFboy", MALE, COMMON, RF_VOICES), ("RFgirl", FEMALE, COMMON, RF_VOICES),
                ("GDboy", MALE, COMMON, GD_VOICES), ("GDgirl", FEMALE, COMMON, GD_VOICES)):
            for name in dict.fromkeys(names):
                key = (voice, texts[name])
                if key not in lines:
                    lines[key] = os.path.join(work, f"line{len(lines)}.ogg")
                    speak(texts[name], voice, wav, work)
                    encode(wav, lines[key], -1)
                target = os.path.join(OUT, folder, name + ".ogg")
                os.makedirs(os.path.dirname(target), exist_ok=True)
                shutil.copyfile(lines[key], target)
    total = sum(os.path.getsize(os.path.join(d, f)) for d, _, fs in os.walk(OUT) for f in fs)
    count = sum(len(fs) for _, _, fs in os.walk(OUT))
    print(f"{count} sounds, {total / 1024:.0f} KiB in {os.path.relpath(OUT, ROOT)}")


if __name__ == "__main__":
    main()
