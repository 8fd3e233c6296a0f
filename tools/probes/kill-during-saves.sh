#!/usr/bin/env bash
# Kills the game with SIGKILL while the autopilot plays headless (the game saves at every level's end), and checks
# after each kill what the next start will find: a whole saved game or none, never a torn one, the level never
# going back, and the temporary files of cut-off saves removed by the next start.
#
#   tools/probes/kill-during-saves.sh KILLS [LANES] [LONGEST_RUN_SECONDS] [MODE]
#
# MODE "random" (the default) kills at a random moment of up to LONGEST_RUN_SECONDS; "save" kills inside a save:
# a few milliseconds after the temporary file of the first or second save of the run appears (a save takes about
# 0.5 to 10 ms here, so random moments seldom land in one). LANES data folders are played side by side (default 4),
# each with its share of the kills; a lane past level 25 goes back to its first level's save, so that levels stay
# short and saves frequent. The program is the Release build of this tree unless ORVANE_PROGRAM names another
# Orvane.dll. Prints one line per lane.
set -u
kills=${1:?how many kills}
lanes=${2:-4}
longest=${3:-8}
mode=${4:-random}
root=$(cd "$(dirname "$0")/../.." && pwd)
program=${ORVANE_PROGRAM:-$root/src/Desktop/bin/Release/net10.0/Orvane.dll}
[ -f "$program" ] || { echo "no program at $program: dotnet build -c Release src/Desktop" >&2; exit 2; }
work=$(mktemp -d -t orvane-kills-XXXXXX)
trap 'rm -rf "$work"' EXIT

# Reads one data folder after a kill: "save STATE LEVEL EVENTLINES BADEVENTLINES", STATE none, whole or torn.
check_save() {
    python3 - "$1" <<'PY'
import json, os, sys
folder = sys.argv[1]
path = os.path.join(folder, "PlayerData.spider")
state, level = "none", -1
if os.path.exists(path):
    try:
        with open(path, "rb") as f:
            level = int(json.loads(f.read().decode("utf-8"))["gamePlayCount"])
        state = "whole"
    except Exception:
        state = "torn"
lines = bad = 0
events = os.path.join(folder, "platform-events.jsonl")
if os.path.exists(events):
    with open(events, "rb") as f:
        for line in f.read().split(b"\n"):
            if not line:
                continue
            lines += 1
            try:
                json.loads(line.decode("utf-8"))
            except Exception:
                bad += 1
print("save", state, level, lines, bad)
PY
}

# Plays one run and kills it a random 0 to 3 ms after the temporary file of its first or second save appears (or
# after LONGEST_RUN_SECONDS without one). Prints whether the kill came inside the save: before the rename.
kill_in_save() {
    python3 - "$program" "$1" "$2" "$longest" <<'PY'
import ctypes, os, random, re, select, struct, subprocess, sys, time
program, folder, log, longest = sys.argv[1], sys.argv[2], sys.argv[3], float(sys.argv[4])
created, moved = 0x100, 0x40
libc = ctypes.CDLL(None, use_errno=True)
watch = libc.inotify_init1(os.O_NONBLOCK)
libc.inotify_add_watch(watch, folder.encode(), created | moved)
temporary = re.compile(r"^\..+\.[0-9]+\.[0-9A-F]{12}\.tmp$")
with open(os.path.join(log, "out"), "wb") as out, open(os.path.join(log, "err"), "wb") as err:
    game = subprocess.Popen(["dotnet", program, "--headless", "--autopilot", "--levels", "100000", "--data-dir", folder],
                            stdout=out, stderr=err)
    wanted, seen, name = random.randint(1, 2), 0, None
    deadline = time.monotonic() + longest
    while name is None and game.poll() is None and time.monotonic() < deadline:
        ready, _, _ = select.select([watch], [], [], 0.05)
        if not ready:
            continue
        events, at = os.read(watch, 65536), 0
        while at < len(events):
            _, mask, _, length = struct.unpack_from("iIII", events, at)
            entry = events[at + 16:at + 16 + length].rstrip(b"\0").decode()
            at += 16 + length
            if mask & created and temporary.match(entry):
                seen += 1
                if seen == wanted:
                    name = entry
    if name is not None:
        time.sleep(random.uniform(0, 0.003))
    game.kill()
    game.wait()
if name is None:
    print("in play")
else:
    print("in a save" if os.path.exists(os.path.join(folder, name)) else "after a save")
PY
}

