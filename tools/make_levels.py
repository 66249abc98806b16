#!/usr/bin/env python3
"""Writes the level files assets/levels/level01.json ... level15.json and assets/levels/catalogue.json.

Each level is laid out below by hand with a few building helpers (walls with openings, cell rows, the
keypad door). Coordinates are the game's frame seen from above: x to the right, z forward, y up, in scene
units; yaw in degrees, positive turning +z toward +x. The floor of every level starts at (0, 0).

Every level has three parts, which the game's level check insists on:
  * the player's cell (closed by the cell door),
  * the cell block reached through that door: the first Passcode_Provider guards and the three code notes,
  * the grounds beyond the keypad door: the other guards and the exit.

Each level also gets its mood (the time of day: morning for levels 1-2, day for 3-4, dusk for 5-6 and night
from level 7 on) and its props: every cell is furnished (a bunk along one divider, a toilet and a sink at
the back), every floodlight stands on a pole just outside the fence, and the tables, lockers, desks, carts,
beds and towers of the rooms and yards are props of their kind; a prop's box blocks walking like a crate's.
Signs on the walls name the places in English above Chinese (the cell block with the level's own letter,
the rooms beside their doors, the yard beside the keypad door), and the green exit sign in the exit yard
faces the keypad door the player comes through.

Run it from anywhere: tools/make_levels.py. It writes a file only when its text changes. The game checks
every level when it loads it (LevelValidator); the Content tests run that check on every shipped level and
print an ASCII map of a level that fails.
"""
import json
import math
import os
import sys

HEIGHT = 3.0
THICK = {"Concrete": 0.3, "Bars": 0.12, "Fence": 0.15}
CELL = 3.0            # cells are 3 x 3 between wall centres
CELL_DOOR = 1.2       # width of the player's cell door
KEYPAD_DOOR = 1.6     # width of the keypad door
WEAPONS = {"U": "Unarmed", "K": "Knife", "P": "Pistol", "R": "Rifle"}
DIRS = {"N": (0.0, 1.0), "S": (0.0, -1.0), "E": (1.0, 0.0), "W": (-1.0, 0.0)}
CAR_GUARDS = [[-1.6, 0.0, 0.0], [1.6, 0.0, 0.0]]   # either side of a police car, in its own frame

# The names on the wall signs: English above, Chinese below, both always shown.
SIGN_TEXTS = {
    "block": ("CELL BLOCK %s", "%s监区"),
    "mess": ("MESS HALL", "食堂"),
    "yard": ("EXERCISE YARD", "放风场"),
    "guards": ("GUARD ROOM", "警卫室"),
    "laundry": ("LAUNDRY", "洗衣房"),
    "showers": ("SHOWERS", "浴室"),
    "workshop": ("WORKSHOP", "劳动车间"),
    "office": ("OFFICE", "办公室"),
    "stores": ("STOREROOM", "储藏室"),
    "kitchen": ("KITCHEN", "厨房"),
    "recreation": ("RECREATION ROOM", "活动室"),
    "infirmary": ("INFIRMARY", "医务室"),
    "kennels": ("DOG KENNELS", "警犬犬舍"),
    "garden": ("GARDEN", "菜园"),
    "dock": ("LOADING DOCK", "装卸区"),
    "outer": ("OUTER YARD", "外院"),
}
# Each level's cell block has a letter of its own (I and O left out: they read as 1 and 0).
BLOCK_LETTERS = "ABCDEFGHJKLMNPR"
SIGN_HEIGHT = 0.62    # the board; a sign's centre hangs at 2.2, above the heads and below the 3.0 ceiling
SIGN_DEPTH = 0.04

# The pin-lock view: its own little stage 60 units behind every level (the pick slides along x from 1.7 to 7).
PIN_LOCK = {
    "Root": [4.35, 0.0, -60.0],
    "Pick": [1.7, -0.9, -60.0],
    "Bolt": [7.6, -0.2, -60.0],
    "Tumblers": [[2.4, -0.2, -60.0], [3.4, -0.2, -60.0], [4.4, -0.2, -60.0], [5.4, -0.2, -60.0], [6.4, -0.2, -60.0]],
}


def box_distance(box, x, z):
    """How far (x, z) lies from a box's floor rectangle (turned by its yaw)."""
    a = math.radians(box["Yaw"])
    dx, dz = x - box["Center"][0], z - box["Center"][2]
    lx = dx * math.cos(a) - dz * math.sin(a)
    lz = dx * math.sin(a) + dz * math.cos(a)
    ox = max(abs(lx) - box["Size"][0] / 2, 0.0)
    oz = max(abs(lz) - box["Size"][2] / 2, 0.0)
    return math.hypot(ox, oz)


def segment_distance(a, b, x, z):
    ax, az = a
    bx, bz = b
    vx, vz = bx - ax, bz - az
    length2 = vx * vx + vz * vz
    t = 0.0 if length2 == 0 else max(0.0, min(1.0, ((x - ax) * vx + (z - az) * vz) / length2))
    return math.hypot(x - ax - vx * t, z - az - vz * t)


def r(v):
    v = round(float(v), 3)
    return 0.0 if v == 0 else v


def p3(x, y, z):
    return [r(x), r(y), r(z)]


def yaw_of(dx, dz):
    return r(math.degrees(math.atan2(dx, dz)))


