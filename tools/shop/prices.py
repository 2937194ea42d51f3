#!/usr/bin/env python3
"""Sets the prices of every upgrade table in src/Arrowkeep.Content/Data/units.json to rise by one factor a step.

    python3 tools/shop/prices.py [--rise 1.2] [--file PATH]

Each table keeps the price of its first step; step k costs the first price times RISE to the k, rounded
to tens. The rest of the file, comments and layout included, stays as it is.
"""
import argparse, os, re

HERE = os.path.dirname(os.path.abspath(__file__))
SHIPPED = os.path.join(HERE, "..", "..", "src", "Arrowkeep.Content", "Data", "units.json")
TABLE = re.compile(r'("upgrades": \[)(.*?)(\])', re.S)
PRICE = re.compile(r'"price": (\d+)')


def rise_table(match, rise):
    steps = match.group(2)
    first = int(PRICE.search(steps).group(1))
    prices = iter(int(round(first * rise ** k, -1)) for k in range(len(PRICE.findall(steps))))
    return match.group(1) + PRICE.sub(lambda _: f'"price": {next(prices)}', steps) + match.group(3)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--rise", type=float, default=1.2)
    parser.add_argument("--file", default=SHIPPED)
    args = parser.parse_args()
    with open(args.file) as table: text = table.read()
    with open(args.file, "w") as table: table.write(TABLE.sub(lambda m: rise_table(m, args.rise), text))


if __name__ == "__main__":
    main()
