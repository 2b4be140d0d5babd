#!/usr/bin/env python3
"""Lays the levels out from a library of sections and writes their "objects" into the level files
(src/Leapway.Content/LevelFiles/Data/level-NN.json); each file's name, word, track, palette,
player and run values are kept as they are. Edit a level's list of sections below and run

    python3 tools/level-sections.py [--print]

then check the result with tools/level-table.py. The files stay the truth: a designer may edit
them by hand afterwards, and this script is only a quick way to rebuild the layouts.
Within a level no section appears twice with the same arguments.
"""
import json
import os
import sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
DATA = os.path.join(ROOT, "src", "Leapway.Content", "LevelFiles", "Data")
START = 12.0          # first object; the run starts at z = -5
BASE_SPEED = 620.0    # level 1's running pull; faster levels stretch their sections by speed / this


def r(v):
    return round(v, 2)


class Layout:
    def __init__(self, level, stretch):
        self.level, self.stretch, self.z, self.objects = level, stretch, START, []
        self.word = level.get("word")
        self.letters = list(self.word or "")

    def add(self, **o):
        self.objects.append({k: (r(v) if isinstance(v, float) else v) for k, v in o.items()})

    def s(self, units):
        return units * self.stretch

    def half(self):
        return self.level["track"]["width"] * 0.5

    # Sections: each starts at self.z and leaves self.z after itself with room to breathe.
    def rest(self, n, x=0.0, step=5.0):
        """A plain row of coins: a breather."""
        step = self.s(step)
        self.add(kind="coinLine", **{"from": self.z, "to": self.z + step * (n - 1)}, step=step, x=x)
        self.z += step * (n - 1) + self.s(8)

    def slide(self, n, x0, x1, step=4.0):
        """A row of coins that slides across the track."""
        step = self.s(step)
        self.add(kind="coinLine", **{"from": self.z, "to": self.z + step * (n - 1)}, step=step, x=x0, toX=x1)
        self.z += step * (n - 1) + self.s(8)

    def zigzag(self, rows, dx=2.0, n=3, step=3.5):
        """Short rows of coins left and right in turn."""
        step = self.s(step)
        for i in range(rows):
            x = -dx if i % 2 == 0 else dx
            self.add(kind="coinLine", **{"from": self.z, "to": self.z + step * (n - 1)}, step=step, x=x)
            self.z += step * (n - 1) + self.s(6)
        self.z += self.s(4)

    def blocks(self, sides, width=3.6, gap=11.0):
        """Blocks at the edges, each with two coins on the free side."""
        for side in sides:
            left = side == "L"
            self.add(kind="blockLeft" if left else "blockRight", z=self.z, width=width)
            x = (-self.half() + width + 1.4) if left else (self.half() - width - 1.4)
            self.add(kind="coinLine", **{"from": self.z - 2, "to": self.z + 1}, step=3.0, x=x)
            self.z += self.s(gap)
        self.z += self.s(4)

    def gates(self, offsets, passage=2.6, spacing=5.0):
        """Pairs of blocks that leave one passage, which moves from pair to pair; a coin in each."""
        w = self.level["track"]["width"]
        for x in offsets:
            left = x + self.half() - passage * 0.5
            right = w - left - passage
            self.add(kind="blockLeft", z=self.z, width=r(left), length=1.5)
            self.add(kind="blockRight", z=self.z, width=r(right), length=1.5)
            self.add(kind="coin", x=x, z=self.z)
            self.z += self.s(spacing)
        self.z += self.s(8)

    def gap(self, length, height=4.0, lead=6.0):
        """A stretch without floor: a wall jump carries the runner over, with coins along the arc."""
        self.z += self.s(lead)
        a, b = self.z, self.z + length
        self.add(kind="gap", **{"from": a, "to": b})
        self.add(kind="coinArc", **{"from": a - 4, "to": b + 5}, step=3.0, x=0, height=height)
        self.z = b + self.s(14)

    def lava(self, length, height=3.5, letters=0):
        """A strip of lava to wall-jump over; optionally letters of the word ride the arc."""
        self.z += self.s(6)
        self.add(kind="lava", z=self.z + length * 0.5, length=length)
        self.add(kind="coinArc", **{"from": self.z - 4, "to": self.z + length + 4}, step=3.0, x=0, height=height)
        for i in range(letters):
            self.letter(0.0, self.z + length * (i + 1) / (letters + 1), y=height * 0.6)
        self.z += length + self.s(14)

    def wall_lava(self, x, lean, length=5.0):
        """A free-standing wall in the middle of the track to jump off over lava."""
        self.z += self.s(6)
        self.add(kind="wall", x=x, z=self.z, length=6, lean=lean)
        self.add(kind="lava", z=self.z + 6.8, length=length)
        self.add(kind="coinArc", **{"from": self.z - 1, "to": self.z + 6.8 + length + 2}, step=3.0, x=0, height=3.5)
        self.z += 6.8 + length + self.s(14)

    def bridge(self, length, x, width=2.6, coins=True):
        """A gap with a narrow bridge across: line up on it or fall."""
        self.z += self.s(8)
        a, b = self.z, self.z + length
        self.add(kind="gap", **{"from": a, "to": b})
        self.add(kind="bridge", x=x, **{"from": a - 1, "to": b + 1}, width=width)
        if coins:
            self.add(kind="coinLine", **{"from": a - 4, "to": b + 2}, step=3.0, x=x)
        self.z = b + self.s(12)

    def boost(self, n=6, x=0.0):
        """A boost strip and a fast row of coins after it."""
        self.add(kind="boost", z=self.z)
        self.z += self.s(4)
        self.rest(n, x, step=6.0)

    def letters_row(self, count, dx=2.0, spacing=9.0):
        """The next letters of the word, left and right in turn."""
        for i in range(count):
            self.letter(dx if i % 2 == 0 else -dx, self.z)
            self.z += self.s(spacing)
        self.z += self.s(4)

    def letter(self, x, z, y=None):
        ch = self.letters.pop(0)
        o = {"kind": "letter", "letter": ch, "x": x, "z": z}
        if y is not None:
            o["y"] = y
        self.add(**o)

    # Arrangements made of the above.
    def boost_gap(self, length):
        """A boost straight into a gap: the jump comes up twice as fast."""
        self.add(kind="boost", z=self.z)
        self.z += self.s(10)
        self.gap(length, lead=4.0)

    def wall_slalom(self, count, length=4.5):
        """Free walls left and right in turn, each before its lava strip."""
        for i in range(count):
            self.wall_lava(2.0 if i % 2 == 0 else -2.0, -25 if i % 2 == 0 else 25, length)

    def narrowing(self, widths, length=8.0, dx=2.0):
        """Bridges one after another, each narrower and on the other side."""
        for i, w in enumerate(widths):
            self.bridge(length, dx if i % 2 == 0 else -dx, w)

    def lava_slalom(self, count, width=3.4, length=4.0, spacing=9.0):
        """Lava strips over one half of the track, left and right in turn, coins on the other half:
        steer round them or jump."""
        half = self.half()
        for i in range(count):
            side = -1.0 if i % 2 == 0 else 1.0
            x = side * (half - width * 0.5)
            self.add(kind="lava", x=x, z=self.z + length * 0.5, width=width, length=length)
            self.add(kind="coinLine", **{"from": self.z, "to": self.z + length}, step=2.0, x=-side * (half - 1.6))
            self.z += self.s(spacing)
        self.z += self.s(8)

    def gap_lava(self, gap, lava):
        """A gap and, hard after the landing, lava: two wall jumps with one breath between."""
        self.gap(gap)
        self.z -= self.s(8)
        self.lava(lava)

    def boost_bridge(self, length, x, width=2.2):
        """A boost straight onto a bridge: the line-up comes twice as fast."""
        self.add(kind="boost", z=self.z)
        self.z += self.s(8)
        self.bridge(length, x, width)

    def gap_gates(self, length, offsets):
        """A gap whose landing leads straight into moving passages."""
        self.gap(length)
        self.z -= self.s(6)
        self.gates(offsets)

    def finale(self, cubes):
        """The end of the main track and the spring ramp with its pads, lines and water."""
        track = self.z + self.s(10)
        track = float(int(track))
        old = [o for o in self.level["objects"] if o["kind"] == "springRamp"][0]
        width = self.level["track"]["width"]
        out = self.objects
        out.append({"kind": "trackEnd", "z": track})
        out.append({"kind": "finishLine", "type": "Pads", "z": track - 3, "width": width, "height": 6})
        z0 = track + 1
        out.append({"kind": "springRamp", "z": z0, "count": cubes, "catchWidth": width, "stepZ": 5, "stepY": 1,
                    "dir": old["dir"], "amplitude": old["amplitude"]})
        for i in range(cubes):
            out.append({"kind": "pad", "x": -3.5, "y": i, "z": z0 + 5 * i, "value": i + 1})
        last = z0 + 5 * (cubes - 1)
        out.append({"kind": "trackEnd", "z": last + 3.5})
        out.append({"kind": "finishLine", "type": "Complete", "y": cubes - 1, "z": last + 5, "width": 10, "length": 2, "height": 6})
        lo, hi = track - 5, last + 20
        out.append({"kind": "water", "x": 0, "y": -2, "z": r((lo + hi) / 2), "width": 80, "length": r(hi - lo)})
        out.append({"kind": "finishLine", "type": "Fail", "y": -3, "z": r((lo + hi) / 2), "width": 80, "length": r(hi - lo), "height": 1})
        side = width * 0.5 + 20
        out.append({"kind": "water", "x": -side, "z": track / 2, "width": 40, "length": track})
        out.append({"kind": "water", "x": side, "z": track / 2, "width": 40, "length": track})
        self.level["trackSize"] = track