lane() {
    local n=$1 count=$2 data="$work/lane$1/data" log="$work/lane$1"
    mkdir -p "$data"
    local resets=0 event_lines=0 bad_lines=0 torn=0 whole=0 none=0 back=0 damaged=0 most_left=0 level=-1 left_total=0
    for ((i = 0; i < count; i++)); do
        if [ "$mode" = save ]; then
            kill_in_save "$data" "$log" >> "$log/moments"
        else
            dotnet "$program" --headless --autopilot --levels 100000 --data-dir "$data" > "$log/out" 2> "$log/err" &
            local pid=$!
            # Anywhere from the start's own first save to several levels in.
            sleep "$(python3 -c "import random; print(round(random.uniform(0.3, $longest), 3))")"
            kill -9 "$pid" 2> /dev/null
            wait "$pid" 2> /dev/null
        fi
        # A start that found a damaged file says so on its error output (and keeps a .damaged- copy).
        if grep -qiE "damaged|cannot be parsed|new game starts" "$log/err"; then damaged=$((damaged + 1)); cp "$log/err" "$log/damaged-$i.err"; fi
        read -r _ state now event_lines bad_lines < <(check_save "$data")
        case $state in
            whole) whole=$((whole + 1)) ;;
            none) none=$((none + 1)) ;;
            *) torn=$((torn + 1)); cp "$data/PlayerData.spider" "$log/torn-$i" 2> /dev/null ;;
        esac
        if [ "$state" = whole ]; then
            [ "$now" -lt "$level" ] && back=$((back + 1))
            level=$now
            [ -f "$log/first-level" ] || cp "$data/PlayerData.spider" "$log/first-level"
            if [ "$now" -gt 25 ]; then
                cp "$log/first-level" "$data/PlayerData.spider"
                level=-1
                resets=$((resets + 1))
            fi
        fi
        local left
        left=$(find "$data" -maxdepth 1 -name '.*.tmp' | wc -l)
        left_total=$((left_total + left))
        [ "$left" -gt "$most_left" ] && most_left=$left
    done
    # One more start, left to end by itself: what the last kill left must go.
    dotnet "$program" --headless --frames 2 --data-dir "$data" > "$log/out" 2> "$log/err"
    local final_left copies
    final_left=$(find "$data" -maxdepth 1 -name '.*.tmp' | wc -l)
    copies=$(find "$data" -maxdepth 1 -name '*.damaged-*' | wc -l)
    local in_save=0
    [ -f "$log/moments" ] && in_save=$(grep -c "in a save" "$log/moments")
    echo "lane $n: kills $count, of which inside a save's write $in_save, save whole $whole, none yet $none, torn $torn, level went back $back," \
        "event lines $event_lines of which torn $bad_lines," \
        "back to level 1 $resets times, starts that found damage $damaged, damaged copies $copies, level reached $level," \
        "temporary files seen after kills $left_total (most at once $most_left), left after a clean start $final_left"
}

per=$(((kills + lanes - 1) / lanes))
for ((l = 1; l <= lanes; l++)); do
    lane "$l" "$per" > "$work/lane$l.result" &
done
wait
cat "$work"/lane*.result
for f in "$work"/lane*/torn-* "$work"/lane*/damaged-*.err; do [ -e "$f" ] && { echo "kept: $f"; head -c 300 "$f"; echo; }; done
exit 0
