#!/bin/bash
# Plays every shipped level's solution in the game window for a counted run and reports, level by level,
# the frame times and the bytes our own code allocates a frame in steady play, then the worst level.
# Needs a display (e.g. your own Xvfb in DISPLAY) and a Release build of src/desktop.
#
#   bench/walk-levels.sh [FRAMES] [WORKERS]        (defaults: 900 frames, 4 levels at a time)
#
# Environment: GAME (the Tamblin.Desktop executable), OUT (a folder for the JSON of each run).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
frames=${1:-900}
workers=${2:-4}
game=${GAME:-$root/src/desktop/bin/Release/net10.0/Tamblin.Desktop}
out=${OUT:-$(mktemp -d)}
mkdir -p "$out"
[ -x "$game" ] || { echo "no game at $game: run 'dotnet build src/desktop -c Release' or set GAME" >&2; exit 2; }
[ -n "${DISPLAY:-}" ] || { echo "no DISPLAY: start an Xvfb and export DISPLAY" >&2; exit 2; }

# Every mode's shipped count, from the level table.
levels=$(python3 - "$root/content/config/levels.json" <<'PY'
import json, sys
for mode, count in json.load(open(sys.argv[1]))["totalLevels"].items():
    for n in range(1, count + 1): print(f"{mode}/{n}")
PY
)

run_one() {
    local level=$1 name=${1//\//_}
    local data="$out/data_$name"
    rm -rf "$data"
    if ! "$game" --level "$level" --autoplay --frames "$frames" --data-dir "$data" --bench-json "$out/$name.json" >"$out/$name.log" 2>&1; then
        echo "$level failed: see $out/$name.log" >&2
    fi
}
export -f run_one
export game frames out
echo "$levels" | xargs -P "$workers" -I{} bash -c 'run_one "$@"' _ {}

python3 - "$out" $levels <<'PY'
import json, os, sys
out, levels = sys.argv[1], sys.argv[2:]
rows = []
print(f"{'level':12} {'frame median':>12} {'95%':>8} {'draw':>7} {'fluid':>7} {'present':>8} {'ours B/frame':>13} {'Aether B/frame':>15}")
for level in levels:
    path = os.path.join(out, level.replace('/', '_') + '.json')
    if not os.path.exists(path):
        print(f"{level:12} no figures"); continue
    j = json.load(open(path))
    ph = {p['name']: p for p in j['phases']}
    ours = j['steadyBytesPerFrame'] - j['steadyAetherBytesPerFrame']
    rows.append((ours, level))
    print(f"{level:12} {ph['Frame']['medianMs']:12.2f} {ph['Frame']['p95Ms']:8.2f} {ph['Draw']['medianMs']:7.2f} {ph['FluidPass']['medianMs']:7.2f}"
          f" {ph['Present']['medianMs']:8.2f} {ours:13} {j['steadyAetherBytesPerFrame']:15}")
if rows:
    worst = max(rows)
    print(f"worst: {worst[1]}, {worst[0]} B a frame of ours in steady play (figures in {out})")
if len(rows) < len(levels): sys.exit(1)
PY
