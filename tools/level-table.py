#!/usr/bin/env python3
"""Plays every level headless at several bot skills and seeds, prints the level x skill table and
checks the rules the levels are designed to: skill pays, a person can climb the curve, and doing
nothing fails from the third level on.

    python3 tools/level-table.py [--game DLL] [--out DIR] [--jobs N] [--levels 1,2,5] [--no-rules]

Each run is its own process (`--headless --level N --autoplay-skill S --seed K --report FILE`), run
side by side over the cores. Exit 0 when every rule holds, 1 when one breaks, 2 when a run crashed.
"""
import argparse
import concurrent.futures
import glob
import json
import os
import subprocess
import sys

SKILLS = (0.3, 0.6, 1.0)
SEEDS = (1, 2, 3, 4, 5)
ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
LEVEL_FILES = os.path.join(ROOT, "src", "Leapway.Content", "LevelFiles", "Data")

# The rules, with the figures they hold the levels to.
EASY_LEVELS = 5            # levels 1-5: 30-45 s at skill 1, skill 0.6 completes on 4 of 5 seeds
EASY_SECONDS = (30.0, 45.0)
LATER_SECONDS = 70.0
EASY_COMPLETIONS = 4
IDLE_FAILS_FROM = 3
SKILL_PAYS = 3.0           # mean reward at skill 1 over skill 0.3
FIRST_FONT = 300           # coins for the first font
FONT_BY_SKILL = {1.0: 6, 0.6: 10}  # within how many levels a skill earns it


def run(game, out, level, mode, seed):
    """One headless run; returns (key, report or None, log tail)."""
    name = f"{mode}-L{level + 1:02}-s{seed}"
    report = os.path.join(out, name + ".json")
    args = ["dotnet", game, "--headless", "--level", str(level), "--seed", str(seed),
            "--data-dir", os.path.join(out, name + "-data"), "--report", report]
    args += ["--idle"] if mode == "idle" else ["--autoplay-skill", mode]
    with open(os.path.join(out, name + ".log"), "w") as log:
        code = subprocess.run(args, stdout=log, stderr=subprocess.STDOUT, timeout=900).returncode
    try:
        result = json.load(open(report))
    except (OSError, ValueError):
        result = None
    if result is not None and result.get("levelName") != level_name(level):
        code = code or -1
    if code != 0 or result is None or result.get("exceptions"):
        tail = open(os.path.join(out, name + ".log")).read().splitlines()[-15:]
        return (level, mode, seed), None, f"{name} exited with {code}:\n  " + "\n  ".join(tail)
    return (level, mode, seed), result, ""


def level_name(level):
    """The name the level's own file gives it; a run that played another level did not load it."""
    return json.load(open(os.path.join(LEVEL_FILES, f"level-{level + 1:02}.json")))["name"]


def kept(report):
    """Coins a run keeps: those left at a completed run's end; a failed run keeps none."""
    return report["coinsLeft"] if report["outcome"] == "completed" else 0


