#!/usr/bin/env python3
"""Plays levels headless with the bot at several frame rates, prints the level x fps table and
checks that the frame rate does not change the run: every run completes, and its coins and podium
stay within 2 of the same level's run at 60 fps.

    python3 tools/fps-table.py [--game DLL] [--out DIR] [--jobs N] [--levels 1,3,5] [--seed K] [--completion-only]

With --completion-only the coins and podium are printed but only the completions are checked.

Levels are numbered from 1 (all of them by default). Each run is its own process
(`--headless --fps N --level L --autoplay --seed K --report FILE`), run side by side over the
cores. Exit 0 when the rule holds, 1 when it breaks, 2 when a run crashed.
"""
import argparse
import concurrent.futures
import glob
import json
import os
import subprocess
import sys

RATES = (30, 60, 144, 240)
REFERENCE = 60
TOLERANCE = 2
ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
LEVEL_FILES = os.path.join(ROOT, "src", "Leapway.Content", "LevelFiles", "Data")


def run(game, out, level, fps, seed):
    """One headless run; returns (key, report or None, what went wrong)."""
    name = f"L{level:02}-fps{fps}"
    report = os.path.join(out, name + ".json")
    args = ["dotnet", game, "--headless", "--autoplay", "--fps", str(fps), "--level", str(level - 1),
            "--seed", str(seed), "--data-dir", os.path.join(out, name + "-data"), "--report", report]
    with open(os.path.join(out, name + ".log"), "w") as log:
        code = subprocess.run(args, stdout=log, stderr=subprocess.STDOUT, timeout=900).returncode
    try:
        result = json.load(open(report))
    except (OSError, ValueError):
        result = None
    if code != 0 or result is None or result.get("exceptions"):
        tail = open(os.path.join(out, name + ".log")).read().splitlines()[-15:]
        return (level, fps), None, f"{name} exited with {code}:\n  " + "\n  ".join(tail)
    return (level, fps), result, ""


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--game", default=os.path.join(ROOT, "src", "Leapway", "bin", "Release", "net10.0", "Leapway.dll"))
    parser.add_argument("--out", default=os.path.join(ROOT, "artifacts", "fps-table"))
    parser.add_argument("--jobs", type=int, default=max(1, min(8, (os.cpu_count() or 2) // 2)))
    parser.add_argument("--levels", help="comma-separated level numbers from 1 (default: every level file)")
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--completion-only", action="store_true", help="check only that every run completes")
    args = parser.parse_args()
    count = len(glob.glob(os.path.join(LEVEL_FILES, "level-*.json")))
    levels = [int(x) for x in args.levels.split(",")] if args.levels else list(range(1, count + 1))
    os.makedirs(args.out, exist_ok=True)

    results, crashes = {}, []
    with concurrent.futures.ThreadPoolExecutor(args.jobs) as pool:
        jobs = [pool.submit(run, args.game, args.out, level, fps, args.seed) for level in levels for fps in RATES]
        for job in concurrent.futures.as_completed(jobs):
            key, result, problem = job.result()
            if result is None:
                crashes.append(problem)
            else:
                results[key] = result

    print(f"{'level':>5} {'fps':>4}  {'outcome':<10} {'coins':>5} {'podium':>6}")
    broken = []
    for level in levels:
        reference = results.get((level, REFERENCE))
        for fps in RATES:
            r = results.get((level, fps))
            if r is None:
                print(f"{level:>5} {fps:>4}  {'crashed':<10}")
                continue
            coins, podium = r.get("coinsPickedUp", 0), r.get("podium", 0)
            mark = ""
            if r.get("outcome") != "completed":
                broken.append(f"level {level} at {fps} fps: {r.get('outcome')}")
                mark = "  <- not completed"
            elif reference is not None and fps != REFERENCE and not args.completion_only:
                dc, dp = abs(coins - reference.get("coinsPickedUp", 0)), abs(podium - reference.get("podium", 0))
                if dc > TOLERANCE or dp > TOLERANCE:
                    broken.append(f"level {level} at {fps} fps: coins {coins}, podium {podium} against {reference.get('coinsPickedUp')} and {reference.get('podium')} at {REFERENCE} fps")
                    mark = f"  <- off by {dc} coins, {dp} podium"
            print(f"{level:>5} {fps:>4}  {r.get('outcome', '?'):<10} {coins:>5} {podium:>6}{mark}")
    for problem in crashes:
        print(problem, file=sys.stderr)
    for problem in broken:
        print(f"rule broken: {problem}")
    if crashes:
        return 2
    if broken:
        return 1
    if args.completion_only:
        print("the frame rate holds: every run completes")
    else:
        print(f"the frame rate holds: every run completes, coins and podium within {TOLERANCE} of {REFERENCE} fps")
    return 0


if __name__ == "__main__":
    sys.exit(main())
