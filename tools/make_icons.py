#!/usr/bin/python3
"""Builds assets/fonts/cellbreak-icons.otf: the glyphs of Font Awesome Free's solid face that the game
uses, and nothing else (a few KB). The codes are read from src/Cellbreak.Game/shell/look/ShellIcons.cs
("\\uF04B" escapes), so adding an icon there and re-running this script is all it takes.

The source font comes from the npm package @fortawesome/fontawesome-free (fonts under the SIL OFL 1.1,
icons under CC BY 4.0; see assets/fonts/LICENSE-FontAwesome-Free.txt):
    npm pack @fortawesome/fontawesome-free@7.3.1 && tar xzf fortawesome-fontawesome-free-*.tgz
    tools/make_icons.py package/webfonts/fa-solid-900.woff2
Needs the Debian packages python3-fonttools and python3-brotli (woff2). Writes the font only when its
bytes change.
"""

import io
import re
import sys
from pathlib import Path

sys.path.append("/usr/lib/python3/dist-packages")
try:
    from fontTools import subset
    from fontTools.ttLib import TTFont
except ImportError:
    sys.exit("make_icons: fontTools not found; install it with: apt-get install python3-fonttools python3-brotli")

REPO = Path(__file__).resolve().parent.parent
CODES_FILE = REPO / "src" / "Cellbreak.Game" / "shell" / "look" / "ShellIcons.cs"
OUTPUT = REPO / "assets" / "fonts" / "cellbreak-icons.otf"


def used_codes():
    text = CODES_FILE.read_text(encoding="utf-8")
    return sorted({int(h, 16) for h in re.findall(r"\\u([0-9A-Fa-f]{4})", text)})


def main():
    if len(sys.argv) != 2:
        sys.exit("usage: make_icons.py PATH/TO/fa-solid-900.woff2")
    codes = used_codes()
    font = TTFont(sys.argv[1], recalcTimestamp=False)
    options = subset.Options()
    options.flavor = None
    options.layout_features = []
    options.notdef_outline = True
    options.name_IDs = ["*"]
    options.recalc_timestamp = False  # the source's date, not today's: same input, same bytes
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=codes)
    subsetter.subset(font)
    cmap = font.getBestCmap()
    missing = [hex(c) for c in codes if c not in cmap]
    if missing:
        sys.exit("make_icons: the source font lacks " + ", ".join(missing))
    font.flavor = None  # a plain OpenType file, not WOFF2
    out = io.BytesIO()
    font.save(out)
    data = out.getvalue()
    if OUTPUT.exists() and OUTPUT.read_bytes() == data:
        print(f"{OUTPUT.relative_to(REPO)}: {len(codes)} icons, unchanged")
        return
    OUTPUT.write_bytes(data)
    print(f"{OUTPUT.relative_to(REPO)}: {len(codes)} icons, {len(data)} bytes, written")


if __name__ == "__main__":
    main()