class Level:
    def __init__(self, number, timer, lock_time, not_alert, provider):
        self.number = number
        self.timer = timer
        self.lock_time = lock_time
        self.not_alert = not_alert
        self.provider = provider
        self.floors, self.walls, self.crates = [], [], []
        self.guards, self.settings, self.cameras = [], [], []
        self.notes, self.health, self.prisoners, self.dogs, self.cars, self.lights = [], [], [], [], [], []
        self.props, self.signs = [], []
        self.mood = "Morning" if number <= 2 else "Day" if number <= 4 else "Dusk" if number <= 6 else "Night"
        self.helicopter = None
        self.cell_door = self.keypad_door = self.exit = None
        self.jail = self.start = self.pick_trigger = self.keypad_trigger = None

    # --- geometry ---------------------------------------------------------------------------------
    def floor(self, x0, z0, x1, z1, surface="Concrete"):
        self.floors.append({"MinX": r(x0), "MinZ": r(z0), "MaxX": r(x1), "MaxZ": r(z1), "Surface": surface})

    def wall(self, x0, z0, x1, z1, kind="Concrete", gaps=(), height=HEIGHT):
        """An axis-aligned wall on the line from (x0, z0) to (x1, z1), its ends closing the corners, with
        openings given as (from, to) along the wall's own axis."""
        t = THICK[kind]
        if z0 == z1 or x0 == x1:
            along_x = z0 == z1
            a, b = sorted((x0, x1) if along_x else (z0, z1))
            pieces = [(a - t / 2, b + t / 2)]
            for g0, g1 in gaps:
                pieces = [q for p in pieces for q in ((p[0], min(p[1], g0)), (max(p[0], g1), p[1])) if q[1] - q[0] > 0.05]
            for p0, p1 in pieces:
                mid = (p0 + p1) / 2
                if along_x:
                    self._box(mid, z0, p1 - p0, t, 0, kind, height)
                else:
                    self._box(x0, mid, t, p1 - p0, 0, kind, height)
        else:  # an angled wall: its own z axis runs along the line
            length = math.hypot(x1 - x0, z1 - z0)
            self._box((x0 + x1) / 2, (z0 + z1) / 2, t, length + t, yaw_of(x1 - x0, z1 - z0), kind, height)

    def _box(self, cx, cz, sx, sz, yaw, kind, height):
        self.walls.append({"Center": p3(cx, height / 2, cz), "Size": p3(sx, height, sz), "Yaw": r(yaw), "Kind": kind})

    def room(self, x0, z0, x1, z1, kind="Concrete", n=(), s=(), e=(), w=()):
        """Four walls round a rectangle; n, s, e, w are the openings of each side."""
        self.wall(x0, z1, x1, z1, kind, n)
        self.wall(x0, z0, x1, z0, kind, s)
        self.wall(x1, z0, x1, z1, kind, e)
        self.wall(x0, z0, x0, z1, kind, w)

    def crate(self, x, z, sx=1.2, sz=1.2, h=1.2, yaw=0.0, kind=None):
        """A crate, or with a kind a prop filling the same box (a table, lockers, a tower...)."""
        if kind:
            self.prop(kind, x, z, sx, sz, h, yaw)
        else:
            self.crates.append({"Center": p3(x, h / 2, z), "Size": p3(sx, h, sz), "Yaw": r(yaw)})

    def prop(self, kind, x, z, sx, sz, h, yaw=0.0):
        """A prop whose box is sx x h x sz along its own axes (its front faces its own +z)."""
        self.props.append({"Kind": kind, "Center": p3(x, h / 2, z), "Size": p3(sx, h, sz), "Yaw": r(yaw)})

    def furnish(self, at, u0, front, side):
        """A cell's bunk along its first divider, the toilet in the far back corner, the sink beside it."""
        fx, fz = DIRS[front]
        ux, uz = side
        facing = yaw_of(fx, fz)
        bx, bz = at(u0 + 0.545, 1.12)
        self.prop("Bunk", bx, bz, 0.75, 1.9, 0.55, facing)
        tx, tz = at(u0 + 2.59, 0.46)
        self.prop("Toilet", tx, tz, 0.48, 0.58, 0.8, facing)
        sx, sz = at(u0 + 2.6, 1.25)
        self.prop("Sink", sx, sz, 0.44, 0.42, 0.9, yaw_of(-ux, -uz))

    def crates_row(self, x, z, count, dx=0.0, dz=0.0, size=1.2, h=1.2):
        for i in range(count):
            self.crate(x + dx * i, z + dz * i, size, size, h)

    def cell_row(self, x0, z0, count, front, player=None, prisoners=None, back=True, first=True, last=True):
        """A row of 3 x 3 cells with barred fronts. (x0, z0) is the corner where the row starts on its back
        line; the row runs along +x (front N or S) or +z (front E or W); front is the side of the corridor.
        player: index of the player's cell (its front gets the lockable door); prisoners: {index: pose}.
        back, first, last: leave out the back wall or the end dividers where another wall stands already."""
        fx, fz = DIRS[front]
        ux, uz = (1.0, 0.0) if front in "NS" else (0.0, 1.0)

        def at(u, v):
            return x0 + ux * u + fx * v, z0 + uz * u + fz * v

        length = CELL * count
        if back:
            self.wall(*at(0, 0), *at(length, 0))
        for i in range(0 if first else 1, count + 1 if last else count):
            self.wall(*at(CELL * i, 0), *at(CELL * i, CELL))
        gaps = []
        if player is not None:
            mid = CELL * player + CELL / 2
            a0, a1 = at(mid - CELL_DOOR / 2, CELL)
            b0, b1 = at(mid + CELL_DOOR / 2, CELL)
            gaps = [(min(a0, b0), max(a0, b0))] if front in "NS" else [(min(a1, b1), max(a1, b1))]
            dx, dz = at(mid, CELL)
            size = [CELL_DOOR, HEIGHT, THICK["Bars"]] if front in "NS" else [THICK["Bars"], HEIGHT, CELL_DOOR]
            lx, lz = dx - fx * 0.12 + ux * 0.4, dz - fz * 0.12 + uz * 0.4
            self.cell_door = {"Center": p3(dx, HEIGHT / 2, dz), "Size": p3(*size), "Yaw": 0.0, "Lock": p3(lx, 1.1, lz)}
            cx, cz = at(mid, CELL / 2)
            self.jail = [p3(cx, 0, cz), p3(dx + fx * 1.3, 0, dz + fz * 1.3)]
            self.pick_trigger = p3(dx - fx * 0.6, 0, dz - fz * 0.6)
        self.wall(*at(0, CELL), *at(length, CELL), "Bars", gaps)
        for i in range(count):
            self.furnish(at, CELL * i, front, (ux, uz))
        for index, pose in (prisoners or {}).items():
            cx, cz = at(CELL * index + CELL / 2 + 0.3, CELL / 2 - 0.3)
            self.prisoners.append({"Position": p3(cx, 0, cz), "Yaw": yaw_of(fx, fz), "Pose": pose})

    def keypad(self, x, z, side_a):
        """The keypad door centred on (x, z) in a wall; side_a is the cell-block side (N, S, E or W).
        Returns the opening to leave in that wall."""
        ax, az = DIRS[side_a]
        along_x = side_a in "NS"
        size = [KEYPAD_DOOR, HEIGHT, 0.2] if along_x else [0.2, HEIGHT, KEYPAD_DOOR]
        kx, kz = (x + 1.25, z + az * 0.25) if along_x else (x + ax * 0.25, z + 1.25)
        self.keypad_door = {"Center": p3(x, HEIGHT / 2, z), "Size": p3(*size), "Yaw": 0.0,
                            "Keypad": p3(kx, 1.4, kz), "KeypadYaw": yaw_of(ax, az)}
        self.keypad_trigger = p3(x + ax * 1.0, 0, z + az * 1.0)
        self.start = p3(x - ax * 1.6, 0, z - az * 1.6)
        c = x if along_x else z
        return (c - KEYPAD_DOOR / 2, c + KEYPAD_DOOR / 2)

    # --- people and things --------------------------------------------------------------------------
    def guard(self, x, z, weapon, face=None, route=None):
        """A guard at (x, z) with weapon U, K, P or R; face: a direction letter or a yaw; route: the
        waypoints after its spawn (the spawn is the route's first point)."""
        yaw = yaw_of(*DIRS[face]) if isinstance(face, str) else float(face or 0.0)
        if route:
            points = [p3(x, 0, z)] + [p3(px, 0, pz) for px, pz in route]
            yaw = yaw_of(route[0][0] - x, route[0][1] - z)
        else:
            points = []
        self.guards.append({"Position": p3(x, 0, z), "Yaw": r(yaw)})
        self.settings.append({"Move_Pos": points, "Walk": bool(route), "AttackType": WEAPONS[weapon]})

    def camera(self, x, z, face, sweep, spawn, y=2.7):
        self.cameras.append({"Position": p3(x, y, z), "Yaw": yaw_of(*DIRS[face]) if isinstance(face, str) else r(face),
                             "Sweep": sweep, "ReinforcementSpawn": p3(spawn[0], 0, spawn[1])})

    def dog(self, x, z, face="N", route=None):
        """A dog at (x, z); a walking dog walks its route and then back to its spawn, round and round."""
        dog = {"Position": p3(x, 0, z), "Yaw": yaw_of(*DIRS[face])}
        if route:
            dog["Route"] = [p3(px, 0, pz) for px, pz in list(route) + [(x, z)]]
        self.dogs.append(dog)

    def car(self, path, speed=4.0):
        self.cars.append({"Path": [p3(x, 0, z) for x, z in path], "Speed": speed, "GuardOffsets": CAR_GUARDS})

    def heli(self, path, height=14.0, speed=5.0):
        self.helicopter = {"Path": [p3(x, height, z) for x, z in path], "Speed": speed}

    def note(self, x, z, face="N"):
        self.notes.append({"Position": p3(x, 0, z), "Yaw": yaw_of(*DIRS[face])})

    def health_box(self, x, z):
        self.health.append(p3(x, 0, z))

    def light(self, kind, x, z, y=2.8, face="N", reach=10.0):
        yaw = yaw_of(*DIRS[face]) if isinstance(face, str) else r(face)
        self.lights.append({"Kind": kind, "Position": p3(x, y, z), "Yaw": yaw, "Range": reach})
        if kind == "Floodlight":
            # its pole stands 1.5 behind the lamp (outside the fence corner), the arm reaching to it
            a = math.radians(yaw)
            self.prop("FloodlightPole", x - math.sin(a) * 1.5, z - math.cos(a) * 1.5, 0.3, 0.3, y + 0.3, yaw)

    def lamps(self, points, y=2.8, reach=8.0):
        for x, z in points:
            self.light("Lamp", x, z, y, "N", reach)

    def sign(self, name, x, z, face, y=2.2, scale=1.0):
        """A sign naming a place, hung on the wall through (x, z) on its side toward face (N, S, E or W); its
        board is as wide as its longer line needs. The wall must hold the whole board."""
        english, chinese = SIGN_TEXTS[name]
        if "%s" in english:
            letter = BLOCK_LETTERS[self.number - 1]
            english, chinese = english % letter, chinese % letter
        width = round(max(0.14 * len(english), 0.28 * len(chinese), 0.9) * scale + 0.4, 2)
        fx, fz = DIRS[face]
        holding = [w for w in self.walls if w["Kind"] == "Concrete" and box_distance(w, x, z) == 0.0]
        if not holding:
            raise ValueError("level %d: no wall at (%s, %s) to hang the %s sign on" % (self.number, x, z, name))
        t = 0.0
        while any(box_distance(w, x + fx * t, z + fz * t) == 0.0 for w in holding):
            t += 0.005
        ux, uz = -fz, fx   # along the wall
        for end in (-0.5, 0.5):   # just behind the wall's face at both ends of the board
            bx, bz = x + ux * width * end + fx * (t - 0.05), z + uz * width * end + fz * (t - 0.05)
            if not any(box_distance(w, bx, bz) == 0.0 for w in self.walls):
                raise ValueError("level %d: the %s sign at (%s, %s) overhangs its wall" % (self.number, name, x, z))
        t += SIGN_DEPTH / 2 + 0.01
        self.signs.append({"English": english, "Chinese": chinese, "Center": p3(x + fx * t, y, z + fz * t),
                           "Size": p3(width, SIGN_HEIGHT * scale, SIGN_DEPTH), "Yaw": yaw_of(fx, fz)})

    def door_sign(self, name):
        """The sign naming where the keypad door leads, on the cell-block side of its wall, beside the door
        on the side away from the keypad."""
        d = self.keypad_door
        x, z = d["Center"][0], d["Center"][2]
        kx, kz = d["Keypad"][0], d["Keypad"][2]
        face = {(0.0, 1.0): "N", (0.0, -1.0): "S", (1.0, 0.0): "E", (-1.0, 0.0): "W"}[
            (float(round(math.sin(math.radians(d["KeypadYaw"])))), float(round(math.cos(math.radians(d["KeypadYaw"])))))]
        english, chinese = SIGN_TEXTS[name]
        width = max(0.14 * len(english), 0.28 * len(chinese), 0.9) + 0.4
        away = KEYPAD_DOOR / 2 + 0.25 + width / 2
        fx, fz = DIRS[face]
        if face in "NS":
            self.sign(name, x - math.copysign(away, kx - x), z - fz * 0.1, face)
        else:
            self.sign(name, x - fx * 0.1, z - math.copysign(away, kz - z), face)

    def exit_area(self, x0, z0, x1, z1):
        self.exit = {"MinX": r(x0), "MinZ": r(z0), "MaxX": r(x1), "MaxZ": r(z1)}

    def exit_sign(self):
        """The "EXIT / 出口" sign on its posts in the exit yard, so the way out is named from afar: on the spot of
        the yard farthest from every route, path and spawn, clear of the walls, its face turned to the keypad door."""
        e = self.exit
        keep_clear = [(e["MinX"] + e["MaxX"]) / 2, (e["MinZ"] + e["MaxZ"]) / 2]
        points = [tuple(keep_clear), (self.start[0], self.start[2])]
        paths = [([(q[0], q[2]) for q in st["Move_Pos"]], 1.6) for st in self.settings]
        paths += [([(q[0], q[2]) for q in d["Route"]], 1.6) for d in self.dogs if "Route" in d]
        paths += [([(q[0], q[2]) for q in c["Path"]], 2.8) for c in self.cars]
        points += [(g["Position"][0], g["Position"][2]) for g in self.guards]
        points += [(c["ReinforcementSpawn"][0], c["ReinforcementSpawn"][2]) for c in self.cameras]
        solids = self.walls + self.crates + self.props
        best, best_score = None, -1.0
        steps_x, steps_z = int((e["MaxX"] - e["MinX"]) * 4), int((e["MaxZ"] - e["MinZ"]) * 4)
        for i in range(steps_x + 1):
            for j in range(steps_z + 1):
                x, z = e["MinX"] + i / 4, e["MinZ"] + j / 4
                if min((box_distance(b, x, z) for b in solids), default=9.0) < 1.4:
                    continue
                score = min([math.hypot(x - px, z - pz) - 1.6 for px, pz in points] +
                            [segment_distance(path[k], path[k + 1], x, z) - margin
                             for path, margin in paths for k in range(len(path) - 1)])
                if score > best_score:
                    best, best_score = (x, z), score
        if best is None:
            return None
        x, z = best
        # its face turned to the way in: toward the keypad door the player comes through
        cx, cz = self.keypad_trigger[0], self.keypad_trigger[2]
        yaw = round(math.degrees(math.atan2(cx - x, cz - z)) / 45.0) * 45.0 % 360.0
        return {"Kind": "ExitSign", "Center": p3(x, 1.3, z), "Size": p3(1.6, 2.6, 0.16), "Yaw": r(yaw)}

    def to_json(self):
        sign = self.exit_sign()
        layout = {
            "Floors": self.floors, "Walls": self.walls, "CellDoor": self.cell_door, "KeypadDoor": self.keypad_door,
            "Crates": self.crates, "CodeNotes": self.notes, "HealthBoxes": self.health, "Prisoners": self.prisoners,
            "Dogs": self.dogs, "PoliceCars": self.cars, "Helicopter": self.helicopter, "Exit": self.exit,
            "Lights": self.lights, "PinLock": PIN_LOCK, "Mood": self.mood,
            "Props": self.props + ([sign] if sign else []), "Signs": self.signs,
        }
        if self.helicopter is None:
            del layout["Helicopter"]
        return {
            "Level_name": "Level %d" % self.number,
            "E_NotAlert": self.not_alert,
            "PlayerInJail_Pos": self.jail,
            "PlayerStartPosition": self.start,
            "LockPickUp_Door": self.pick_trigger,
            "Passcode_Door": self.keypad_trigger,
            "EnemyPostions": self.guards,
            "CCTVS": self.cameras,
            "E_Pos": self.settings,
            "Passcode_Provider": self.provider,
            "Timer": self.timer,
            "Door_LockPick_Time": self.lock_time,
            "Layout": layout,
        }


