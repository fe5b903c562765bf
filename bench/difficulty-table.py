#!/usr/bin/env python3
"""The difficulty table: every level, vehicle and difficulty flown headless by the novice and the
expert autopilot over five seeds, without upgrades, as a Markdown table on standard output.

    python3 bench/difficulty-table.py            # builds Release first; about 3 minutes on 8 cores
    python3 bench/difficulty-table.py --jobs 4 --seeds 1 2 3 4 5

Each run gets its own empty data folder, so no upgrade and no ruby carries over.
"""
import argparse
import json
import os
import subprocess
import sys
import tempfile
from concurrent.futures import ThreadPoolExecutor

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
BINARY = os.path.join(ROOT, "src", "Desktop", "bin", "Release", "net10.0", "scrollfire")
LEVELS = {1: 2, 2: 3, 3: 4}          # level -> scene number
VEHICLES = ["ship", "motorbike", "car"]
DIFFICULTIES = ["easy", "normal", "hard"]
PILOTS = ["novice", "expert"]
# Long enough for the longest level to reach its finish (the view scrolls 2.4 units a second).
FRAMES = 11_500


def run(binary, level, vehicle, difficulty, pilot, seed, scratch):
    data = os.path.join(scratch, f"{level}-{vehicle}-{difficulty}-{pilot}-{seed}")
    os.makedirs(data)
    out = subprocess.run(
        [binary, "--headless", "--autopilot", pilot, "--scene", str(LEVELS[level]), "--vehicle", vehicle,
         "--difficulty", difficulty, "--seed", str(seed), "--frames", str(FRAMES), "--data-dir", data],
        capture_output=True, text=True, check=True).stdout
    return json.loads(out.strip().splitlines()[-1])


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--jobs", type=int, default=max(1, (os.cpu_count() or 2) // 2))
    parser.add_argument("--seeds", type=int, nargs="+", default=[1, 2, 3, 4, 5])
    parser.add_argument("--levels", type=int, nargs="+", default=list(LEVELS))
    parser.add_argument("--vehicles", nargs="+", default=VEHICLES, choices=VEHICLES)
    parser.add_argument("--difficulties", nargs="+", default=DIFFICULTIES, choices=DIFFICULTIES)
    parser.add_argument("--no-build", action="store_true")
    parser.add_argument("--binary", default=BINARY, help="the game to fly (implies --no-build when given)")
    args = parser.parse_args()
    if not args.no_build and args.binary == BINARY:
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Desktop"), "-c", "Release", "-v", "q", "-nologo"],
                       check=True, stdout=subprocess.DEVNULL)

    cases = [(l, v, d, p, s) for l in args.levels for v in args.vehicles for d in args.difficulties for p in PILOTS for s in args.seeds]
    with tempfile.TemporaryDirectory(prefix="scrollfire-table-") as scratch, ThreadPoolExecutor(args.jobs) as pool:
        results = dict(zip(cases, pool.map(lambda c: run(args.binary, *c, scratch), cases)))

    n = len(args.seeds)
    print(f"| Level | Vehicle | Difficulty | Novice finished | Novice hits (mean) | Novice lowest life (worst / median) "
          f"| Expert finished | Expert hits (mean) | Expert lowest life (worst / median) | Expert rubies (mean) |")
    print("|---|---|---|---:|---:|---:|---:|---:|---:|---:|")
    for l in args.levels:
        for v in args.vehicles:
            for d in args.difficulties:
                cells = []
                for p in PILOTS:
                    runs = [results[(l, v, d, p, s)] for s in args.seeds]
                    won = sum(1 for r in runs if r.get("level.won"))
                    hits = sum(r.get("hits.taken", 0) for r in runs) / n
                    lows = sorted(max(0.0, r.get("life.lowest") or 0.0) for r in runs)
                    cells += [f"{won}/{n}", f"{hits:.1f}", f"{lows[0]:g} / {lows[n // 2]:g}"]
                rubies = sum(results[(l, v, d, "expert", s)].get("rubies", 0) for s in args.seeds) / n
                print(f"| {l} | {v} | {d} | " + " | ".join(cells) + f" | {rubies:.1f} |")
    sys.stdout.flush()


if __name__ == "__main__":
    main()
