#!/usr/bin/env python3
"""Steers each level's parachutists toward the stars its place in the world calls for, over a few rounds.

    python3 tools/levels/steer.py [--rounds 3] [--work DIR]

Skyraiders land behind the soldiers and strike the keep, so their number in the last wave decides most of
the keep's health at the end, hence the stars. A round plays the whole campaign on seeds 1-5
(tools/levels/campaign.py) on a copy of the tables in DIR, then from level 4 on takes a skyraider away
where a seed lost or the stars fell short of the aim, and adds one where they overshot it. It prints the
counts to copy into WAVES of tools/levels/tune.py; it never writes the shipped table.
"""
import argparse, os, shutil, sys
from types import SimpleNamespace

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import campaign, tune

# Mean stars aimed at by a level's place in its world (1 to 10): the world falls to its tenth level.
# Only its last levels fall below three stars, so the fall needs no level to be near its loss.
AIM = {1: 3.0, 2: 3.0, 3: 3.0, 4: 3.0, 5: 3.0, 6: 3.0, 7: 3.0, 8: 2.8, 9: 2.8, 10: 2.4}
SLACK = 0.15
MOST = 5


def skyraiders(level):
    last = level["waves"][-1]["enemySpawns"]
    group = next((g for g in last if g["enemy"] == "Skyraider"), None)
    if group is None:
        group = {"wait": 1, "enemy": "Skyraider", "count": 0, "rate": 0.3}
        last.append(group)
    return group


def change(level, results):
    aim = AIM[(level - 1) % campaign.WORLD + 1]
    stars = campaign.mean([r["stars"] for r in results])
    if any(r["result"] != "Success" for r in results) or stars < aim - SLACK: return -1
    return 1 if stars > aim + SLACK else 0


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--rounds", type=int, default=3)
    parser.add_argument("--work", default="/tmp/arrowkeep-steer")
    parser.add_argument("--played", help="a folder campaign.py --keep wrote for the shipped tables: its first round")
    args = parser.parse_args()
    os.makedirs(args.work, exist_ok=True)
    data = os.path.dirname(tune.SHIPPED)
    for name in os.listdir(data): shutil.copy(os.path.join(data, name), args.work)
    table = os.path.join(args.work, "levels.json")
    counts = {}
    for step in range(1, args.rounds + 1):
        keep = os.path.join(args.work, f"round{step}")
        if step == 1 and args.played: keep, code = args.played, campaign.main([f"--read={args.played}"])
        else: code = campaign.main([f"--content={args.work}", f"--keep={keep}"])
        rows = [r for seed in campaign.seeds("1-5") for r in campaign.read(seed, SimpleNamespace(read=keep))[1]]
        header, levels = tune.load(table)
        moved = {}
        for level in levels["levels"][3:]:
            group = skyraiders(level)
            counts[level["level"]] = (len(level["waves"]), group["count"])
            count = min(MOST, max(0, group["count"] + change(level["level"], [r for r in rows if r["level"] == level["level"]])))
            if count != group["count"]: moved[level["level"]] = count
            group["count"] = count
            level["waves"][-1]["enemySpawns"] = [g for g in level["waves"][-1]["enemySpawns"] if g["count"] > 0]
        if step < args.rounds: tune.write(table, header, levels)
        print(f"round {step}: exit {code}; skyraiders {'moved' if step < args.rounds else 'to move next'} on {len(moved)} levels: {moved}", flush=True)
    print("last waves' skyraiders, as played in the last round: " + ", ".join(f"{n}: {{{w}: {{'Skyraider': {c}}}}}"
          for n, (w, c) in counts.items()))


if __name__ == "__main__":
    main()