# ======================================================================================================
# Level 1: a small cell block (30 x 30). Five cells on the south wall, a corridor, the guard room and a
# storeroom; the keypad door at the corridor's east end opens onto an L-shaped grass yard.
# ======================================================================================================
def level01():
    L = Level(1, timer=240, lock_time=60, not_alert=1, provider=2)
    L.floor(0, 0, 18, 7)
    L.floor(0, 7, 18, 16, "Tiles")             # guard room and storeroom
    L.floor(18, 0, 30, 30, "Grass")
    L.floor(0, 16, 18, 30, "Gravel")
    # outside: concrete round the block, fence round the yard
    L.wall(0, 0, 18, 0)
    L.wall(0, 0, 0, 16)
    L.wall(18, 0, 30, 0, "Fence")
    L.wall(30, 0, 30, 30, "Fence")
    L.wall(0, 30, 30, 30, "Fence")
    L.wall(0, 16, 0, 30, "Fence")
    # the block: cells on the south wall, corridor z 3..7, guard room (west) and storeroom (east) north of it
    L.cell_row(0, 0, 5, "N", player=2, prisoners={0: "Sitting", 3: "Laying"}, back=False, first=False)
    L.wall(0, 16, 18, 16)
    L.wall(18, 0, 18, 16, gaps=[L.keypad(18, 5, "W")])
    L.wall(0, 7, 18, 7, gaps=[(3, 5), (12, 14)])
    L.wall(9, 7, 9, 16)
    L.crate(4.5, 12, 2.2, 1.2, 0.8, kind="MonitorDesk") # guard-room table
    L.crate(1.2, 15, 1.2, 1.2)
    L.crate(16.6, 15, 1.6, 1.6)                # storeroom
    L.crate(16.6, 13.2, 1.6, 1.6)
    L.crate(11, 15, 1.2, 1.2)
    L.crate(14.5, 10.5, 1.2, 1.2)
    L.crate(16.8, 1.2, 1.2, 1.2)               # nook beside the cells
    # yard cover
    L.crate(23, 12, 1.4, 1.4)
    L.crate(24.4, 12, 1.4, 1.4)
    L.crate(11, 22, 1.4, 1.4)
    L.crate(11, 23.4, 1.4, 1.4)
    L.crate(25.5, 18, 1.2, 1.2)

    L.guard(6.5, 13.8, "U", "S")                             # guard room (a first guard: it stands)
    L.guard(2, 5, "U", route=[(15.5, 5)])                    # walks the corridor
    L.guard(24, 4, "K", route=[(27, 9), (27, 27), (4, 27), (4, 20), (21, 20), (21, 8)])  # the yard, holds the key

    L.note(7.5, 8.6, "S")
    L.note(15.5, 1.5, "N")
    L.note(11, 13.2, "S")
    L.health_box(13, 9)
    L.exit_area(24, 24, 30, 30)
    L.lamps([(4.5, 5), (13.5, 5), (4.5, 11.5), (13.5, 11.5)])
    L.light("Alarm", 17.5, 6.6, 2.6)
    L.light("Floodlight", 29.5, 0.5, 6.0, -45.0, 20.0)
    L.light("Floodlight", 0.5, 29.5, 6.0, 135.0, 20.0)
    # signs: the block's name facing the cell doors, the rooms beside their doors, the yard by the keypad door
    L.sign("block", 8.5, 7, "S")
    L.sign("guards", 1.5, 7, "S")
    L.sign("stores", 16.0, 7, "S")
    L.door_sign("yard")
    return L



# ======================================================================================================
# Level 2: two facing rows of cells on a north-south corridor (36 x 32); the mess hall at its north end,
# the warden's office beside the east row holds the keypad door to the courtyard.
# ======================================================================================================
def level02():
    L = Level(2, timer=300, lock_time=55, not_alert=1, provider=3)
    L.floor(0, 0, 20, 32)
    L.floor(20, 0, 26, 32, "Asphalt")
    L.floor(26, 0, 36, 32, "Grass")
    L.wall(0, 0, 20, 0)
    L.wall(0, 0, 0, 32)
    L.wall(0, 32, 20, 32)
    L.wall(20, 0, 36, 0, "Fence")
    L.wall(36, 0, 36, 32, "Fence")
    L.wall(20, 32, 36, 32, "Fence")
    # cells: west row fronts face east, east row fronts face west; corridor x 3..7
    L.cell_row(0, 2, 6, "E", player=2, prisoners={0: "Laying", 4: "Sitting"}, back=False)
    L.cell_row(10, 2, 6, "W", prisoners={1: "Sitting", 3: "Idle", 5: "Laying"})
    L.wall(10, 0, 10, 2)
    # mess hall z 20..32 (open to the corridor), office x 10..20 z 0..20 entered from the hall
    L.wall(10, 20, 20, 20, gaps=[(14, 16)])
    L.wall(20, 0, 20, 32, gaps=[L.keypad(20, 6, "W")])
    for x, z in [(6, 24), (6, 28.5), (12, 24), (12, 28.5)]:
        L.crate(x, z, 2.4, 1.0, 0.8)
    L.crate(17.5, 26.5, 1.0, 2.4, 0.8)
    L.crate(11.2, 18.6, 1.2, 1.2)            # office filing cabinets and desk
    L.crate(18.6, 18.6, 1.2, 1.2)
    L.crate(14, 3.5, 2.0, 1.0, 0.8)
    # courtyard cover
    L.crate(24, 14, 1.4, 1.4)
    L.crate(24, 15.4, 1.4, 1.4)
    L.crate(30, 8, 1.4, 1.4)
    L.crate(31.4, 8, 1.4, 1.4)
    L.crate(32, 20, 2.0, 1.0)
    L.wall(28, 24, 28, 28)

    L.guard(15, 12, "K", "S")                                                # office
    L.guard(5, 1, "U", route=[(5, 18.5)])                                    # corridor
    L.guard(2.5, 22, "U", route=[(9, 22), (9, 30.5), (15, 30.5), (15, 22)])  # mess hall
    L.guard(22.5, 3, "K", route=[(22.5, 29.5), (33.5, 29.5), (34, 15), (33.5, 3)])
    L.guard(33, 26.5, "P", "S")                                              # by the gate

    L.note(2, 30, "S")
    L.note(18.5, 2, "N")
    L.note(1.5, 1, "E")
    L.health_box(17.5, 22.5)
    L.health_box(34.5, 10)
    L.exit_area(30, 28, 36, 32)
    L.lamps([(5, 5), (5, 12), (5, 18), (9, 26), (15, 26), (15, 10)])
    L.light("Alarm", 19.5, 7.5, 2.6)
    L.light("Floodlight", 35.5, 0.5, 6.0, -45.0, 22.0)
    L.light("Floodlight", 35.5, 31.5, 6.0, -135.0, 22.0)
    L.sign("block", 5, 0, "N")
    L.sign("mess", 5, 32, "S", scale=1.3)
    L.sign("office", 17.6, 20, "N")
    L.door_sign("yard")
    return L


