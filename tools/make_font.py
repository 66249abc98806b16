#!/usr/bin/python3
"""Builds assets/fonts/cellbreak-ui.ttf: the subset of WenQuanYi Micro Hei that holds every glyph
the game can show (printable ASCII, common punctuation, and every non-ASCII character in the game's
sources and data). Re-run it after adding or changing texts; FontCoverageTests fails until you do.

Needs the Debian packages fonts-wqy-microhei and python3-fonttools. Runs from any directory and
writes the font only when its bytes change.
"""

import sys
from pathlib import Path

try:
    from fontTools import subset
    from fontTools.ttLib import TTFont
except ImportError:
    # python3-fonttools installs into the system interpreter's dist-packages; another python3
    # earlier on PATH (pyenv, a venv) does not see it.
    sys.path.append("/usr/lib/python3/dist-packages")
    try:
        from fontTools import subset
        from fontTools.ttLib import TTFont
    except ImportError:
        sys.exit("make_font: fontTools not found; install it with: apt-get install python3-fonttools")

REPO = Path(__file__).resolve().parent.parent
SOURCE_FONT = Path("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc")
SOURCE_FACE = 0  # WenQuanYi Micro Hei (face 1 is the Mono variant)
OUTPUT = REPO / "assets" / "fonts" / "cellbreak-ui.ttf"

# Where the game's texts live. assets/fonts is left out: it holds the font's licence, not game text.
SCANNED = [
    (REPO / "src", (".cs",)),
    (REPO / "assets", (".json", ".xml", ".txt")),
]
SKIPPED_DIRS = {"bin", "obj"}
SKIPPED_PATHS = [REPO / "assets" / "fonts"]

# Characters the UI uses whether or not a text in the repository spells them yet.
FIXED_PUNCTUATION = (
    "，。！？：；、“”‘’（）《》〈〉「」『』【】〔〕…—–·・～￥％＋－＝＜＞／＊＃＠＆"
    "　°×÷±←↑→↓•★☆✓"
)


def game_files():
    for root, suffixes in SCANNED:
        if not root.is_dir():
            continue
        for path in sorted(root.rglob("*")):
            if not path.is_file() or path.suffix.lower() not in suffixes:
                continue
            rel = path.relative_to(REPO)
            if SKIPPED_DIRS.intersection(rel.parts[:-1]):
                continue
            if any(path.is_relative_to(skipped) for skipped in SKIPPED_PATHS):
                continue
            yield path


def collect_characters():
    """Returns {codepoint: first file that uses it} for every character to put in the font."""
    wanted = {cp: "printable ASCII" for cp in range(32, 127)}
    for ch in FIXED_PUNCTUATION:
        wanted.setdefault(ord(ch), "fixed punctuation")
    for path in game_files():
        try:
            text = path.read_text(encoding="utf-8-sig")  # -sig: a byte-order mark is not a glyph
        except UnicodeDecodeError as error:
            sys.exit(f"make_font: {path.relative_to(REPO)} is not UTF-8 ({error})")
        for ch in text:
            if ord(ch) > 126:
                wanted.setdefault(ord(ch), str(path.relative_to(REPO)))
    return wanted


def subset_options():
    options = subset.Options()
    options.hinting = False  # Raylib rasterises unhinted; hinting would triple the size
    options.layout_features = []
    options.drop_tables += ["GSUB", "GPOS", "GDEF", "FFTM", "vhea", "vmtx", "gasp"]
    options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 13, 14]  # keep copyright and licence records
    options.name_languages = [0x409]
    options.glyph_names = False
    options.notdef_outline = True  # a missing glyph still shows as a box
    options.recalc_timestamp = False  # same input, same bytes
    return options


def main():
    if not SOURCE_FONT.is_file():
        sys.exit(f"make_font: {SOURCE_FONT} not found; install it with: apt-get install fonts-wqy-microhei")

    wanted = collect_characters()
    font = TTFont(str(SOURCE_FONT), fontNumber=SOURCE_FACE, recalcTimestamp=False, lazy=False)
    available = font.getBestCmap()
    missing = sorted(cp for cp in wanted if cp not in available and not chr(cp).isspace() and cp != 0xFEFF)
    codepoints = sorted(cp for cp in wanted if cp in available)

    subsetter = subset.Subsetter(options=subset_options())
    subsetter.populate(unicodes=codepoints)
    subsetter.subset(font)

    OUTPUT.parent.mkdir(parents=True, exist_ok=True)
    tmp = OUTPUT.with_suffix(".ttf.tmp")
    font.save(str(tmp), reorderTables=True)
    font.close()
    data = tmp.read_bytes()
    if OUTPUT.is_file() and OUTPUT.read_bytes() == data:
        tmp.unlink()
        state = "unchanged"
    else:
        tmp.replace(OUTPUT)
        state = "written"

    glyphs = TTFont(str(OUTPUT))["maxp"].numGlyphs
    print(f"{OUTPUT.relative_to(REPO)}: {len(codepoints)} characters, {glyphs} glyphs, "
          f"{len(data)} bytes ({len(data) / 1024:.1f} KB), {state}")

    if missing:
        for cp in missing:
            print(f"make_font: no glyph for {chr(cp)!r} U+{cp:04X} (from {wanted[cp]})", file=sys.stderr)
        sys.exit(1)


if __name__ == "__main__":
    main()
