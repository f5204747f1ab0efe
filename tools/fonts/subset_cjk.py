#!/usr/bin/python3
"""Makes the Japanese and Korean fallback fonts the game draws behind Nunito.

Takes Noto Sans CJK JP and KR (SIL Open Font License 1.1, Debian's fonts-noto-cjk) in Regular and
Bold, keeps only the characters the game shows in that language (every kana, the CJK punctuation,
the full-width forms, and every character of that language's level texts and interface strings),
and converts the outlines to TrueType quadratic curves, which the game's font rasteriser reads.
The output is deterministic: same sources and texts, same bytes.

  /usr/bin/python3 tools/fonts/subset_cjk.py

Needs Debian's python3-fonttools, python3-yaml and fonts-noto-cjk. Run it again after the
Japanese or Korean texts change, and commit assets/Fonts/NotoSans{JP,KR}-{Regular,Bold}.ttf.
"""

import json
import sys
from pathlib import Path

import yaml
from fontTools import subset
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTCollection, newTable

ROOT = Path(__file__).resolve().parent.parent.parent
SOURCES = Path("/usr/share/fonts/opentype/noto")
FONTS = ROOT / "assets" / "Fonts"
COLLECTION_INDEX = {"JP": 0, "KR": 1}
LANGUAGE = {"JP": "ja", "KR": "ko"}
MAX_ERROR = 1.0

# Always kept: ASCII digits and punctuation for mixed text, CJK symbols and punctuation, the
# full-width and half-width forms; for Japanese also every hiragana and katakana.
ALWAYS = {
    "JP": [(0x20, 0x7E), (0x3000, 0x303F), (0x3040, 0x309F), (0x30A0, 0x30FF), (0x31F0, 0x31FF), (0xFF00, 0xFFEF)],
    "KR": [(0x20, 0x7E), (0x3000, 0x303F), (0xFF00, 0xFFEF)],
}


def language_texts(language):
    """Every text of the language: pack names, level names, descriptions, words, interface strings."""
    texts = []
    for path in sorted((ROOT / "content" / "packs").glob("pack_*.yaml")):
        pack = yaml.safe_load(path.read_text(encoding="utf-8"))
        texts.append(pack["name"].get(language, ""))
        for level in pack["levels"]:
            level_texts = level.get(language, {})
            texts += [level_texts.get("name", ""), level_texts.get("description", "")]
            texts += [word.get(language, "") for word in level["words"]]
    strings = ROOT / "assets" / "Res" / "locData" / f"{language}_strings.json"
    if strings.exists():
        texts += json.loads(strings.read_text(encoding="utf-8")).values()
    return "".join(texts)


def characters(region):
    wanted = {code for start, end in ALWAYS[region] for code in range(start, end + 1)}
    wanted |= {ord(c) for c in language_texts(LANGUAGE[region]) if ord(c) > 0x7E}
    return sorted(wanted)


def to_truetype(font):
    """Replaces the CFF outlines by quadratic glyf outlines."""
    glyph_set = font.getGlyphSet()
    glyphs = {}
    for name in font.getGlyphOrder():
        pen = TTGlyphPen(glyph_set)
        glyph_set[name].draw(Cu2QuPen(pen, MAX_ERROR, reverse_direction=True))
        glyphs[name] = pen.glyph()
    del font["CFF "]
    if "VORG" in font:
        del font["VORG"]
    glyf = newTable("glyf")
    glyf.glyphOrder = font.getGlyphOrder()
    glyf.glyphs = glyphs
    font["glyf"] = glyf
    font["loca"] = newTable("loca")
    maxp = font["maxp"]
    maxp.tableVersion = 0x00010000
    for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, field, 0)
    maxp.maxZones = 1
    font["head"].glyphDataFormat = 0
    font["post"].formatType = 3.0
    font.sfntVersion = "\x00\x01\x00\x00"


def make(region, weight):
    collection = TTCollection(str(SOURCES / f"NotoSansCJK-{weight}.ttc"))
    font = collection.fonts[COLLECTION_INDEX[region]]
    options = subset.Options()
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.notdef_outline = True
    options.hinting = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=characters(region))
    subsetter.subset(font)
    to_truetype(font)
    font.recalcTimestamp = False
    target = FONTS / f"NotoSans{region}-{weight}.ttf"
    font.save(str(target))
    print(f"{target.relative_to(ROOT)}: {len(font.getGlyphOrder())} glyphs, {target.stat().st_size // 1024} KiB")


def main():
    for region in COLLECTION_INDEX:
        for weight in ("Regular", "Bold"):
            make(region, weight)
    return 0


if __name__ == "__main__":
    sys.exit(main())