# ======================================================================================================
# Level 3: an L of cells round a corner (42 x 36) with showers, the guard room, a canteen and a workshop;
# the guard room's keypad door opens onto a walled exercise yard watched by a camera.
# ======================================================================================================
def level03():
    L = Level(3, timer=360, lock_time=50, not_alert=2, provider=4)
    L.floor(0, 0, 24, 7)
    L.floor(0, 7, 7, 36)
    L.floor(7, 7, 24, 36, "Tiles")             # showers, guard room, canteen, workshop
    L.floor(24, 0, 42, 36, "Grass")
    L.wall(0, 0, 24, 0)
    L.wall(0, 0, 0, 36)
    L.wall(0, 36, 24, 36)
    L.wall(24, 0, 42, 0, "Fence")
    L.wall(42, 0, 42, 36, "Fence")
    L.wall(24, 36, 42, 36, "Fence")
    # cells along the south wall (fronts north) and the west wall (fronts east); corridors z 3..7, x 3..7
    L.cell_row(0, 0, 6, "N", player=4, prisoners={1: "Sitting", 5: "Laying"}, back=False, first=False)
    L.cell_row(0, 6, 5, "E", prisoners={0: "Idle", 2: "Laying", 4: "Sitting"}, back=False)
    L.wall(18, 0, 18, 3)
    # rooms: showers x 7..15 and guard room x 15..24 (z 7..17), canteen z 17..24, workshop z 24..36
    L.wall(7, 7, 24, 7, gaps=[(10, 12), (19, 21)])
    L.wall(7, 7, 7, 24, gaps=[(19, 22)])
    L.wall(15, 7, 15, 17)
    L.wall(7, 17, 24, 17)
    L.wall(7, 24, 24, 24, gaps=[(14, 16)])
    L.wall(24, 0, 24, 36, gaps=[L.keypad(24, 12, "W")])
    L.wall(9.5, 10.5, 9.5, 14.5)               # shower stalls
    L.wall(12.5, 10.5, 12.5, 14.5)
    for x in (11, 15.5, 20):
        L.crate(x, 20.5, 2.4, 1.0, 0.8, kind="MessTable") # canteen tables
    L.crate(22.4, 8.6, 1.4, 1.4, kind="Lockers") # guard-room lockers
    L.crate(16.6, 15.4, 1.4, 1.4)
    for x, z in [(2, 34), (3.4, 34), (10, 28), (10, 29.4), (18, 33), (21, 28.5)]:
        L.crate(x, z, 1.4, 1.4)                 # workshop
    L.crate(15, 30, 3.0, 1.2, 0.9)              # workbench
    # the exercise yard: low walls to hide behind, a watch post
    L.wall(29, 7, 35, 7)
    L.wall(28, 24, 28, 30)
    L.crate(34, 18, 2.0, 2.0, 2.0)
    L.crate(38, 26, 1.4, 1.4)

    L.guard(11, 9, "K", "N")                                      # showers
    L.guard(12, 32.5, "U", "S")                                   # workshop
    L.guard(4, 5, "U", route=[(16.5, 5)])                        # south corridor
    L.guard(19.5, 12, "K", route=[(22.5, 13), (22.5, 15.5), (19.5, 15.5)])  # guard room
    L.guard(26, 3, "K", route=[(26, 33), (39.5, 33), (39.5, 3)])  # round the yard
    L.guard(31, 18, "P", "W")                                     # watch post
    L.guard(38, 31, "P", "S")                                     # gate

    L.camera(24.3, 26, "E", "Mover", (26, 26))
    L.note(1.5, 22.5, "E")
    L.note(22.5, 22, "S")
    L.note(8.5, 8.5, "N")
    L.health_box(2, 30)
    L.health_box(36, 10)
    L.exit_area(36, 32, 42, 36)
    L.lamps([(5, 5), (14, 5), (5, 14), (5, 22), (11, 12), (19.5, 12), (15.5, 20.5), (8, 30), (18, 30)])
    L.light("Alarm", 23.5, 13.5, 2.6)
    L.light("Floodlight", 41.5, 0.5, 6.0, -45.0, 24.0)
    L.light("Floodlight", 41.5, 35.5, 6.0, -135.0, 24.0)
    L.sign("block", 15.5, 7, "S")
    L.sign("showers", 8.5, 7, "S")
    L.sign("guards", 22.5, 7, "S")
    L.sign("mess", 7, 17.9, "W")
    L.sign("workshop", 17.3, 24, "S")
    L.door_sign("yard")
    return L



# ======================================================================================================
# Level 4: a double row of cells on an east-west corridor (48 x 42), the recreation room north of it and
# laundry, kitchen and guard room to the south; the guard room's keypad door leads into the kennel yard.
# ======================================================================================================
def level04():
    L = Level(4, timer=420, lock_time=45, not_alert=2, provider=6)
    L.floor(0, 0, 30, 42)
    L.floor(30, 0, 34, 42, "Asphalt")
    L.floor(34, 0, 48, 42, "Grass")
    L.wall(0, 0, 30, 0)
    L.wall(0, 0, 0, 42)
    L.wall(0, 42, 30, 42)
    L.wall(30, 0, 48, 0, "Fence")
    L.wall(48, 0, 48, 42, "Fence")
    L.wall(30, 42, 48, 42, "Fence")
    L.wall(30, 0, 30, 42, gaps=[L.keypad(30, 6, "W")])
    # cells either side of the corridor z 27..31; the corridor opens west into the recreation room
    L.cell_row(3, 24, 7, "N", player=1, prisoners={3: "Sitting", 5: "Laying"})
    L.cell_row(3, 34, 7, "S", prisoners={0: "Laying", 2: "Idle", 6: "Sitting"})
    L.wall(0, 24, 3, 24)
    L.wall(24, 24, 30, 24, gaps=[(25.5, 28.5)])
    L.wall(24, 34, 30, 34)
    # laundry (west), kitchen (north-east), guard room (south-east)
    L.wall(14, 0, 14, 24, gaps=[(17, 19)])
    L.wall(14, 12, 30, 12, gaps=[(20, 22)])
    for z in (4, 6, 8, 10):
        L.crate(1.0, z, 1.2, 1.2, 1.1)          # washing machines
    L.crate(7, 12, 3.0, 1.2, 0.9, kind="LaundryCart") # folding table
    L.crate(12.6, 3, 1.2, 1.2)
    L.crate(6, 20.5, 1.2, 1.2)
    L.crate(22, 18, 6.0, 1.2, 1.0)              # kitchen counter
    L.crate(28.8, 22.8, 1.2, 1.2, 1.8)
    L.crate(15.2, 1.2, 1.2, 1.2, 2.0, kind="Lockers") # guard-room lockers
    L.crate(15.2, 2.6, 1.2, 1.2, 2.0)
    L.crate(22, 4, 2.0, 1.0, 0.8, kind="MonitorDesk") # desk
    L.crate(28.8, 10.8, 1.2, 1.2, 1.8)
    for x in (8, 14):
        L.crate(x, 38, 2.4, 1.0, 0.8, kind="MessTable") # recreation tables
    L.crate(22, 38, 2.0, 1.2, 0.9)
    # the kennel yard
    L.crate(40, 8, 2.0, 2.0, 1.2)               # kennel
    L.crate(40, 24, 2.0, 2.0, 3.0, kind="Watchtower") # watch tower
    L.crate(34.2, 17, 1.4, 1.4)
    L.crate(34.2, 18.4, 1.4, 1.4)
    L.wall(44, 30, 44, 34)

    L.guard(18, 22.5, "K", "E")                                               # kitchen
    L.guard(26, 6, "P", "W")                                                  # guard room, by the keypad door
    L.guard(1.5, 29, "U", route=[(28.5, 29)])                                 # cell corridor
    L.guard(2, 36, "U", route=[(28, 36), (28, 40.5), (2, 40.5)])              # recreation room
    L.guard(4, 2, "K", route=[(12, 5), (12, 22), (4, 16)])                    # laundry
    L.guard(27, 22.5, "K", route=[(27, 14.5), (16.5, 14.5), (16.5, 20.5), (25, 20.5)])  # kitchen round
    L.guard(32, 2, "P", route=[(32, 40), (45, 40), (45, 28), (46, 2)])        # yard
    L.guard(38, 22, "P", "W")                                                 # under the tower
    L.guard(46, 38, "R", "S")                                                 # gate

    L.camera(29.7, 29, "W", "Mover", (27, 29))
    L.camera(30.3, 30, "N", "Move", (32, 32))
    L.dog(36, 10, "E", route=[(44, 10), (44, 26), (36, 26)])
    L.note(2, 40.5, "E")
    L.note(1.5, 22.5, "S")
    L.note(16.5, 9.5, "N")
    L.health_box(10, 9)
    L.health_box(46.5, 4)
    L.exit_area(42, 36, 48, 42)
    L.lamps([(5, 29), (15, 29), (25, 29), (8, 38), (20, 38), (7, 6), (7, 18), (22, 21), (22, 6)])
    L.light("Alarm", 29.5, 7.5, 2.6)
    L.light("Alarm", 15, 30.6, 2.6)
    L.light("Floodlight", 47.5, 0.5, 6.0, -45.0, 26.0)
    L.light("Floodlight", 47.5, 41.5, 6.0, -135.0, 26.0)
    L.sign("block", 0, 29, "E", scale=1.2)
    L.sign("kitchen", 24.8, 24, "N")
    L.sign("recreation", 0, 32.6, "E")
    L.sign("laundry", 14, 21.2, "E")
    L.sign("guards", 23.4, 12, "N")
    L.door_sign("kennels")
    return L


