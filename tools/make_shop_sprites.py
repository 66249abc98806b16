#!/usr/bin/env python3
"""Draws the shop and gift sprites (assets/sprites/shop/*.png) with the standard library only:
a disc, a coin, a stamina bolt, the prize wheel's eight segments, a lucky bag, a gift box.
Run from the repository root: python3 tools/make_shop_sprites.py"""
import math, os, struct, zlib

OUT = os.path.join("assets", "sprites", "shop")
S = 128  # every sprite is S x S, drawn 4x supersampled


def png(path, px):
    raw = b"".join(b"\x00" + bytes(row) for row in px)
    def chunk(kind, data):
        c = struct.pack(">I", len(data)) + kind + data
        return c + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", S, S, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)


def render(shade):
    """shade(x, y) -> (r, g, b, a) in 0..1 for a point of the unit square (y down); 4x4 samples a pixel."""
    rows = []
    for j in range(S):
        row = []
        for i in range(S):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sj in range(4):
                for si in range(4):
                    r, g, b, a = shade((i + (si + 0.5) / 4) / S, (j + (sj + 0.5) / 4) / S)
                    acc[0] += r * a; acc[1] += g * a; acc[2] += b * a; acc[3] += a
            a = acc[3] / 16
            if a > 0:
                row += [int(255 * acc[0] / acc[3] + 0.5), int(255 * acc[1] / acc[3] + 0.5), int(255 * acc[2] / acc[3] + 0.5), int(255 * a + 0.5)]
            else:
                row += [0, 0, 0, 0]
        rows.append(row)
    return rows


NONE = (0, 0, 0, 0)


def disc(x, y):
    return (1, 1, 1, 1) if (x - .5) ** 2 + (y - .5) ** 2 <= .25 else NONE


def coin(x, y):
    d = math.hypot(x - .5, y - .5)
    if d > .48: return NONE
    if d > .44: return (.72, .48, .05, 1)
    if d > .34: return (1, .78, .18, 1)
    if d > .31: return (.8, .55, .08, 1)
    # a raised square hole, as old coins have
    if abs(x - .5) < .09 and abs(y - .5) < .09: return (.8, .55, .08, 1)
    return (1, .85, .3, 1)


def inside(poly, x, y):
    c = False
    for k in range(len(poly)):
        (x1, y1), (x2, y2) = poly[k], poly[k - 1]
        if (y1 > y) != (y2 > y) and x < (x2 - x1) * (y - y1) / (y2 - y1) + x1:
            c = not c
    return c


BOLT = [(.58, .04), (.2, .56), (.46, .56), (.36, .96), (.8, .4), (.54, .4), (.7, .04)]


def stamina(x, y):
    d = math.hypot(x - .5, y - .5)
    if inside(BOLT, x, y): return (1, .93, .35, 1)
    if d <= .48: return (.2, .62, .32, 1) if d < .44 else (.1, .4, .2, 1)
    return NONE


WHEEL = [(.95, .55, .15), (.2, .5, .75), (.95, .75, .2), (.25, .62, .35), (.9, .45, .25), (.3, .45, .7), (.98, .8, .3), (.35, .7, .4)]


def wheel(x, y):
    dx, dy = x - .5, .5 - y
    d = math.hypot(dx, dy)
    if d > .49: return NONE
    if d > .46: return (.35, .22, .1, 1)
    if d < .07: return (.95, .9, .8, 1)
    # segment k is centred at 45 * k degrees anticlockwise from the top (the pointer)
    ang = (math.degrees(math.atan2(-dx, dy)) + 22.5) % 360
    k = int(ang // 45)
    edge = min(ang % 45, 45 - ang % 45)
    if edge * d < .6: return (.98, .95, .85, 1)
    r, g, b = WHEEL[k]
    return (r, g, b, 1)


BAG = [(.3, .3), (.7, .3), (.88, .7), (.8, .92), (.2, .92), (.12, .7)]


def bag(x, y):
    if abs(y - .3) < .04 and abs(x - .5) < .24: return (.95, .8, .25, 1)
    if inside([(.38, .06), (.62, .06), (.56, .28), (.44, .28)], x, y): return (.85, .15, .15, 1)
    if inside(BAG, x, y):
        if math.hypot(x - .5, y - .64) < .13: return (.98, .82, .3, 1)
        return (.88, .16, .16, 1)
    return NONE


def gift(x, y):
    if abs(x - .5) < .07 and .18 < y < .92: return (.98, .82, .25, 1)
    if .28 < y < .42 and .1 < x < .9: return (.9, .2, .25, 1) if abs(x - .5) >= .07 else (.98, .82, .25, 1)
    if .42 <= y < .92 and .16 < x < .84: return (.8, .15, .2, 1)
    if math.hypot(x - .38, y - .2) < .1 or math.hypot(x - .62, y - .2) < .1: return (.98, .82, .25, 1)
    return NONE


def pointer(x, y):
    return (.98, .95, .9, 1) if inside([(.2, .05), (.8, .05), (.5, .95)], x, y) else NONE


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    for name, shade in [("disc", disc), ("coin", coin), ("stamina", stamina), ("wheel", wheel), ("bag", bag), ("gift", gift), ("pointer", pointer)]:
        png(os.path.join(OUT, name + ".png"), render(shade))
        print("wrote", os.path.join(OUT, name + ".png"))