# Each level: (ramp cubes, sections). A section is (method, arguments...).
LEVELS = {
    1: (14, [("rest", 6), ("zigzag", 4), ("slide", 7, -2.5, 2.5), ("rest", 5, 2.0, 4.0), ("zigzag", 3, 1.5, 4, 3.0),
             ("slide", 8, 2.5, -2.5, 3.5), ("rest", 6, -1.5, 4.0)]),
    2: (14, [("rest", 6), ("blocks", "LR"), ("zigzag", 3), ("slide", 7, -2.5, 2.5), ("blocks", "RLR", 3.2, 10.0),
             ("rest", 6, 1.5, 4.0), ("blocks", "LL", 3.8), ("slide", 7, 2.5, -1.0, 3.5), ("zigzag", 2, 1.5, 4, 3.0)]),
    3: (14, [("rest", 6), ("zigzag", 3), ("gap", 3.5), ("slide", 8, -2.5, 2.5, 3.5), ("blocks", "LRL"), ("rest", 7, 1.5, 3.5),
             ("zigzag", 2, 2.5, 4, 3.0), ("slide", 6, 2.5, -0.5, 3.0)]),
    4: (14, [("rest", 6), ("lava", 4.5), ("zigzag", 3), ("blocks", "RL"), ("slide", 6, -2.0, 2.0, 3.0), ("gap", 4.0),
             ("slide", 7, 2.5, -2.5), ("lava", 5.0, 3.5), ("rest", 7, -1.5, 3.5), ("zigzag", 2, 1.5, 4, 3.0)]),
    5: (15, [("rest", 6), ("boost", 7), ("gap", 5.0), ("zigzag", 3), ("gates", [0.0, 1.5, 0.0, -1.5]), ("slide", 7, -2.5, 2.5, 3.5),
             ("lava", 4.5), ("rest", 7, 1.5, 3.5), ("zigzag", 2, 2.0, 4, 3.0)]),
    6: (15, [("rest", 5), ("letters_row", 3), ("zigzag", 3), ("gap", 5.0), ("boost", 7), ("blocks", "LRL"),
             ("lava", 5.0), ("slide", 8, 2.5, -2.5, 3.5), ("rest", 7, -1.5, 3.5), ("zigzag", 2, 1.5, 4, 3.0)]),
    7: (16, [("rest", 5), ("letters_row", 4), ("bridge", 10.0, -2.0), ("zigzag", 3), ("gap", 5.5), ("slide", 7, -2.5, 2.5),
             ("lava", 5.0), ("boost", 6), ("bridge", 12.0, 2.0, 2.4), ("rest", 7, 0.0, 3.5)]),
    8: (16, [("rest", 5), ("letters_row", 4), ("gates", [1.7, 1.7, -1.7, -1.7, 1.7]), ("zigzag", 3), ("bridge", 11.0, 2.0),
             ("gap", 5.5), ("slide", 7, 2.5, -2.5), ("gates", [0.0, -1.0, -2.0, -1.0]), ("lava", 5.0), ("rest", 7, -1.5, 3.5)]),
    9: (17, [("rest", 5), ("letters_row", 4), ("wall_lava", 2.0, -25), ("zigzag", 3), ("blocks", "LRLR", 3.4, 10.0),
             ("gap", 5.5), ("lava", 5.0), ("bridge", 12.0, -2.0), ("slide", 7, -2.5, 2.5), ("rest", 7, 1.5, 3.5)]),
    10: (17, [("rest", 5), ("letters_row", 4), ("boost_gap", 6.0), ("zigzag", 3), ("gates", [1.7, 0.0, -1.7]),
              ("wall_lava", -2.0, 25), ("slide", 7, 2.5, -2.5), ("bridge", 12.0, 2.0, 2.4), ("lava", 5.0), ("rest", 7, 0.0, 3.5)]),
    11: (18, [("rest", 5), ("letters_row", 6, 2.0, 7.0), ("wall_slalom", 3), ("zigzag", 3), ("boost_gap", 6.5),
              ("blocks", "RLR", 3.4, 10.0), ("bridge", 12.0, -2.0), ("gap", 6.0), ("slide", 7, -2.5, 2.5), ("bridge", 16.0, 1.0, 2.2),
              ("rest", 7, 1.5, 3.5)]),
    12: (18, [("rest", 5), ("letters_row", 6, 2.0, 7.0), ("narrowing", [2.8, 2.4, 2.0]), ("zigzag", 3), ("wall_lava", 2.0, -25),
              ("gap_gates", 6.0, [0.0, 1.5, 0.0]), ("gap", 6.5), ("lava", 5.5), ("slide", 7, 2.5, -2.5), ("bridge", 16.0, -1.0, 2.0),
              ("rest", 7, -1.5, 3.5)]),
    13: (19, [("rest", 5), ("lava", 5.0, 3.5, 2), ("lava", 5.5, 4.0, 2), ("zigzag", 3), ("narrowing", [2.6, 2.0], 10.0),
              ("boost_gap", 6.5), ("gap", 6.0), ("gates", [-1.7, 0.0, 1.7, 0.0]), ("bridge", 18.0, -1.5, 2.0), ("wall_slalom", 2, 5.0),
              ("gap", 7.0, 4.5), ("rest", 7, 0.0, 3.5)]),
    14: (19, [("rest", 5), ("letters_row", 3, 2.0, 7.0), ("lava", 5.0, 3.5, 2), ("gap_gates", 6.0, [1.5, 0.0, -1.5, 0.0]),
              ("zigzag", 3), ("narrowing", [2.6, 2.3, 2.0], 9.0), ("gap_lava", 5.5, 4.5), ("wall_slalom", 2, 4.5), ("boost_gap", 7.0),
              ("bridge", 20.0, 1.5, 2.0), ("gap", 7.5, 4.5), ("rest", 7, 1.5, 3.5)]),
    15: (22, [("rest", 5), ("letters_row", 3, 2.0, 7.0), ("lava", 5.0, 3.5, 2), ("boost_gap", 7.0), ("letters_row", 2, 2.0, 7.0),
              ("narrowing", [2.6, 2.3, 2.0], 9.0), ("gap", 6.0), ("gap_gates", 6.5, [0.0, -1.5, 0.0, 1.5]), ("boost_bridge", 16.0, -1.5),
              ("wall_slalom", 3, 4.5), ("gap", 7.0, 4.5), ("zigzag", 3), ("bridge", 20.0, 1.5, 2.0), ("gap", 8.0, 5.0),
              ("rest", 7, -1.5, 3.5)]),
}


