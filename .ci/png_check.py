#!/usr/bin/env python3
"""Fails unless the PNG exists and is not blank: enough distinct colours and some contrast."""
import struct, sys, zlib

def read_png(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat, width = 8, b"", 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, ctype = struct.unpack(">IIBB", body[:10])
            if depth != 8 or ctype not in (2, 6):
                raise ValueError("unsupported PNG (depth %d, colour type %d)" % (depth, ctype))
            bpp = 3 if ctype == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * bpp
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        f = raw[i]; line = bytearray(raw[i + 1:i + 1 + stride]); i += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]; c = prev[x - bpp] if x >= bpp else 0
            if f == 1: line[x] = (line[x] + a) & 255
            elif f == 2: line[x] = (line[x] + b) & 255
            elif f == 3: line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line); prev = line
    return width, height, bpp, rows

w, h, bpp, rows = read_png(sys.argv[1])
colours, lum = set(), []
for y in range(0, h, 4):
    row = rows[y]
    for x in range(0, w * bpp, bpp * 4):
        r, g, b = row[x], row[x + 1], row[x + 2]
        colours.add((r >> 3, g >> 3, b >> 3))
        lum.append(0.299 * r + 0.587 * g + 0.114 * b)
spread = max(lum) - min(lum)

# The 3D view fills the middle of the window (the HUD keeps to the edges): there, no single colour may
# cover most of the picture, or the scene did not draw (an empty sky behind a working HUD).
counts = {}
total = 0
for y in range(h // 4, 3 * h // 4, 3):
    row = rows[y]
    for x in range((w // 4) * bpp, (3 * w // 4) * bpp, bpp * 3):
        key = (row[x] >> 4, row[x + 1] >> 4, row[x + 2] >> 4)
        counts[key] = counts.get(key, 0) + 1
        total += 1
dominant = max(counts.values()) / total
print("%s: %dx%d, %d colour buckets, luminance spread %.0f, middle %.0f%% one colour"
      % (sys.argv[1], w, h, len(colours), spread, dominant * 100))
sys.exit(0 if len(colours) >= 24 and spread >= 60 and dominant < 0.6 else 1)