# ======================================================================================================
# Level 5: the hall (56 x 46): cells on three sides of a pillared hall with the warders' desk in the
# middle, a service wing on the fourth side, showers and a workshop to the north; the office's keypad
# door opens onto the outer yard.
# ======================================================================================================
def level05():
    L = Level(5, timer=480, lock_time=45, not_alert=2, provider=7)
    L.floor(0, 0, 36, 46)
    L.floor(36, 0, 42, 46, "Asphalt")
    L.floor(42, 0, 56, 46, "Grass")
    L.wall(0, 0, 36, 0)
    L.wall(0, 0, 0, 46)
    L.wall(0, 46, 36, 46)
    L.wall(36, 0, 56, 0, "Fence")
    L.wall(56, 0, 56, 46, "Fence")
    L.wall(36, 46, 56, 46, "Fence")
    L.wall(36, 0, 36, 46, gaps=[L.keypad(36, 4, "W")])
    # the hall x 3..27, z 3..27 and its three rows of cells
    L.cell_row(3, 0, 8, "N", prisoners={1: "Sitting", 4: "Laying", 6: "Idle"}, back=False)
    L.cell_row(3, 30, 8, "S", prisoners={0: "Laying", 3: "Sitting", 7: "Sitting"})
    L.cell_row(0, 3, 8, "E", player=3, prisoners={1: "Laying", 6: "Sitting"}, back=False)
    L.wall(0, 30, 3, 30)
    L.wall(27, 3, 27, 27, gaps=[(6, 8), (20, 22)])
    L.crate(15, 15, 3.0, 3.0, 1.0, kind="MonitorDesk") # warders' desk
    for x, z in [(9, 9), (21, 9), (9, 21), (21, 21)]:
        L.crate(x, z, 0.8, 0.8, 3.0)            # pillars
    L.crate(15, 7, 3.0, 0.8, 0.5)               # benches
    L.crate(15, 23, 3.0, 0.8, 0.5)
    # service wing: office (south), mess (north)
    L.wall(27, 14, 36, 14)
    L.wall(27, 30, 36, 30, gaps=[(30, 32)])
    L.crate(34.8, 12.8, 1.2, 1.2, 1.8)
    L.crate(31.5, 9.5, 2.0, 1.0, 0.8)
    L.crate(31.5, 19, 1.0, 2.4, 0.8)
    L.crate(31.5, 25, 1.0, 2.4, 0.8)
    # north: showers (west) and workshop (east)
    L.wall(0, 30, 0, 46)
    L.wall(14, 30, 14, 46, gaps=[(38, 40)])
    for x in (3.5, 7, 10.5):
        L.wall(x, 42, x, 46)                    # shower stalls
    L.crate(20, 36, 3.0, 1.2, 0.9)              # workbenches
    L.crate(28, 36, 3.0, 1.2, 0.9)
    L.crate(20, 42, 1.4, 1.4)
    L.crate(33, 44, 1.4, 1.4)
    L.crate(34.4, 44, 1.4, 1.4)
    # the outer yard
    L.crate(47, 24, 2.0, 2.0, 3.0, kind="Watchtower") # watch tower
    L.crate(44, 8, 1.4, 1.4)
    L.crate(45.4, 8, 1.4, 1.4)
    L.wall(50, 30, 54, 30)
    L.crate(40.5, 20, 1.2, 3.0, 1.6)            # parked trailer

    L.guard(24.5, 15, "U", "W")                                               # watching the cells
    L.guard(33, 22, "K", "W")                                                 # mess
    L.guard(6, 6, "U", route=[(24, 6), (24, 24), (6, 24)])                    # hall, outer round
    L.guard(11, 11.5, "U", route=[(19, 11.5), (19, 18.5), (11, 18.5)])        # round the desk
    L.guard(29.5, 2, "K", route=[(34.5, 2), (34.5, 7), (29.5, 7)])            # office
    L.guard(17, 39, "K", route=[(31, 39), (31, 32.5), (17, 32.5)])            # workshop
    L.guard(7, 38, "K", "S")                                                  # showers
    L.guard(38.5, 3, "P", route=[(38.5, 43), (48, 43), (48, 28), (38.5, 28)])  # yard
    L.guard(47, 21.5, "P", "S")                                               # tower
    L.guard(53.5, 4, "P", route=[(53.5, 27), (44.5, 27), (44.5, 12)])
    L.guard(53, 42, "R", "S")                                                 # gate

    L.camera(26.7, 26.7, -135.0, "Mover", (24, 25))
    L.camera(36.3, 30, "N", "Move", (38.5, 32))
    L.dog(44, 14, "E", route=[(53, 14), (53, 19), (44, 19)])
    L.note(1.5, 44, "E")
    L.note(33, 41, "S")
    L.note(34.5, 16, "W")
    L.health_box(25, 4.5)
    L.health_box(54, 22)
    L.exit_area(50, 40, 56, 46)
    L.lamps([(6, 15), (15, 5), (15, 25), (24, 15), (31.5, 7), (31.5, 22), (7, 38), (25, 40)])
    L.light("Alarm", 35.5, 5.5, 2.6)
    L.light("Alarm", 15, 15, 3.0)
    L.light("Floodlight", 55.5, 0.5, 6.0, -45.0, 28.0)
    L.light("Floodlight", 55.5, 45.5, 6.0, -135.0, 28.0)
    L.sign("block", 27, 14, "W", scale=1.4)
    L.sign("office", 27, 4.5, "W")
    L.sign("mess", 27, 23.5, "W")
    L.sign("workshop", 33.5, 30, "S")
    L.sign("showers", 14, 41.5, "E")
    L.door_sign("yard")
    return L


# ======================================================================================================
# Level 6: the prison farm (60 x 50): a long barracks of cells along the north wall, dining and guard rooms
# below it, then the walled garden with greenhouses and a dog; the garden's keypad door opens onto the
# loading dock, where trucks stand and the second dog runs.
# ======================================================================================================
def level06():
    L = Level(6, timer=480, lock_time=40, not_alert=2, provider=7)
    L.floor(0, 43, 40, 50)
    L.floor(0, 34, 40, 43, "Tiles")            # dining and guard rooms
    L.floor(0, 0, 40, 34, "Grass")
    L.floor(40, 0, 60, 50, "Asphalt")
    L.wall(0, 50, 40, 50)
    L.wall(0, 0, 0, 50)
    L.wall(0, 0, 40, 0)
    L.wall(40, 0, 60, 0, "Fence")
    L.wall(60, 0, 60, 50, "Fence")
    L.wall(40, 50, 60, 50, "Fence")
    L.wall(40, 0, 40, 50, gaps=[L.keypad(40, 10, "W")])
    # barracks: 13 cells on the north wall, corridor z 43..47, dining and guard rooms z 34..43
    L.cell_row(0, 50, 13, "S", player=4, prisoners={1: "Laying", 2: "Sitting", 7: "Idle", 9: "Laying", 12: "Sitting"},
               back=False, first=False)
    L.wall(0, 43, 40, 43, gaps=[(4, 6), (34, 36)])
    L.wall(20, 34, 20, 43)
    L.wall(0, 34, 40, 34, gaps=[(8, 10), (30, 32)])
    for x in (6, 13):
        L.crate(x, 38.5, 3.0, 1.0, 0.8, kind="MessTable") # dining tables
    L.crate(23, 41.8, 1.2, 1.2, 1.8)            # guard room
    L.crate(28, 38.5, 2.0, 1.0, 0.8)
    L.crate(38.8, 35.2, 1.2, 1.2, 1.8)
    # the garden: greenhouses, sheds, a well
    for z in (6, 14, 22):
        L.crate(10, z, 10.0, 3.0, 2.4)          # greenhouses
    L.crate(30, 26, 4.0, 3.0, 2.6)              # tool shed
    L.crate(30, 6, 2.0, 2.0, 1.0)               # well
    L.crate(22, 2, 1.4, 1.4)
    L.crate(37.5, 18, 1.4, 1.4)
    L.crate(37.5, 19.4, 1.4, 1.4)
    # the loading dock
    for x, z in [(46, 12), (46, 30), (54, 21)]:
        L.crate(x, z, 2.6, 7.0, 3.2)            # trucks
    L.crate(52, 4, 1.4, 1.4)
    L.crate(53.4, 4, 1.4, 1.4)
    L.crate(44, 44, 1.4, 1.4)

    L.guard(16, 41.5, "U", "W")                                               # dining room
    L.guard(27, 23, "K", "S")                                                 # by the shed
    L.guard(1.5, 45, "U", route=[(38.5, 45)])                                 # barracks corridor
    L.guard(22, 36.5, "K", route=[(37, 36.5), (37, 40.5), (25, 40.5)])        # guard room
    L.guard(2, 2, "K", route=[(2, 31.5), (18, 31.5), (18, 2)])                # garden, west round
    L.guard(22, 9.5, "K", route=[(36, 9.5), (36, 30), (24, 30)])              # garden, east round
    L.guard(37.5, 12, "P", "W")                                               # by the keypad door
    L.guard(42, 2, "P", route=[(42, 47), (50, 47), (50, 2)])                  # dock
    L.guard(49, 21, "P", "E")
    L.guard(57.5, 3, "R", route=[(57.5, 38), (51, 38), (51, 10)])
    L.guard(57, 46, "R", "S")                                                 # gate

    L.camera(20, 33.7, "S", "Mover", (20, 31.5))
    L.camera(40.3, 40, "N", "Move", (42, 40))
    L.dog(24, 17, "E", route=[(36, 17), (36, 2.5), (24, 2.5)])
    L.dog(48, 40, "E", route=[(57, 42), (57, 26)])
    L.note(1.5, 35.5, "E")
    L.note(26, 36, "N")
    L.note(2, 12, "E")
    L.health_box(18.5, 41.5)
    L.health_box(33.5, 30)
    L.health_box(58, 16)
    L.exit_area(54, 44, 60, 50)
    L.lamps([(6, 45), (16, 45), (26, 45), (36, 45), (9, 38.5), (30, 38.5)])
    L.light("Alarm", 39.5, 11.5, 2.6)
    L.light("Floodlight", 0.5, 0.5, 6.0, 45.0, 28.0)
    L.light("Floodlight", 39.5, 0.5, 6.0, -45.0, 28.0)
    L.light("Floodlight", 59.5, 49.5, 6.0, -135.0, 28.0)
    L.sign("block", 13.5, 43, "N")
    L.sign("mess", 2.0, 43, "N")
    L.sign("guards", 37.6, 43, "N")
    L.sign("garden", 11.4, 34, "N")
    L.door_sign("dock")
    return L



