#!/usr/bin/env bash
# Starts two copies of the game on one data folder, the second a random moment (0 to 1.5 s) after the first, and
# checks that exactly one of them plays: the other says "in use" in one line and exits with 8, and writes nothing.
#
#   tools/probes/two-copies.sh ROUNDS
#
# The program is the Release build of this tree unless ORVANE_PROGRAM names another Orvane.dll.
set -u
rounds=${1:?how many rounds}
root=$(cd "$(dirname "$0")/../.." && pwd)
program=${ORVANE_PROGRAM:-$root/src/Desktop/bin/Release/net10.0/Orvane.dll}
[ -f "$program" ] || { echo "no program at $program: dotnet build -c Release src/Desktop" >&2; exit 2; }
work=$(mktemp -d -t orvane-copies-XXXXXX)
trap 'rm -rf "$work"' EXIT
data="$work/data"
# A saved game to start from, so that neither copy has a new-game record to write: the save changes only if a copy
# that should have been refused writes it.
dotnet "$program" --headless --scene GameScene --frames 10 --data-dir "$work/seed" > /dev/null 2>&1
[ -f "$work/seed/PlayerData.spider" ] || { echo "the seed run wrote no saved game" >&2; exit 2; }

second_refused=0 first_refused=0 both_played=0 neither=0 other=0 wrote=0 not_one_line=0
for ((i = 0; i < rounds; i++)); do
    rm -rf "$data"
    mkdir -p "$data"
    cp "$work/seed/PlayerData.spider" "$data/"
    # The first copy plays until it is stopped; the second a few frames.
    dotnet "$program" --headless --scene GameScene --frames 100000000 --data-dir "$data" > "$work/a.out" 2> "$work/a.err" &
    a=$!
    sleep "$(python3 -c "import random; print(round(random.uniform(0, 1.5), 3))")"
    before=$(sha256sum "$data/PlayerData.spider" 2> /dev/null)
    timeout 120 dotnet "$program" --headless --scene GameScene --frames 60 --data-dir "$data" > "$work/b.out" 2> "$work/b.err"
    b=$?
    after=$(sha256sum "$data/PlayerData.spider" 2> /dev/null)
    if kill -0 "$a" 2> /dev/null; then a_running=1; else a_running=0; fi
    kill -9 "$a" 2> /dev/null
    wait "$a" 2> /dev/null
    a_code=$?
    if [ $b -eq 8 ] && [ $a_running -eq 1 ]; then
        second_refused=$((second_refused + 1))
        grep -q "in use" "$work/b.err" && [ "$(grep -c . "$work/b.err")" -eq 1 ] || { not_one_line=$((not_one_line + 1)); cp "$work/b.err" "$work/round$i.b.err"; }
        # The first copy only plays and is killed, so it saves at no time here.
        [ -n "$before" ] && [ "$before" != "$after" ] && wrote=$((wrote + 1))
    elif [ $b -eq 0 ] && [ $a_running -eq 0 ] && [ $a_code -eq 8 ]; then
        first_refused=$((first_refused + 1))
        grep -q "in use" "$work/a.err" && [ "$(grep -c . "$work/a.err")" -eq 1 ] || { not_one_line=$((not_one_line + 1)); cp "$work/a.err" "$work/round$i.a.err"; }
    elif [ $b -eq 0 ] && [ $a_running -eq 1 ]; then
        both_played=$((both_played + 1))
    elif [ $b -eq 8 ] && [ $a_running -eq 0 ]; then
        neither=$((neither + 1)); cp "$work/a.err" "$work/round$i.a.err"
    else
        other=$((other + 1)); echo "round $i: first running $a_running (code $a_code), second exit $b" >&2
        cp "$work/a.err" "$work/round$i.a.err"; cp "$work/b.err" "$work/round$i.b.err"
    fi
done
echo "rounds $rounds: second refused $second_refused, first refused $first_refused, both played $both_played," \
    "neither played $neither, other $other, refused copy wrote the save $wrote, refusals not one \"in use\" line $not_one_line"
for f in "$work"/round*.err; do [ -e "$f" ] && { echo "kept: $f"; head -c 400 "$f"; echo; }; done
exit 0
