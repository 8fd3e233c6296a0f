#!/usr/bin/env python3
"""Reads the balance reports curve-runs.sh leaves in a folder and checks the curve against its design goals.

    tools/balance/curve-checks.py DIR [DIR...]      (several folders of other seeds are read as one set)

Medians are over seeds; a level's time is the time of the play that won it. Each goal prints "ok" or "MISS" and
the figures it was judged on; then the median time of every level, the currency earned per seed and the level at
which each seed had bought the whole upgrade tree.
"""
import glob, os, re, statistics as st, sys

LINE = re.compile(r"level\s+(\d+)\s+wave (\d+)\s+zombies\s+(\d+)\s+time\s+([\d.]+) s\s+(won|lost|gave up|unfinished)\s+"
                  r"bills banked\s+(\d+)\s+currency\s+(\d+)\s+upgrades\s+(\d+)\s+refills\s+(\d+)\s+lowest energy\s+([\d.]+)\s+"
                  r"earned\s+(\d+)\s+pads (\d+)/(\d+)/(\d+)/(\d+)")
FULL_TREE = (6, 6, 5, 4)   # tank, speed, weapon, gate at their last levels
LARGEST_TANK = 300


def mean(values):
    """The mean, or not-a-number for a run too short to have the levels asked for (the check then misses)."""
    return st.mean(values) if values else float("nan")


def median(values):
    return st.median(values) if values else float("nan")


def load(path):
    plays = []
    for line in open(path):
        m = LINE.search(line)
        if m:
            g = m.groups()
            plays.append(dict(level=int(g[0]), wave=int(g[1]), zombies=int(g[2]), time=float(g[3]), result=g[4],
                              currency=int(g[6]), upgrades=int(g[7]), low=float(g[9]), earned=int(g[10]),
                              pads=tuple(int(x) for x in g[11:15])))
    return plays


def runs(folders, buys):
    found = {}
    for folder in folders:
        for path in glob.glob(os.path.join(folder, f"report-{buys}-*.txt")):
            found[int(re.search(r"-(\d+)\.txt$", path).group(1))] = load(path)
    return dict(sorted(found.items()))


def won_times(plays):
    return {p["level"]: p["time"] for p in plays if p["result"] == "won"}


def median_times(seeds):
    per_seed = [won_times(p) for p in seeds.values()]
    levels = sorted({level for times in per_seed for level in times})
    return {level: median([t[level] for t in per_seed if level in t]) for level in levels}