def mean(values):
    values = list(values)
    return sum(values) / len(values) if values else 0.0


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--game", default=os.path.join(ROOT, "src/Leapway/bin/Release/net10.0/Leapway.dll"))
    parser.add_argument("--out", default=os.path.join(ROOT, "artifacts", "level-table"))
    parser.add_argument("--jobs", type=int, default=max(1, min(12, (os.cpu_count() or 2) - 1)))
    parser.add_argument("--levels", help="comma-separated level numbers from 1 (default: all)")
    parser.add_argument("--seeds", type=int, default=len(SEEDS), help="seeds per skill (default 5)")
    parser.add_argument("--no-rules", action="store_true", help="print the table only")
    args = parser.parse_args()

    count = len(glob.glob(os.path.join(LEVEL_FILES, "level-*.json")))
    levels = [int(n) - 1 for n in args.levels.split(",")] if args.levels else list(range(count))
    seeds = SEEDS[:args.seeds] if args.seeds <= len(SEEDS) else tuple(range(1, args.seeds + 1))
    os.makedirs(args.out, exist_ok=True)
    jobs = [(lv, f"{s:g}", seed) for lv in levels for s in SKILLS for seed in seeds]
    jobs += [(lv, "idle", 1) for lv in levels]

    results, crashes = {}, []
    with concurrent.futures.ThreadPoolExecutor(max_workers=args.jobs) as pool:
        for key, result, problem in pool.map(lambda j: run(args.game, args.out, *j), jobs):
            if result is None:
                crashes.append(problem)
            else:
                results[key] = result
    for problem in crashes:
        print("level-table: " + problem)

    def runs(level, skill):
        return [results[(level, f"{skill:g}", seed)] for seed in seeds if (level, f"{skill:g}", seed) in results]

    head = f"{'level':<24}" + "".join(f" | skill {s:<3g}  done coins reward" for s in SKILLS) + " | s=1 secs | idle"
    print(head)
    print("-" * len(head))
    for level in levels:
        name = results.get((level, "1", seeds[0]), {}).get("levelName") or ""
        line = f"{level + 1:>2} {name[:21]:<21}"
        for skill in SKILLS:
            rs = runs(level, skill)
            done = sum(r["outcome"] == "completed" for r in rs)
            line += f" |        {done}/{len(rs)} {mean(kept(r) for r in rs):5.1f} {mean(r['reward'] for r in rs):6.1f}"
        best = runs(level, 1.0)
        idle = results.get((level, "idle", 1))
        line += f" | {mean(r['outcomeSeconds'] for r in best):8.1f} | {idle['outcome'] if idle else '?'}"
        print(line)
    totals = {s: mean(r["reward"] for lv in levels for r in runs(lv, s)) for s in SKILLS}
    print("mean reward over all levels: " + ", ".join(f"skill {s:g}: {totals[s]:.1f}" for s in SKILLS))
    print("coins for the first levels (sum of the mean rewards): "
          + ", ".join(f"skill {s:g}, levels 1-{n}: {sum(mean(r['reward'] for r in runs(lv, s)) for lv in levels if lv < n):.0f}"
                      for s, n in FONT_BY_SKILL.items()))

    if crashes:
        return 2
    if args.no_rules:
        return 0
    bad = check(levels, count, runs, results, totals)
    for b in bad:
        print("level-table: RULE BROKEN: " + b)
    print("level-table: " + ("every rule holds" if not bad else f"{len(bad)} rules broken"))
    return 1 if bad else 0


def check(levels, count, runs, results, totals):
    bad = []
    for level in levels:
        n = level + 1
        best = runs(level, 1.0)
        if any(r["outcome"] != "completed" for r in best):
            bad.append(f"level {n}: skill 1 does not complete it on every seed")
        seconds = max((r["outcomeSeconds"] for r in best), default=0.0)
        low, high = EASY_SECONDS if n <= EASY_LEVELS else (0.0, LATER_SECONDS)
        if not low <= seconds <= high:
            bad.append(f"level {n}: skill 1 takes {seconds:.1f} s to its outcome, not {low:g}-{high:g} s")
        if n <= EASY_LEVELS:
            done = sum(r["outcome"] == "completed" for r in runs(level, 0.6))
            if done < EASY_COMPLETIONS:
                bad.append(f"level {n}: skill 0.6 completes it on {done} seeds, fewer than {EASY_COMPLETIONS}")
        idle = results.get((level, "idle", 1))
        if n >= IDLE_FAILS_FROM and idle and idle["outcome"] != "failed":
            bad.append(f"level {n}: a run with no input does not fail")
    if len(levels) == count:
        if not totals[1.0] >= SKILL_PAYS * totals[0.3]:
            bad.append(f"the mean reward at skill 1 ({totals[1.0]:.1f}) is not {SKILL_PAYS:g}x the one at skill 0.3 ({totals[0.3]:.1f})")
        if not totals[0.3] < totals[0.6] < totals[1.0]:
            bad.append("the mean reward does not rise with skill: " + ", ".join(f"{totals[s]:.1f}" for s in SKILLS))
        for skill, within in FONT_BY_SKILL.items():
            earned = sum(mean(r["reward"] for r in runs(lv, skill)) for lv in range(within))
            if earned < FIRST_FONT:
                bad.append(f"skill {skill:g} earns {earned:.0f} coins over levels 1-{within}, less than the first font's {FIRST_FONT}")
        third = max(1, count // 3)
        rate = lambda lv: mean(r["outcome"] == "completed" for r in runs(lv, 0.6))
        first, last = mean(rate(lv) for lv in range(third)), mean(rate(lv) for lv in range(count - third, count))
        if not last < first:
            bad.append(f"completion at skill 0.6 does not fall towards the end: first levels {first:.2f}, last levels {last:.2f}")
    return bad


if __name__ == "__main__":
    sys.exit(main())
