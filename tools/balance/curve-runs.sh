#!/usr/bin/env bash
# Plays the curve with the autopilot for a set of seeds, each from a fresh data folder, once buying everything and
# once buying nothing, and leaves one balance report per run in OUT (report-all-S.txt, report-none-S.txt) for
# curve-checks.py to read.
#
#   tools/balance/curve-runs.sh OUT [SEEDS] [LEVELS] [LANES]      (defaults: "1 2 3 4 5 6 7 8", 30, 4)
#
# The program is the Release build of this tree unless ORVANE_PROGRAM names another Orvane.dll. It is copied into
# OUT first, so a rebuild while the runs go on does not change what they measure.
set -u
out=${1:?where the reports go}
seeds=${2:-1 2 3 4 5 6 7 8}
levels=${3:-30}
lanes=${4:-4}
root=$(cd "$(dirname "$0")/../.." && pwd)
program=${ORVANE_PROGRAM:-$root/src/Desktop/bin/Release/net10.0/Orvane.dll}
[ -f "$program" ] || { echo "no program at $program: dotnet build -c Release src/Desktop" >&2; exit 2; }
mkdir -p "$out"
rm -rf "$out/program"
cp -r "$(dirname "$program")" "$out/program"
export out levels program_copy="$out/program/$(basename "$program")"
for buys in all none; do for seed in $seeds; do echo "$buys $seed"; done; done |
    xargs -P "$lanes" -L 1 bash -c '
        buys=$0 seed=$1 data="$out/data-$buys-$seed"
        rm -rf "$data"; mkdir -p "$data"
        dotnet "$program_copy" --headless --autopilot --levels "$levels" --seed "$seed" --data-dir "$data" --pilot-buys "$buys" \
            > "$out/report-$buys-$seed.txt" 2> "$out/errors-$buys-$seed.txt"'
echo "reports in $out"
