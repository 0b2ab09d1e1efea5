#!/usr/bin/env bash
# Steering by mouse drag in a real window, as a player does it: starts the game in a fresh data folder
# under Xvfb with a window manager, taps the start circle with the first click of the session (the one that
# gives the window focus), drags the mouse to the right with the button held, and checks from two F12
# screenshots that the plane followed. Exit status 0 when it did, 1 when it did not, 77 when it cannot run.
#
#   tools/window/drag-steer.sh [output folder]      (default: a temporary folder, kept and named at the end)
#
# BRUMO_DRAG_CACHE=<a data folder's cache/> starts from generated art and sound instead of painting them;
# BRUMO_GAME_DLL picks the built game (default: the Release build of this checkout).
# Installs xdotool, openbox and xvfb with apt-get when they are missing (window-start.sh).
set -euo pipefail
source "$(dirname "$0")/window-start.sh"
window_start drag-steer BRUMO_DRAG_CACHE "$@"

BRUMO_REMINDERS=off dotnet "$game" --scene 1 --seed 3 --invincible --ads none --data-dir "$data" >"$out/game.out" 2>&1 &
pids+=($!)
win=$(timeout 60 xdotool search --sync --onlyvisible --name '^Brumo Plane$' | head -1) || { echo "drag-steer: no window" >&2; exit 1; }
window_wait_for "First frame" 90 || { echo "drag-steer: the game did not start" >&2; exit 1; }
# The window manager comes after the window, so the window has no focus until it is clicked.
openbox >/dev/null 2>&1 &
pids+=($!)
sleep 2


# The first click of the session lands on the start circle (0.5, 0.28 of the view up from the bottom).
xdotool mousemove --window "$win" 270 690 click 1
sleep 2.5
window_shot before
# Press low on the field, drag 180 px to the right in small steps and hold still.
xdotool mousemove --window "$win" 270 860 mousedown 1
for i in $(seq 1 20); do xdotool mousemove --window "$win" $((270 + i * 9)) 860; sleep 0.03; done
sleep 0.8
window_shot held
xdotool mouseup 1
sleep 0.3
kill -TERM "${pids[0]}" 2>/dev/null || true
wait "${pids[0]}" 2>/dev/null || true

x0=$(python3 "$root/tools/window/plane_x.py" "$out/before.png")
x1=$(python3 "$root/tools/window/plane_x.py" "$out/held.png")
echo "drag-steer: plane at x=$x0 before the drag, x=$x1 while held (screenshots in $out)"
python3 - "$x0" "$x1" <<'PY'
import sys
a, b = float(sys.argv[1]), float(sys.argv[2])
sys.exit(0 if a > 0 and b > a + 60 else 1)
PY
