#!/usr/bin/env python3
"""Plays the campaign on several seeds at once and prints how the levels went.

    python3 tools/levels/campaign.py [--seeds 1-5] [--from N] [--to M] [--content DIR] [--keep DIR]

Runs the Release build (build it first) once per seed, all at the same time, and prints per level the
mean stars and seconds over the seeds, every lost level, and which rules of the difficulty curve fail:
from level 2 a level is won with soldiers bought; from level 4 only after its last wave has been sent;
across a world of ten the mean stars fall (its first three levels above its last three) and rise again
at the next world's start; no level of a world has fewer mean stars than its tenth.
With --read DIR it plays nothing and reads the outputs a run with --keep DIR wrote.
Exits 0 only when every level was won on every seed.
"""
import argparse, json, os, subprocess, sys
from concurrent.futures import ThreadPoolExecutor

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
GAME = os.path.join(ROOT, "src", "Arrowkeep", "bin", "Release", "net10.0", "Arrowkeep.dll")
WORLD = 10


def seeds(text):
    first, _, last = text.partition("-")
    return list(range(int(first), int(last or first) + 1))


def play(seed, args):
    command = ["dotnet", GAME, "--campaign", "--seed", str(seed)]
    if args.first: command += ["--from", str(args.first)]
    if args.last: command += ["--to", str(args.last)]
    if args.content: command += ["--content", args.content]
    done = subprocess.run(command, capture_output=True, text=True)
    if args.keep:
        os.makedirs(args.keep, exist_ok=True)
        with open(os.path.join(args.keep, f"s{seed}.txt"), "w") as out: out.write(done.stdout)
        with open(os.path.join(args.keep, f"e{seed}.txt"), "w") as out: out.write(done.stderr)
    lines = [json.loads(line) for line in done.stdout.splitlines() if line.startswith("{")]
    return done.returncode, [l for l in lines if "level" in l], done.stderr


def read(seed, args):
    with open(os.path.join(args.read, f"s{seed}.txt")) as out:
        lines = [json.loads(line) for line in out if line.startswith("{")]
    won = [l for l in lines if "levelsWon" in l]
    code = 0 if won and won[0]["levelsWon"] == won[0]["levels"] else 1
    return code, [l for l in lines if "level" in l], ""


def mean(values):
    return sum(values) / len(values) if values else 0.0


def curve_faults(rows, stars):
    faults = []
    for r in rows:
        if r["result"] != "Success": continue
        if r["level"] >= 2 and r["soldiersBought"] == 0: faults.append(f"level {r['level']} seed {r['seed']}: won without soldiers")
        if r["level"] >= 4 and r["enemiesSent"] < r["enemies"]: faults.append(f"level {r['level']} seed {r['seed']}: won before the last wave")
    worlds = sorted({(level - 1) // WORLD for level in stars})
    for w in worlds:
        levels = [w * WORLD + i for i in range(1, WORLD + 1)]
        if not all(l in stars for l in levels): continue
        first, last = mean([stars[l] for l in levels[:3]]), mean([stars[l] for l in levels[-3:]])
        if first <= last: faults.append(f"world {w + 1}: first three {first:.2f} not above last three {last:.2f}")
        tenth = stars[levels[-1]]
        hardest = min(levels[:-1], key=lambda l: stars[l])
        if stars[hardest] < tenth: faults.append(f"world {w + 1}: level {hardest} ({stars[hardest]:.1f}) harder than the tenth ({tenth:.1f})")
        following = [w * WORLD + WORLD + i for i in range(1, 4)]
        if all(l in stars for l in following) and mean([stars[l] for l in following]) <= last:
            faults.append(f"world {w + 2}: start {mean([stars[l] for l in following]):.2f} no rise from {last:.2f}")
    return faults


def main(argv=None):
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--seeds", type=seeds, default=seeds("1-5"))
    parser.add_argument("--from", dest="first", type=int)
    parser.add_argument("--to", dest="last", type=int)
    parser.add_argument("--content", help="a folder with the tables to play instead of the built ones")
    parser.add_argument("--keep", help="a folder to write each seed's output to")
    parser.add_argument("--read", help="a folder a run with --keep wrote: read it instead of playing")
    args = parser.parse_args(argv)
    with ThreadPoolExecutor(len(args.seeds)) as pool:
        runs = dict(zip(args.seeds, pool.map(lambda s: (read if args.read else play)(s, args), args.seeds)))
    rows = [dict(r, seed=seed) for seed, (_, lines, _) in runs.items() for r in lines]
    levels = sorted({r["level"] for r in rows})
    stars = {l: mean([r["stars"] for r in rows if r["level"] == l]) for l in levels}
    seconds = {l: mean([r["seconds"] for r in rows if r["level"] == l]) for l in levels}
    print("mean stars / mean seconds per level, a row a world")
    for w in sorted({(l - 1) // WORLD for l in levels}):
        cells = [f"{l:2}:{stars[l]:.1f}/{seconds[l]:3.0f}" for l in levels if (l - 1) // WORLD == w]
        print(f"world {w + 1}: " + "  ".join(cells))
    for seed, (code, lines, errors) in runs.items():
        bought = {r["level"]: r["upgradesBought"] for r in lines}
        steps = " ".join(f"{l}:{bought[l]}" for l in levels if l % WORLD == 0 and l in bought)
        coins = mean([r["coinsEarned"] for r in lines])
        print(f"seed {seed}: exit {code}, stars {sum(r['stars'] for r in lines)}, steps bought by {steps}, coins/level {coins:.0f}"
              + (f"; {errors.strip().splitlines()[-1]}" if code and errors.strip() else ""))
    losses = sorted((r["level"], r["seed"]) for r in rows if r["result"] != "Success")
    print("losses: " + (", ".join(f"{l} (seed {s})" for l, s in losses) or "none"))
    faults = curve_faults(rows, stars)
    print("curve: " + ("all rules hold" if not faults else "; ".join(faults)))
    return 0 if all(code == 0 for code, _, _ in runs.values()) else 1


if __name__ == "__main__":
    sys.exit(main())
