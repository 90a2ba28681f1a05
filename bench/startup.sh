#!/bin/bash
# Starts the game in its window several times, as a player does (no counted frames), and reports how long
# after the process started the home screen took input, against the waits the start-up makes by design (the
# loader's least time on screen and the main scene's cover), with where the time went in each run.
# Needs a display (e.g. your own Xvfb in DISPLAY) and a Release build of src/desktop.
#
#   bench/startup.sh [RUNS]        (default: 5)
#
# Environment: GAME (the Tamblin.Desktop executable).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
runs=${1:-5}
game=${GAME:-$root/src/desktop/bin/Release/net10.0/Tamblin.Desktop}
[ -x "$game" ] || { echo "no game at $game: run 'dotnet build src/desktop -c Release' or set GAME" >&2; exit 2; }
[ -n "${DISPLAY:-}" ] || { echo "no DISPLAY: start an Xvfb and export DISPLAY" >&2; exit 2; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for i in $(seq 1 "$runs"); do
    log="$work/run$i.log"
    "$game" -v --data-dir "$work/data$i" >"$log" 2>&1 &
    pid=$!
    for _ in $(seq 1 200); do
        grep -qs "start-up: the home screen takes input" "$log" && break
        kill -0 "$pid" 2>/dev/null || break
        sleep 0.05
    done
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    line=$(grep -o "start-up: the home screen takes input.*" "$log" || true)
    [ -n "$line" ] || { echo "run $i: the home screen never took input; the log is:" >&2; tail -20 "$log" >&2; exit 1; }
    echo "run $i: ${line#start-up: }"
    grep -o "start-up: run .*" "$log" | sed 's/^start-up: /    /' || true
done | tee "$work/all"
python3 - "$work/all" <<'PY'
import re, statistics, sys
runs = [m for m in (re.search(r"input (\d+) ms.*wait (\d+) ms", l) for l in open(sys.argv[1])) if m]
ms = sorted(int(m.group(1)) for m in runs)
least = int(runs[0].group(2))
med = statistics.median(ms)
print(f"median {med:.0f} ms to the home screen, {med - least:.0f} ms over the {least} ms the start-up waits by design (best {ms[0]}, worst {ms[-1]})")
PY
