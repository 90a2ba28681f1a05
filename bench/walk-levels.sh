#!/bin/bash
# Plays every shipped level in the game window for a counted run, its solution (to the result screen) and its first
# wrong play (to the failure screen), and reports per level and play the frame times and the bytes our own code
# allocates a frame in steady play, then the worst level of each play and of all.
# Needs a Release build of src/desktop. Each run gets an Xvfb of its own when Xvfb is installed: windows sharing one
# display take the focus from one another, and a change of focus is work (and bytes) that steady play never does.
# Without Xvfb the runs share DISPLAY.
#
#   bench/walk-levels.sh [FRAMES] [WORKERS] [LEVEL...]   (defaults: 900 frames, 4 runs at a time, every shipped level)
#
# Environment: GAME (the Tamblin.Desktop executable), OUT (a folder for the JSON of each run),
# PLAYS ("solution wrong" by default; "solution" or "wrong" alone to play one of them).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
frames=${1:-900}
workers=${2:-4}
shift $(( $# < 2 ? $# : 2 ))
game=${GAME:-$root/src/desktop/bin/Release/net10.0/Tamblin.Desktop}
out=${OUT:-$(mktemp -d)}
plays=${PLAYS:-solution wrong}
mkdir -p "$out"
[ -x "$game" ] || { echo "no game at $game: run 'dotnet build src/desktop -c Release' or set GAME" >&2; exit 2; }
own_display=$(command -v Xvfb >/dev/null && echo yes || echo no)
[ "$own_display" = yes ] || [ -n "${DISPLAY:-}" ] || { echo "no Xvfb and no DISPLAY: install Xvfb or start a display" >&2; exit 2; }
for play in $plays; do
    case $play in solution|wrong) ;; *) echo "PLAYS: '$play' is neither solution nor wrong" >&2; exit 2 ;; esac
done

if [ $# -gt 0 ]; then
    levels=$(printf '%s\n' "$@")
else
    # Every mode's shipped count, from the level table.
    levels=$(python3 - "$root/content/config/levels.json" <<'PY'
import json, sys
for mode, count in json.load(open(sys.argv[1]))["totalLevels"].items():
    for n in range(1, count + 1): print(f"{mode}/{n}")
PY
)
fi

# One run a line: the level and the play.
runs=$(for level in $levels; do for play in $plays; do echo "$level $play"; done; done)

run_one() {
    local level=$1 play=$2 name="${1//\//_}_$2"
    local data="$out/data_$name" how=(--autoplay)
    [ "$play" = wrong ] && how+=(--wrong 1)
    rm -rf "$data"
    local xvfb=""
    if [ "$own_display" = yes ]; then
        local fifo="$out/display_$name"
        rm -f "$fifo"; mkfifo "$fifo"
        Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$fifo" 2>/dev/null &
        xvfb=$!
        export DISPLAY=":$(head -n 1 "$fifo")"
        rm -f "$fifo"
    fi
    if ! "$game" --level "$level" "${how[@]}" --frames "$frames" --data-dir "$data" --bench-json "$out/$name.json" >"$out/$name.log" 2>&1; then
        echo "$level $play failed: see $out/$name.log" >&2
    fi
    [ -z "$xvfb" ] || { kill "$xvfb"; wait "$xvfb" 2>/dev/null || true; }
}
export -f run_one
export game frames out own_display
echo "$runs" | xargs -P "$workers" -L 1 bash -c 'run_one "$@"' _

python3 - "$out" "$runs" <<'PY'
import json, os, sys
out, runs = sys.argv[1], [r.split() for r in sys.argv[2].splitlines() if r.strip()]
rows, missing = [], []
print(f"{'level':12} {'play':8} {'frame median':>12} {'95%':>8} {'draw':>7} {'fluid':>7} {'present':>8} {'ours B/frame':>13} {'Aether B/frame':>15}")
for level, play in runs:
    path = os.path.join(out, f"{level.replace('/', '_')}_{play}.json")
    if not os.path.exists(path):
        print(f"{level:12} {play:8} no figures"); missing.append(f"{level} {play}"); continue
    j = json.load(open(path))
    ph = {p['name']: p for p in j['phases']}
    ours = j['steadyBytesPerFrame'] - j['steadyAetherBytesPerFrame']
    rows.append((ours, level, play))
    print(f"{level:12} {play:8} {ph['Frame']['medianMs']:12.2f} {ph['Frame']['p95Ms']:8.2f} {ph['Draw']['medianMs']:7.2f} {ph['FluidPass']['medianMs']:7.2f}"
          f" {ph['Present']['medianMs']:8.2f} {ours:13} {j['steadyAetherBytesPerFrame']:15}")
print()
for play in sorted({p for _, _, p in rows}, key=lambda p: p != 'solution'):
    mine = [r for r in rows if r[2] == play]
    worst = max(mine)
    over = sum(1 for r in mine if r[0] > 0)
    print(f"worst {play:8}: {worst[1]}, {worst[0]} B a frame of ours in steady play; {over} of {len(mine)} runs above 0")
if rows:
    worst = max(rows)
    print(f"WORST OF ALL: {worst[1]} ({worst[2]}), {worst[0]} B a frame of ours in steady play (figures in {out})")
if missing:
    print(f"no figures for {len(missing)} run(s): {', '.join(missing)}")
    sys.exit(1)
PY