def build(number):
    path = os.path.join(DATA, f"level-{number:02}.json")
    level = json.load(open(path))
    cubes, sections = LEVELS[number]
    seen = set()
    for section in sections:
        key = json.dumps(section)
        if key in seen:
            sys.exit(f"level {number}: the section {key} repeats")
        seen.add(key)
    layout = Layout(level, level["player"]["speed"] / BASE_SPEED)
    for name, *arguments in sections:
        getattr(layout, name)(*arguments)
    if layout.letters:
        sys.exit(f"level {number}: the letters {''.join(layout.letters)} of '{layout.word}' have no place")
    layout.finale(cubes)
    level["objects"] = layout.objects
    return path, level


def write(path, level):
    head = {k: v for k, v in level.items() if k != "objects"}
    text = json.dumps(head, indent=2)[:-2] + ',\n  "objects": [\n'
    text += ",\n".join("    " + json.dumps(o, separators=(", ", ": ")) for o in level["objects"])
    text += "\n  ]\n}\n"
    open(path, "w").write(text)


if __name__ == "__main__":
    for n in sorted(LEVELS):
        path, level = build(n)
        coins = "?"
        if "--print" in sys.argv:
            print(f"level {n:2}: track {level['trackSize']:.0f}, {len(level['objects'])} objects")
        write(path, level)
