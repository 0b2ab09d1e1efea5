#!/usr/bin/env bash
# A whole run with the keyboard alone, menus included, in a real window under Xvfb with a window manager,
# driven by `xdotool key`: the main menu's focus goes to the hangar and back, to the settings and their
# options screen and back, then Play, "Start from stage 1", the start circle, Space held to fly until the
# plane falls, Escape at the keep-playing offer, the game-over screen's "Main menu", and the main menu
# again. F12 screenshots on the way (hangar.png with the focus ring, options.png, the last menu). Exit
# status 0 when the run came back to the main menu with its stage's record written, 1 when it did not,
# 77 when it cannot run.
#
#   tools/window/keyboard-run.sh [output folder]      (default: a temporary folder, kept and named at the end)
#
# BRUMO_KEYS_CACHE=<a data folder's cache/> starts from generated art and sound instead of painting them;
# BRUMO_GAME_DLL picks the built game (default: the Release build of this checkout).
# Installs xdotool, openbox and xvfb with apt-get when they are missing (window-start.sh).
set -euo pipefail
source "$(dirname "$0")/window-start.sh"
window_start keyboard-run BRUMO_KEYS_CACHE "$@"
# A player past the tutorial: the splash opens the main menu.
cat >"$data/settings.json" <<EOF
{ "TutorialCompleted": 2, "Options.PauseOnFocusLoss": 0 }
EOF

fail() { window_fail "$@"; }

wait_for() { window_wait_for "$@"; }

BRUMO_REMINDERS=off dotnet "$game" --seed 5 --ads none --data-dir "$data" >"$out/game.out" 2>&1 &
pids+=($!)
win=$(timeout 60 xdotool search --sync --onlyvisible --name '^Brumo Plane$' | head -1) || fail "no window"
wait_for "Scene loaded: MainScene" 120 || fail "the main menu did not come"
# The window manager comes after the window; the window then gets the focus without a click.
openbox >/dev/null 2>&1 &
pids+=($!)
sleep 2
xdotool windowactivate --sync "$win" 2>/dev/null || xdotool windowfocus --sync "$win"
sleep 1

press() { # keys…: one key at a time, with time for the screens to answer
  for k in "$@"; do xdotool key --window "$win" --clearmodifiers "$k"; sleep 0.45; done
}

shot() { window_shot "$1"; sleep 0.45; }

# The first key only shows the ring, on Play. Down-left is the hangar's button: in, down its cards, out.
press Down
press Down Left Return
sleep 1
press Down Down Down
shot hangar
press Escape
sleep 1
# Up from Play is the settings' gear; in the settings, up to the close button and left to the options.
press Up Return
sleep 1
press Up Left Return
sleep 1
press Down Down
shot options
press Escape Escape
sleep 1

# Play, then "Start from stage 1".
press Return
sleep 1
press Return
wait_for "Scene loaded: Woods" 30 || fail "the run did not start"
sleep 2.5
# Enter on the start circle, then fly (Space held) until the plane falls.
press Return
sleep 0.5
xdotool keydown --window "$win" space
if ! wait_for "Keep playing offered" 240; then xdotool keyup --window "$win" space; fail "the plane did not fall within 4 minutes"; fi
xdotool keyup --window "$win" space
sleep 1.5
# Escape at the offer is "No, thanks"; on the game-over screen Down is "Main menu".
press Escape
wait_for "Stage 1 ended" 10 || fail "no game-over screen (no stage record)"
sleep 1.5
shot gameover
press Down Return
wait_for "Scene loaded: MainScene" 30 2 || fail "the game-over screen did not lead back to the main menu"
sleep 2
shot menu
grep -q '"Records.Stage1.BestScore"\|"Records.Stage1.MostStars"' "$data/settings.json" || fail "the run's record is not in the store"
kill -TERM "${pids[0]}" 2>/dev/null || true
wait "${pids[0]}" 2>/dev/null || true
echo "keyboard-run: main menu, hangar, options, a run to game over and back with the keys alone; screenshots in $out"