# ======================================================================================================
# Level 7: the first outdoor level (66 x 60). The cell block in the south-west opens onto the inner yard,
# a lawn ringed by the road the police car patrols; the keypad door in the inner wall leads to the outer
# yard and the gate.
# ======================================================================================================
def level07():
    L = Level(7, timer=480, lock_time=40, not_alert=2, provider=7)
    L.floor(0, 0, 30, 24)
    L.floor(30, 0, 40, 24, "Asphalt")
    L.floor(0, 24, 40, 34, "Asphalt")
    L.floor(0, 34, 8, 60, "Asphalt")
    L.floor(32, 34, 40, 60, "Asphalt")
    L.floor(8, 50, 32, 60, "Asphalt")
    L.floor(8, 34, 32, 50, "Grass")
    L.floor(40, 0, 46, 60, "Asphalt")
    L.floor(46, 0, 66, 60, "Grass")
    # the cell block
    L.wall(0, 0, 30, 0)
    L.wall(0, 0, 0, 24)
    L.wall(0, 24, 30, 24, gaps=[(8, 10)])
    L.wall(30, 0, 30, 24, gaps=[(3.8, 6.2)])
    L.cell_row(0, 0, 9, "N", player=5, prisoners={1: "Sitting", 3: "Laying", 7: "Sitting"}, back=False, first=False)
    L.wall(27, 0, 27, 3)
    L.wall(0, 7, 30, 7, gaps=[(4, 6), (15, 17), (24, 26)])
    L.wall(12, 7, 12, 24)
    L.wall(20, 7, 20, 24)
    L.crate(6, 15, 2.4, 1.2, 0.8, kind="MonitorDesk") # guard-room table
    L.crate(1, 22.8, 1.2, 1.2, 2.0, kind="Lockers") # lockers
    L.crate(2.4, 22.8, 1.2, 1.2, 2.0)
    L.wall(14.5, 19, 14.5, 24)                  # shower stalls
    L.wall(17.5, 19, 17.5, 24)
    for z in (14, 15.4, 16.8):
        L.crate(25, z, 1.2, 1.2)                # stores
    L.crate(28.8, 1.2, 1.2, 1.2)
    # inner yard: fence outside, the inner wall with the keypad door to the east
    L.wall(0, 24, 0, 60, "Fence")
    L.wall(0, 60, 40, 60, "Fence")
    L.wall(30, 0, 40, 0, "Fence")
    L.wall(40, 0, 40, 60, gaps=[L.keypad(40, 44, "W")])
    L.crate(20, 42, 2.0, 2.0, 4.0, kind="Watchtower") # watch tower
    L.crate(14, 46, 3.0, 2.0, 2.6)              # shed
    L.crate(26, 38, 1.4, 1.4)
    L.crate(27.4, 38, 1.4, 1.4)
    L.crate(35, 8, 2.4, 5.0, 2.4)               # parked vans
    L.crate(35, 17, 2.4, 5.0, 2.4)
    # outer yard
    L.wall(40, 0, 66, 0, "Fence")
    L.wall(66, 0, 66, 60, "Fence")
    L.wall(40, 60, 66, 60, "Fence")
    L.crate(54, 30, 2.0, 2.0, 4.0, kind="Watchtower") # watch tower
    L.wall(52, 12, 58, 12)
    L.wall(57, 40, 57, 46)
    L.crate(48, 46, 1.4, 1.4)
    L.crate(48, 47.4, 1.4, 1.4)

    L.guard(6, 18, "U", "S")                                                  # guard room
    L.guard(16, 12, "K", "N")                                                 # showers
    L.guard(1.5, 5, "U", route=[(28.5, 5)])                                   # cell corridor
    L.guard(22, 9, "K", route=[(28, 9), (28, 22), (22, 22)])                  # stores
    L.guard(10, 36, "K", route=[(30, 36), (30, 48), (10, 48)])                # lawn
    L.guard(32, 2, "K", route=[(38, 2), (38, 22), (32, 22)])                  # parking
    L.guard(38.5, 41, "P", "W")                                               # keypad door
    L.guard(43, 3, "P", route=[(43, 57), (51, 57), (51, 3)])                  # outer road
    L.guard(52, 30, "P", "W")                                                 # tower
    L.guard(63, 4, "R", route=[(63, 50), (60, 50), (60, 20)])
    L.guard(62, 57, "R", "S")                                                 # gate

    L.camera(20, 24.3, "N", "Mover", (20, 27))
    L.camera(40.3, 20, "N", "Move", (43, 22))
    L.dog(11, 39, "E", route=[(17, 39), (17, 43), (11, 43)])
    L.dog(48, 20, "E", route=[(62, 20), (62, 36), (48, 36)])
    L.car([(36, 29), (36, 55), (4, 55), (4, 29)], speed=5.0)
    L.note(1.5, 8.5, "E")
    L.note(29, 23, "S")
    L.note(12, 49, "S")
    L.health_box(18.5, 8.5)
    L.health_box(30.5, 49)
    L.health_box(64, 10)
    L.exit_area(60, 54, 66, 60)
    L.lamps([(6, 5), (15, 5), (24, 5), (6, 12), (16, 12), (25, 12)])
    L.light("Alarm", 39.5, 45.5, 2.6)
    L.light("Alarm", 15, 6.6, 2.6)
    for x, z, yaw in [(0.5, 59.5, 135.0), (39.5, 59.5, -135.0), (39.5, 24.5, -45.0), (65.5, 0.5, -45.0), (65.5, 59.5, -135.0)]:
        L.light("Floodlight", x, z, 6.0, yaw, 30.0)
    L.sign("guards", 2.0, 7, "S")
    L.sign("block", 10.5, 7, "S")
    L.sign("showers", 18.5, 7, "S")
    L.sign("stores", 27.9, 7, "S")
    L.sign("yard", 6.4, 24, "S")
    L.door_sign("outer")
    return L


# ======================================================================================================
# Level 8: the ring block (70 x 66). Cells on the north and south walls of the block, a corridor right
# round the guard room and mess in its middle; the police car circles the block, and the keypad door in
# the north wall leads to the outer grounds and the gate in their far corner.
# ======================================================================================================
def level08():
    L = Level(8, timer=480, lock_time=40, not_alert=2, provider=7)
    L.floor(8, 14, 38, 40)
    L.floor(0, 0, 70, 10, "Asphalt")
    L.floor(0, 10, 8, 40, "Asphalt")
    L.floor(8, 10, 38, 14, "Asphalt")
    L.floor(38, 10, 46, 40, "Asphalt")
    L.floor(46, 10, 62, 40, "Grass")
    L.floor(62, 10, 70, 40, "Asphalt")
    L.floor(0, 40, 70, 52, "Asphalt")
    L.floor(0, 52, 70, 66, "Grass")
    # the block: cells on both long walls, a ring corridor round the guard room (west) and mess (east)
    L.wall(8, 14, 8, 40, gaps=[(26, 28)])
    L.wall(38, 14, 38, 40, gaps=[(26, 28)])
    L.cell_row(8, 40, 10, "S", player=6, prisoners={0: "Laying", 2: "Sitting", 8: "Idle"}, first=False, last=False)
    L.cell_row(8, 14, 10, "N", prisoners={1: "Sitting", 4: "Laying", 5: "Sitting", 9: "Laying"}, first=False, last=False)
    L.room(12, 21, 34, 33, n=[(15, 17), (29, 31)], s=[(15, 17), (29, 31)], e=[(26, 28)], w=[(26, 28)])
    L.wall(23, 21, 23, 33, gaps=[(26, 28)])
    L.crate(17, 27, 2.4, 1.2, 0.8, kind="MonitorDesk") # guard-room table
    L.crate(12.9, 22, 1.2, 1.2, 2.0)
    L.crate(28.5, 25, 3.0, 1.0, 0.8, kind="MessTable") # mess tables
    L.crate(28.5, 29.5, 3.0, 1.0, 0.8)
    # the grounds inside the inner wall
    L.wall(0, 0, 70, 0, "Fence")
    L.wall(0, 0, 0, 52, "Fence")
    L.wall(70, 0, 70, 52, "Fence")
    L.wall(0, 52, 70, 52, gaps=[L.keypad(50, 52, "S")])
    L.crate(54, 25, 2.0, 2.0, 4.0, kind="Watchtower") # watch tower
    L.crate(51, 33.5, 3.0, 2.0, 2.6)            # shed
    L.crate(58, 14, 1.4, 1.4)
    L.crate(58, 15.4, 1.4, 1.4)
    L.crate(20, 8, 1.4, 1.4)
    L.crate(42, 31, 1.4, 1.4)
    # the outer grounds
    L.wall(0, 52, 0, 66, "Fence")
    L.wall(70, 52, 70, 66, "Fence")
    L.wall(0, 66, 70, 66, "Fence")
    L.crate(14, 59, 1.4, 1.4)
    L.crate(15.4, 59, 1.4, 1.4)
    L.crate(44, 60.5, 2.0, 2.0, 3.0)
    L.wall(26, 64, 32, 64)

    L.guard(17, 30, "U", "S")                                                 # guard room
    L.guard(54, 22.5, "K", "S")                                               # tower
    L.guard(10, 19, "U", route=[(36, 19), (36, 35), (10, 35)])                # ring corridor
    L.guard(25, 23, "K", route=[(32, 23), (32, 31), (25, 31)])                # mess
    L.guard(12, 10, "K", route=[(34, 10)])                                    # south of the block
    L.guard(48, 12, "K", route=[(60, 12), (60, 38), (48, 38)])                # east lawn
    L.guard(47, 49, "P", "E")                                                 # keypad door
    L.guard(4, 55, "P", route=[(66, 55), (66, 63), (10, 63)])                 # outer grounds
    L.guard(50, 61, "P", "S")
    L.guard(20, 57.5, "R", route=[(36, 57.5), (36, 60), (20, 60)])
    L.guard(4, 62, "R", "E")                                                  # gate

    L.camera(38.3, 20, "E", "Mover", (41, 20))
    L.camera(7.7, 39.7, "W", "Mover", (5, 38))
    L.camera(56, 52.3, "N", "Move", (57, 55))
    L.dog(14, 12, "E", route=[(32, 12)])
    L.dog(58, 61, "S")
    L.car([(4, 5), (66, 5), (66, 46), (4, 46)], speed=5.0)
    L.note(13.5, 32, "S")
    L.note(32.5, 22.5, "N")
    L.note(1.5, 50, "E")
    L.health_box(10, 23)
    L.health_box(62, 38)
    L.health_box(68, 64)
    L.exit_area(0, 60, 6, 66)
    L.lamps([(10, 19), (23, 19), (36, 19), (10, 35), (23, 35), (36, 35), (17, 27), (28.5, 27)])
    L.light("Alarm", 51.5, 51.5, 2.6)
    L.light("Alarm", 23, 20.6, 2.6)
    for x, z, yaw in [(0.5, 0.5, 45.0), (69.5, 0.5, -45.0), (0.5, 51.5, 135.0), (69.5, 51.5, -135.0), (69.5, 65.5, -135.0)]:
        L.light("Floodlight", x, z, 6.0, yaw, 30.0)
    L.sign("block", 24.5, 33, "N")
    L.sign("mess", 32.5, 33, "N")
    L.sign("guards", 13.6, 33, "N")
    L.sign("yard", 38, 29.6, "W")
    L.door_sign("outer")
    return L



