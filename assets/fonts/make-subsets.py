#!/usr/bin/env python3
"""Rebuilds the two shipped font subsets from the Debian font packages.

    apt-get install -y fonts-dejavu-core fonts-noto-cjk python3-fonttools
    /usr/bin/python3 assets/fonts/make-subsets.py

The CJK subset holds the common characters of Chinese (GB 2312 level 1), Japanese (JIS level 1 kanji and all
kana), Korean (the 2350 KS X 1001 syllables) plus every CJK character found in the game's texts (assets/**/*.json
and src/**/*.cs); run it again when new texts bring characters outside those sets.
"""
import glob, os, sys
from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

here = os.path.dirname(os.path.abspath(__file__))
repo = os.path.normpath(os.path.join(here, "..", ".."))

def decode_range(codec, lead, trail):
    out = set()
    for a in lead:
        for b in trail:
            try:
                out.update(bytes([a, b]).decode(codec))
            except UnicodeDecodeError:
                pass
    return out

def texts():
    chars = set()
    for pattern in ("assets/**/*.json", "src/**/*.cs"):
        for path in glob.glob(os.path.join(repo, pattern), recursive=True):
            if "/bin/" in path or "/obj/" in path:
                continue
            with open(path, encoding="utf-8", errors="ignore") as f:
                chars.update(f.read())
    return chars

def is_cjk(c):
    o = ord(c)
    return (0x2E80 <= o <= 0x9FFF or 0xAC00 <= o <= 0xD7A3 or 0x1100 <= o <= 0x11FF or 0x3130 <= o <= 0x318F
            or 0xF900 <= o <= 0xFAFF or 0xFF00 <= o <= 0xFFEF or 0x20000 <= o <= 0x2FFFF)

def write_subset(font, codepoints, out):
    opts = subset.Options()
    opts.layout_features = []
    opts.name_IDs = ["*"]
    opts.notdef_outline = True
    opts.hinting = False
    s = subset.Subsetter(opts)
    s.populate(unicodes=sorted(codepoints))
    s.subset(font)
    font.save(out)
    print(f"{out}: {len(codepoints)} codepoints, {os.path.getsize(out) // 1024} KiB")

used = texts()

dejavu = TTFont("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")
ranges = [(0x20, 0x7E), (0xA0, 0x24F), (0x300, 0x36F), (0x370, 0x3FF), (0x400, 0x4FF), (0x600, 0x6FF),
          (0x2000, 0x206F), (0x20A0, 0x20BF), (0x2190, 0x21FF), (0x25A0, 0x25FF), (0x2600, 0x26FF),
          (0xFB50, 0xFDFF), (0xFE70, 0xFEFF), (0xFFFD, 0xFFFD)]
latin = {c for a, b in ranges for c in range(a, b + 1)} | {ord(c) for c in used if not is_cjk(c)}
latin &= set(dejavu.getBestCmap())
write_subset(dejavu, latin, os.path.join(here, "DejaVuSans-subset.ttf"))

# Face 2 of the collection is the simplified-Chinese one; every face maps the full CJK, kana and Hangul sets.
cjk_font = TTCollection("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc").fonts[2]
hi = range(0xB0, 0xF8)
lo = range(0xA1, 0xFF)
common = decode_range("gb2312", range(0xB0, 0xD8), lo)            # level 1 hanzi
common |= decode_range("euc_jp", range(0xB0, 0xD0), lo)           # level 1 kanji
common |= decode_range("euc_kr", range(0xB0, 0xC9), lo)           # KS X 1001 hangul syllables
common |= {chr(c) for c in range(0x3000, 0x30FF + 1)}              # CJK punctuation, hiragana, katakana
common |= {chr(c) for c in range(0x3130, 0x318F + 1)}              # hangul jamo
common |= {chr(c) for c in range(0xFF01, 0xFF5E + 1)}              # full-width forms
cjk = {ord(c) for c in common | {c for c in used if is_cjk(c)}} & set(cjk_font.getBestCmap())
write_subset(cjk_font, cjk, os.path.join(here, "NotoSansCJK-subset.otf"))
