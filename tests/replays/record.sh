#!/usr/bin/env bash
# Records the replays the tests play back, afresh, in a real window (DISPLAY must name a display; under
# Xvfb the window is not focused by a window manager, which the game does not need). Every run starts
# from a store of its own. The hand-played runs are driven with xdotool, the others by --autoplay.
#
#   tests/replays/record.sh             every replay
#   tests/replays/record.sh menu-drag   just the ones named
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
dotnet build -c Release "$root/src/Pairloop" >/dev/null
game="$root/src/Pairloop/bin/Release/net10.0/Pairloop.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# A store of its own for a run, with the given JSON as its progress file (or none).
store() {
    mkdir -p "$work/$1"
    if [ -n "${2:-}" ]; then printf '%s\n' "$2" > "$work/$1/progress.json"; fi
    echo "$work/$1"
}

# Starts the game in the background, recording to NAME.replay, and waits for its window.
start() {
    local name="$1"; shift
    dotnet "$game" --record "$here/$name.replay" --report "$@" > "$work/$name.out" &
    pid=$!
    for _ in $(seq 1 100); do
        window="$(xdotool search --name Pairloop 2>/dev/null | head -1 || true)"
        [ -n "$window" ] && break
        sleep 0.1
    done
    sleep 1.5
}

# A press held long enough for a frame to see it (x y relative to the window).
click() {
    xdotool mousemove --window "$window" "$1" "$2"; sleep 0.15
    xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 0.15
}

# Presses at the first point, moves through the others in small steps, releases at the last.
drag() {
    xdotool mousemove --window "$window" "$1" "$2" mousedown 1; sleep 0.1
    shift 2
    while [ $# -ge 2 ]; do
        xdotool mousemove --window "$window" "$1" "$2"; sleep 0.04
        shift 2
    done
    xdotool mouseup 1
}

finish() {
    wait "$pid"
    echo "$1: $(tail -1 "$work/$1.out")"
}

# A drag from the HUD down across every button of the opening menu: it chooses nothing. Then Draw.
menu_drag() {
    start menu-drag --frames 420 --data-dir "$(store menu-drag)"
    drag 270 150 270 250 270 330 270 380 270 430 270 480 270 530 270 600 270 650 270 720 270 820
    sleep 0.5
    click 270 380
    finish menu-drag
}

# Level 25 with one freeze and one slow motion in hand: Draw in the opening menu, the freeze, then
# the slow motion while the freeze still runs.
freeze_then_slowmo() {
    start freeze-then-slowmo --frames 480 --data-dir "$(store freeze-then-slowmo '{ "CurrentLevel": 25, "FreezeCount": 1, "SlowMoCount": 1 }')"
    click 270 380
    sleep 0.7
    click 270 890
    sleep 2
    click 150 890
    finish freeze-then-slowmo
}

# The computer plays a level with each mechanic until its last pair is caught and the next level starts.
last_pair() {
    local name="last-pair-$1"
    start "$name" --autoplay --mechanic "$1" --level "$2" --seed "$3" --stop-at-level "$(($2 + 1))" --frames 4000 --data-dir "$(store "$name")"
    finish "$name"
}

all=(menu-drag freeze-then-slowmo last-pair-drawing last-pair-slicing last-pair-blackhole)
for name in "${@:-${all[@]}}"; do
    case "$name" in
        menu-drag) menu_drag ;;
        freeze-then-slowmo) freeze_then_slowmo ;;
        last-pair-drawing) last_pair drawing 1 5 ;;
        last-pair-slicing) last_pair slicing 21 5 ;;
        last-pair-blackhole) last_pair blackhole 32 6 ;;
        *) echo "no replay called $name (${all[*]})" >&2; exit 2 ;;
    esac
done