# ======================================================================================================
# Levels 9 to 15: the fortress. A cell house of twenty cells, with guard room, canteen and infirmary,
# stands in the inner grounds; the police car circles it on the ring road. The inner wall's keypad door
# leads to the outer grounds and the gate. The helicopter circles above it all. Level 9 is the fortress
# as drawn here; levels 10 to 15 are larger, turned and mirrored versions with more guards armed better
# and more devices.
# ======================================================================================================
class Fortress:
    """What changes between the fortress levels."""

    def __init__(self, size=80, player_cell=7, cameras=3, dogs=2, cars=1, weapons="UUPKKKKPPRR",
                 timer=480, lock_time=40, mirror=False, swap=False, outer="yard"):
        self.size, self.player_cell, self.cameras, self.dogs, self.cars = size, player_cell, cameras, dogs, cars
        self.weapons, self.timer, self.lock_time = weapons, timer, lock_time
        self.mirror, self.swap, self.outer = mirror, swap, outer


def fortress(number, f):
    S = f.size
    B = 50 if f.cars == 1 else 48    # the inner wall
    E = S - 12                       # the east lawn's edge (ring road x S-12..S-4)
    kx = S / 2                       # the keypad door in the inner wall
    w = list(f.weapons)
    L = Level(number, timer=f.timer, lock_time=f.lock_time, not_alert=3, provider=8)

    # ground: the ring road round the cell house, lawns inside it, the outer grounds beyond the inner wall
    L.floor(0, 0, S, 8, "Asphalt")
    L.floor(0, 8, 4, B, "Grass")
    L.floor(4, 8, 12, B - 2, "Asphalt")
    L.floor(12, 8, 20, B - 10, "Grass")
    L.floor(20, 8, 56, 10, "Grass")
    L.floor(20, 10, 56, 20)
    L.floor(20, 20, 56, 36, "Tiles")           # guard room, canteen, infirmary
    L.floor(20, 36, 56, B - 10, "Grass")
    L.floor(56, 8, E, B - 10, "Grass")
    L.floor(12, B - 10, E, B - 2, "Asphalt")
    L.floor(E, 8, S - 4, B - 2, "Asphalt")
    L.floor(S - 4, 8, S, B, "Grass")
    L.floor(4, B - 2, S - 4, B, "Grass")
    if f.cars > 1:
        L.floor(0, B, S, B + 6, "Asphalt")
        L.floor(0, B + 6, 6, S - 6, "Asphalt")
        L.floor(6, B + 6, S - 6, S - 6, "Gravel" if f.outer == "depot" else "Grass")
        L.floor(S - 6, B + 6, S, S - 6, "Asphalt")
        L.floor(0, S - 6, S, S, "Asphalt")
    else:
        L.floor(0, B, S, S, "Gravel" if f.outer == "depot" else "Grass")

    # the cell house: two rows of ten cells on the corridor z 13..17, rooms north of them
    L.wall(20, 10, 56, 10)
    L.wall(20, 10, 20, 36)
    L.wall(56, 10, 56, 36)
    L.wall(20, 36, 56, 36, gaps=[(25, 27), (37, 39)])
    L.cell_row(23, 10, 10, "N", player=f.player_cell, prisoners={1: "Sitting", 4: "Laying", 9: "Sitting"}, back=False)
    L.cell_row(23, 20, 10, "S", prisoners={0: "Laying", 3: "Idle", 6: "Sitting", 8: "Laying"})
    L.wall(20, 20, 23, 20, gaps=[(20.6, 22.4)])
    L.wall(53, 20, 56, 20, gaps=[(53.6, 55.4)])
    L.wall(32, 20, 32, 36, gaps=[(26, 28)])
    L.wall(44, 20, 44, 36, gaps=[(30, 32)])
    L.crate(26, 28, 2.4, 1.2, 0.8, kind="MonitorDesk") # guard-room table
    L.crate(21, 34.8, 1.2, 1.2, 2.0, kind="Lockers") # lockers
    L.crate(22.4, 34.8, 1.2, 1.2, 2.0)
    L.crate(31, 21.2, 1.2, 1.2, 1.8)
    for x, z in [(36, 25), (40, 25), (36, 30.5), (40, 30.5)]:
        L.crate(x, z, 2.4, 1.0, 0.8, kind="MessTable") # canteen tables
    for x in (47, 51):
        L.crate(x, 34.6, 1.0, 2.0, 0.6, kind="Bunk") # infirmary beds
    L.crate(55, 30, 1.0, 2.0, 0.6)

    # the inner grounds
    L.wall(0, 0, S, 0, "Fence")
    L.wall(0, 0, 0, B, "Fence")
    L.wall(S, 0, S, B, "Fence")
    L.wall(0, B, S, B, gaps=[L.keypad(kx, B, "S")])
    L.crate(14, 24, 2.0, 2.0, 4.0, kind="Watchtower") # west watch tower
    L.crate(E - 4, 24, 2.0, 2.0, 4.0, kind="Watchtower") # east watch tower
    L.crate(61.5, 31, 3.0, 2.0, 2.6)            # shed
    L.crate(63, 16, 1.4, 1.4)
    L.crate(64.4, 16, 1.4, 1.4)
    L.crate(30, 38.6, 1.4, 1.4)
    L.crate(48, 38.6, 1.4, 1.4)
    L.crate(14, 38.4, 1.4, 1.4)

    # the outer grounds: the gate is the exit in the far corner; with a second police car, a road runs
    # round them inside the fence. West: a watch tower and a patrol; middle: cover by the keypad door and a
    # dog; east: the guard hut and a patrol; the gate guard by the exit.
    L.wall(0, B, 0, S, "Fence")
    L.wall(S, B, S, S, "Fence")
    L.wall(0, S, S, S, "Fence")
    L.exit_area(S - 8, S - 8, S, S)
    road = 6 if f.cars > 1 else 0
    zb0, zb1 = B + road + 2.5, S - road - 3
    xb0, xb1 = road + 2.5, S - road - 3
    third = S / 3
    L.crate(xb0 + 13, (zb0 + zb1) / 2, 2.0, 2.0, 4.0, kind="Watchtower") # tower
    L.crate(kx - 3.5, zb0 + 3, 1.4, 1.4)
    L.crate(kx - 2.1, zb0 + 3, 1.4, 1.4)
    hut = ((2 * third + 2 + xb1 - 4) / 2, (zb0 + zb1 - 8) / 2)
    L.crate(hut[0], hut[1], 3.0, 2.0, 2.6)
    if f.outer == "yard":
        L.wall(third + 3, zb0 + 6, third + 11, zb0 + 6)
        L.wall(kx + 4, zb0 + 1, kx + 4, zb0 + 7)
        L.crate(third + 8, zb1 - 3, 1.4, 1.4)
    else:  # "depot": shipping containers
        L.crate(third + 6, zb0 + 6.5, 6.0, 2.4, 2.6)
        L.crate(kx + 9, zb0 + 5, 2.4, 6.0, 2.6)
        L.crate(third + 14, zb1 - 3.5, 6.0, 2.4, 2.6)

    # the first eight guards stand inside the inner wall, the last three beyond it; the first three (the
    # first guards, who never patrol) keep the guard room, the infirmary and the west tower
    L.guard(26, 32, w[0], "S")                                                   # guard room
    L.guard(50, 26, w[1], "W")                                                   # infirmary
    L.guard(14, 21.8, w[2], "S")                                                 # west tower
    L.guard(21.5, 15, w[3], route=[(54.5, 15)])                                  # cell corridor
    L.guard(34, 22, w[4], route=[(42, 22), (42, 34), (34, 34)])                  # canteen
    L.guard(16.5, 10, w[5], route=[(16.5, B - 12)])                              # west lawn
    L.guard(58, 10, w[6], route=[(E - 1, 10), (E - 1, B - 12), (58, B - 12)])    # east lawn
    L.guard(kx - 3, B - 1, w[7], "E")                                            # keypad door
    L.guard(2 * third + 2, zb0, w[8], route=[(xb1 - 4, zb0), (xb1 - 4, zb1 - 8), (2 * third + 2, zb1 - 8)])
    L.guard(xb0, zb0, w[9], route=[(xb0, zb1), (xb0 + 8, zb1), (xb0 + 8, zb0)])
    L.guard(S - 10, S - 10, w[10], "S")                                          # the gate

    spots = [((38, 36.3), "N", "Mover", (38, 39)), ((kx + 6, B + 0.3), "N", "Move", (kx + 6, zb0 + 1)),
             ((56.3, 14), "E", "Mover", (58.5, 13)), ((19.7, 30), "W", "Mover", (18, 30))]
    for (x, z), face, sweep, spawn in spots[:f.cameras]:
        L.camera(x, z, face, sweep, spawn)
    dogs = [((60, 21), "W", None),
            ((third + 2, zb1 - 1), "E", [(third + 10, zb1 - 1), (third + 10, zb1 - 6), (third + 2, zb1 - 6)]),
            ((xb1 - 1, (zb0 + zb1) / 2 + 2), "W", None)]
    for (x, z), face, route in dogs[:f.dogs]:
        L.dog(x, z, face, route)
    L.car([(8, 4), (S - 8, 4), (S - 8, B - 6), (8, B - 6)], speed=5.0)
    if f.cars > 1:
        L.car([(3, B + 3), (S - 3, B + 3), (S - 3, S - 3), (3, S - 3)], speed=5.0)
    L.heli([(12, 12), (S - 12, 12), (S - 12, S - 12), (12, S - 12)], height=16.0)

    L.note(21.2, 21.5, "E")
    L.note(43, 35, "S")
    L.note(55, 21.5, "W")
    L.health_box(52, 22)
    L.health_box(13.5, B - 16)
    L.health_box(S - 2, B + 8)
    L.lamps([(26, 15), (38, 15), (50, 15), (26, 28), (38, 28), (50, 28)])
    L.light("Alarm", kx + 1.5, B - 0.5, 2.6)
    L.light("Alarm", 38, 16.6, 2.6)
    for x, z, yaw in [(0.5, 0.5, 45.0), (S - 0.5, 0.5, -45.0), (0.5, B - 0.5, 135.0), (S - 0.5, B - 0.5, -135.0),
                      (0.5, S - 0.5, 135.0), (S - 0.5, S - 0.5, -135.0)]:
        L.light("Floodlight", x, z, 8.0, yaw, 36.0)
    # signs: the block's name at both ends of the cell corridor, the rooms beside their doors
    L.sign("block", 20, 15, "E")
    L.sign("block", 56, 15, "W")
    L.sign("guards", 20, 18.6, "E")
    L.sign("infirmary", 56, 18.6, "W")
    L.sign("mess", 32, 24.4, "W")
    L.sign("yard", 29.3, 36, "S")
    L.door_sign("outer")
    if f.mirror or f.swap:
        turn(L, S, f.mirror, f.swap)
    return L