def main(folders):
    everything, nothing = runs(folders, "all"), runs(folders, "none")
    if not everything:
        sys.exit(f"no report-all-S.txt in {' '.join(folders)}")
    plays = [p for seed in everything.values() for p in seed]
    checks = []

    waves = {s: [p["wave"] for p in ps if p["level"] <= 30] for s, ps in everything.items()}
    repeats = sum(1 for ps in everything.values() for a in ps for b in ps
                  if a["level"] < b["level"] <= a["level"] + 9 and a["wave"] == b["wave"])
    fewest = min(len(set(w)) for w in waves.values())
    checks.append(("distinct waves", fewest >= 10 and repeats == 0, f"at least {fewest} per seed, {repeats} repeats within 9 levels"))

    zombies = {p["level"]: p["zombies"] for p in plays}
    drops = [(zombies[l] / zombies[l - 1], l) for l in range(2, 31) if l in zombies and l - 1 in zombies]
    late = mean([zombies[l] for l in range(21, 31) if l in zombies]) / mean([zombies[l] for l in range(1, 4) if l in zombies])
    low = min(drops, default=(float("nan"), 0))
    checks.append(("zombies grow", low[0] >= 0.7 and late >= 3, f"lowest step {low[0]:.2f} (level {low[1]}), levels 21-30 {late:.2f}x levels 1-3"))

    times = median_times(everything)
    outside = [f"{l}: {t:.1f}" for l, t in times.items() if 2 <= l <= 30 and not 70 <= t <= 140]
    longest = max(plays, key=lambda p: p["time"])
    checks.append(("level times", 50 <= times.get(1, 0) <= 90 and not outside and longest["time"] <= 210,
                   f"level 1 {times.get(1, 0):.1f} s, levels 2-30 outside 70-140 s: {outside or 'none'}, longest play {longest['time']:.1f} s (level {longest['level']})"))

    pace = mean([times[l] for l in range(21, 31) if l in times]) / mean([times[l] for l in range(1, 11) if l in times])
    steps = [(times[l] / times[l - 1], l) for l in range(2, 31) if l in times and l - 1 in times]
    checks.append(("pace", pace >= 0.9 and bool(steps) and all(0.6 <= r <= 1.67 for r, _ in steps),
                   f"levels 21-30 take {pace:.2f}x levels 1-10, steps {min(steps, default=(float('nan'), 0))[0]:.2f} to {max(steps, default=(float('nan'), 0))[0]:.2f}"))

    lost = [p for p in plays if p["result"] == "lost"]
    given_up = [p for p in plays if p["result"] in ("gave up", "unfinished")]
    in_a_row = 0
    for ps in everything.values():
        run, last = 0, None
        for p in ps:
            run = run + 1 if p["result"] == "lost" and last == p["level"] else (1 if p["result"] == "lost" else 0)
            last = p["level"] if p["result"] == "lost" else None
            in_a_row = max(in_a_row, run)
    share = len(lost) / len(plays)
    highest = max((p["level"] for p in lost), default=0)
    checks.append(("losses", 0.03 <= share <= 0.10 and highest >= 11 and not given_up and in_a_row <= 2,
                   f"{len(lost)} of {len(plays)} plays lost ({share * 100:.1f} %), highest lost level {highest}, {len(given_up)} given up, at most {in_a_row} in a row; levels lost {sorted(p['level'] for p in lost)}"))

    lows = [p["low"] for p in plays if 11 <= p["level"] <= 30]
    checks.append(("danger", median(lows) <= 0.4 * LARGEST_TANK, f"median lowest energy over levels 11-30 {median(lows):.0f}"))

    late_buys = {s: sum(p["upgrades"] for p in ps if 21 <= p["level"] <= 30) for s, ps in everything.items()}
    idle = 0
    for ps in everything.values():
        bought = {}
        for p in ps:
            bought[p["level"]] = bought.get(p["level"], 0) + p["upgrades"]
        run = 0
        for level in range(2, 28):
            run = run + 1 if bought.get(level, 1) == 0 else 0
            idle = max(idle, run)
    richest = max(p["currency"] for p in plays)
    checks.append(("buying", min(late_buys.values()) >= 3 and idle <= 3 and richest <= 4000,
                   f"upgrades in levels 21-30 per seed {min(late_buys.values())}-{max(late_buys.values())}, longest run of levels buying nothing {idle}, most currency at a level end {richest}"))

    if nothing:
        bare = [p for ps in nothing.values() for p in ps]
        bare_lost = sum(p["result"] == "lost" for p in bare)
        bare_times = median_times(nothing)
        common = [l for l in range(4, 31) if l in bare_times and l in times]
        slower = mean([bare_times[l] for l in common]) / mean([times[l] for l in common])
        more_lost = bare_lost / max(1, len(lost))
        checks.append(("upgrades' worth", slower >= 1.5 or more_lost >= 3,
                       f"buying nothing: {bare_lost} of {len(bare)} plays lost ({more_lost:.1f}x), levels 4-30 take {slower:.2f}x"))

    for name, ok, figures in checks:
        print(f"{'ok  ' if ok else 'MISS'}  {name}: {figures}")
    print("median level times:", " ".join(f"{l}:{t:.0f}" for l, t in times.items()))
    earned = {s: sum(p["earned"] for p in ps if p["level"] <= 30) for s, ps in everything.items()}
    print("earned per seed:", earned, "median", median(earned.values()))
    tree = {s: next((p["level"] for p in ps if p["pads"] == FULL_TREE), None) for s, ps in everything.items()}
    print("level at which the whole tree is bought, per seed:", tree)


if __name__ == "__main__":
    main(sys.argv[1:] if len(sys.argv) > 1 else sys.exit(__doc__))