def level09():
    return fortress(9, Fortress(size=80, player_cell=7, cameras=3, dogs=2, cars=1, weapons="UUPKKKKPPRR",
                                timer=480, lock_time=40))


def level10():
    return fortress(10, Fortress(size=80, player_cell=2, cameras=3, dogs=3, cars=1, weapons="UKPKKPPPRRR",
                                 timer=450, lock_time=35, mirror=True, outer="depot"))


def level11():
    return fortress(11, Fortress(size=84, player_cell=5, cameras=4, dogs=3, cars=2, weapons="UKPKKPPPRRR",
                                 timer=450, lock_time=35, swap=True))


def level12():
    return fortress(12, Fortress(size=84, player_cell=8, cameras=4, dogs=3, cars=2, weapons="UKPKKPPPRRR",
                                 timer=450, lock_time=35, mirror=True, swap=True, outer="depot"))


def level13():
    return fortress(13, Fortress(size=88, player_cell=0, cameras=4, dogs=3, cars=2, weapons="UKRKPPPPRRR",
                                 timer=420, lock_time=30, outer="depot"))


def level14():
    return fortress(14, Fortress(size=88, player_cell=6, cameras=4, dogs=3, cars=2, weapons="UKRKPPPPRRR",
                                 timer=420, lock_time=30, mirror=True))


def level15():
    return fortress(15, Fortress(size=90, player_cell=3, cameras=4, dogs=3, cars=2, weapons="UKRKPPPPRRR",
                                 timer=420, lock_time=30, swap=True, outer="depot"))


# Both sweeps of a "Move" camera lie on its positive side (about +23.1 to +106.3 degrees from its mount);
# a mirrored mount must turn by their sum to watch the mirrored sweep.
MOVE_SWEEP_SUM = math.degrees(2 * math.asin(0.2)) + math.degrees(2 * math.asin(0.8))


def turn(L, S, mirror, swap):
    """Mirrors the level across x = S/2 and/or swaps x and z (a square level of size S)."""
    def pt(v):
        x, y, z = v
        if mirror:
            x = S - x
        if swap:
            x, z = z, x
        return p3(x, y, z)

    def yaw(a):
        if mirror:
            a = -a
        if swap:
            a = 90.0 - a
        a = (a + 180.0) % 360.0 - 180.0
        return r(a)

    def rect(d):
        x0, z0, x1, z1 = d["MinX"], d["MinZ"], d["MaxX"], d["MaxZ"]
        if mirror:
            x0, x1 = S - x1, S - x0
        if swap:
            x0, z0, x1, z1 = z0, x0, z1, x1
        d.update({"MinX": r(x0), "MinZ": r(z0), "MaxX": r(x1), "MaxZ": r(z1)})

    def box(d):
        d["Center"] = pt(d["Center"])
        if swap:
            sx, sy, sz = d["Size"]
            d["Size"] = p3(sz, sy, sx)

    for d in L.floors:
        rect(d)
    rect(L.exit)
    for d in L.walls + L.crates + [L.cell_door, L.keypad_door]:
        box(d)
    L.cell_door["Lock"] = pt(L.cell_door["Lock"])
    L.keypad_door["Keypad"] = pt(L.keypad_door["Keypad"])
    L.keypad_door["KeypadYaw"] = yaw(L.keypad_door["KeypadYaw"])
    for d in L.props + L.signs:  # a prop keeps its own size and turns: its front must still face the same way
        d["Center"] = pt(d["Center"])
        d["Yaw"] = yaw(d["Yaw"])
    for d in L.guards + L.notes + L.prisoners + L.dogs + L.cameras + L.lights:
        d["Position"] = pt(d["Position"])
        d["Yaw"] = yaw(d["Yaw"])
    for d in L.cameras:
        d["ReinforcementSpawn"] = pt(d["ReinforcementSpawn"])
        if d["Sweep"] == "Move" and mirror != swap:  # a reflection: turn the mount back onto its sweep
            d["Yaw"] = r((d["Yaw"] - MOVE_SWEEP_SUM + 180.0) % 360.0 - 180.0)
    for d in L.settings:
        d["Move_Pos"] = [pt(v) for v in d["Move_Pos"]]
    for d in L.dogs:
        if "Route" in d:
            d["Route"] = [pt(v) for v in d["Route"]]
    for d in L.cars:
        d["Path"] = [pt(v) for v in d["Path"]]
    L.helicopter["Path"] = [pt(v) for v in L.helicopter["Path"]]
    L.health = [pt(v) for v in L.health]
    L.jail = [pt(v) for v in L.jail]
    L.start, L.pick_trigger, L.keypad_trigger = pt(L.start), pt(L.pick_trigger), pt(L.keypad_trigger)


LEVELS = [level01, level02, level03, level04, level05, level06, level07, level08, level09, level10,
          level11, level12, level13, level14, level15]


def main():
    root = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
    folder = os.path.join(root, "assets", "levels")
    os.makedirs(folder, exist_ok=True)
    names = []
    for make in LEVELS:
        level = make()
        name = "level%02d.json" % level.number
        names.append(name)
        write(os.path.join(folder, name), dump(level.to_json()) + "\n")
    write(os.path.join(folder, "catalogue.json"), json.dumps({"Levels": names}, indent=2) + "\n")
    print("wrote %d levels to %s" % (len(names), folder))


def dump(value, indent=""):
    """JSON with one object per line where it is short, and positions kept on one line as [x, y, z]."""
    flat = json.dumps(value, separators=(", ", ": "), ensure_ascii=False)
    if len(flat) <= 110 or (isinstance(value, list) and all(isinstance(v, (int, float)) for v in value)):
        return flat
    inner = indent + "  "
    if isinstance(value, dict):
        items = ["%s%s: %s" % (inner, json.dumps(k, ensure_ascii=False), dump(v, inner)) for k, v in value.items()]
        return "{\n" + ",\n".join(items) + "\n" + indent + "}"
    if isinstance(value, list):
        return "[\n" + ",\n".join(inner + dump(v, inner) for v in value) + "\n" + indent + "]"
    return flat


def write(path, text):
    if os.path.exists(path):
        with open(path, encoding="utf-8") as f:
            if f.read() == text:
                return
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


if __name__ == "__main__":
    sys.exit(main())
