#!/usr/bin/env bash
# A first launch played in a real window from a fresh data folder, as a new player meets it, driven by
# xdotool under Xvfb with a window manager. Each step waits for the game's own log lines and leaves an F12
# screenshot (NN-name.png) in the output folder:
#
#   01  the app-open card, closed with its close button (when one comes)
#   02  the tutorial's start screen; the first click taps the start circle
#   03/04  a drag to the right with the button held: the plane must follow (read by plane_x.py)
#   05  the forced choice at 23 s (the finger lifted), answered with the laser
#   06  the tutorial's interstitial over the story comic: no panel has come in yet
#   07  the comic once the card is closed: the six panels
#   08  the main menu; 09 the hangar (the sensei's one-time explanation); 10 free stars after the hangar's
#       "not enough stars"; 11 the rewarded video; 12 the hangar after buying the first Health level
#   13  stage select; 14 the run (stage 2 by --boss-stage 2), hands off after the start tap
#   15  the plane down during the boss's arrival: "Keep playing?" after the boss hands control back and
#       a finger is lifted on the field (the revival that was lost to Game Over)
#
# The run starts from the menu with the developer start --boss-stage 2 (the boss comes about 25 s in).
# Where the plane falls in that run depends on everything the launch drew before, so when it falls
# outside the arrival the script plays the run once more as a second launch of the same folder with
# --scene 1 --boss-stage 2 --seed 8 --ads none --fixed-step: the same frames from the start tap on,
# whenever the tap lands, which (with the Health level bought here) put the fall in the arrival, about
# 6.5 s after the banner and 5.7 s before the boss hands control back.
#
#   tools/window/first-launch.sh [output folder]      (default: a temporary folder, kept and named at the end)
#
# Exit status 0 when every step passed, 1 when one did not (it says which), 77 when it cannot run.
# BRUMO_GAME_DLL picks the built game (default: the Release build of this checkout); BRUMO_FIRST_SEED the
# launch's seed (default 11); BRUMO_FIRST_CACHE=<a data folder's cache/> starts from generated art and sound
# instead of painting them. Installs xdotool, openbox and xvfb with apt-get when they are missing (window-start.sh).
# The clicks are at places in the 540 × 960 view as the screens are laid out now.
set -euo pipefail
source "$(dirname "$0")/window-start.sh"
window_start first-launch BRUMO_FIRST_CACHE "$@"
seed="${BRUMO_FIRST_SEED:-11}"
rm -f "$out"/[0-9][0-9]-*.png
game_pid=""; win=""

say() { echo "first-launch: $*"; }
fail() { window_fail "$@"; }

lines() { local n; n=$(grep -c -- "$1" "$log" 2>/dev/null) || true; echo "${n:-0}"; }
wait_for() { window_wait_for "$@"; }
# The line number of the first log line with the pattern after line $from (0 when none).
line_of() { awk -v from="$from" -v pat="$1" 'NR > from && index($0, pat) { print NR; exit }' "$log" 2>/dev/null | grep . || echo 0; }
wait_since() { # pattern seconds: until a log line after line $from has the pattern
  for _ in $(seq 1 $(( $2 * 10 ))); do
    [ "$(line_of "$1")" -gt 0 ] && return 0
    sleep 0.1
  done
  return 1
}
from=0

click() { xdotool mousemove --window "$win" "$1" "$2" click 1; sleep "${3:-0.8}"; }

shot() { window_shot "$1"; }

plane_x() { python3 "$root/tools/window/plane_x.py" "$out/$1.png"; }

# ------------------------------------------------------------------ the launch
say "launch with --seed $seed --boss-stage 2 in $data"
BRUMO_REMINDERS=off dotnet "$game" --seed "$seed" --boss-stage 2 --data-dir "$data" >"$out/game.out" 2>&1 &
game_pid=$!; pids+=("$game_pid")
win=$(timeout 60 xdotool search --sync --onlyvisible --name '^Brumo Plane$' | head -1) || fail "no window"
wait_for "First frame" 120 || fail "the game did not start"
# The window manager comes after the window; it then gets the focus.
openbox >/dev/null 2>&1 &
pids+=($!)
sleep 2
xdotool windowactivate --sync "$win" 2>/dev/null || xdotool windowfocus --sync "$win" 2>/dev/null || true

# 01: the app-open card of the launch, if it comes before the tutorial.
for _ in $(seq 1 150); do
  [ "$(lines "App open ad full screen content opened")" -ge 1 ] && break
  [ "$(lines "Scene loaded: TutorialLevel")" -ge 1 ] && break
  sleep 0.1
done
if [ "$(lines "App open ad full screen content opened")" -ge 1 ]; then
  sleep 1
  shot 01-app-open
  click 478 182 1
  wait_for "App open ad full screen content closed" 10 || fail "the app-open card did not close"
fi

# 02-04: the tutorial; the start circle, then steering by drag.
wait_for "Scene loaded: TutorialLevel" 90 || fail "the tutorial did not open"
sleep 2.5
shot 02-tutorial
click 270 690 2.5
shot 03-before-drag
xdotool mousemove --window "$win" 270 860 mousedown 1
for i in $(seq 1 20); do xdotool mousemove --window "$win" $((270 + i * 9)) 860; sleep 0.03; done
sleep 0.8
shot 04-drag
x0=$(plane_x 03-before-drag); x1=$(plane_x 04-drag)
python3 -c "import sys; a, b = float('$x0'), float('$x1'); sys.exit(0 if a > 0 and b > a + 60 else 1)" \
  || fail "the drag did not steer the plane (x $x0 before, $x1 held)"
say "steered by drag: plane at x=$x0, then x=$x1"
# Back to the middle, still held, until the sensei asks for the finger to be lifted.
for i in $(seq 1 20); do xdotool mousemove --window "$win" $((450 - i * 9)) 860; sleep 0.03; done

# 05: the forced choice, answered with the laser.
wait_for "TUTORIAL EVENT 23 s" 90 || fail "the tutorial's clock did not reach 23 s"
sleep 1
xdotool mouseup 1
sleep 2
shot 05-forced-choice
click 206 724 1
xdotool mousemove --window "$win" 270 860 mousedown 1
wait_for "TUTORIAL EVENT 37 s" 60 || fail "the forced choice was not answered"

# 06-07: the flight ends in the comic, under the tutorial's interstitial.
wait_for "Scene loaded: ComicScene" 200 || fail "the tutorial did not end in the comic"
xdotool mouseup 1
grep -q "Showing interstitial ad." "$log" || fail "no interstitial at the tutorial's end (try another BRUMO_FIRST_SEED)"
sleep 2
shot 06-comic-under-advert
[ "$(lines "Comic: the panels come in")" -eq 0 ] || fail "the comic started under the advert"
click 478 182 0.3
wait_for "Interstitial ad full screen content closed" 10 || fail "the interstitial did not close"
wait_for "Comic: the panels come in" 5 || fail "the comic did not start after the advert closed"
sleep 7.8
shot 07-comic

# 08-12: the main menu, the hangar, stars from a video, the first upgrade.
wait_for "Scene loaded: MainScene" 30 || fail "the comic did not lead to the main menu"
sleep 3
shot 08-main-menu
# The first visit: the sensei explains the hangar over a dimmed screen, which takes the clicks until he is gone.
click 120 710 3.5
shot 09-hangar
sleep 7
click 453 443 2
shot 10-free-stars
click 320 504 1
wait_for "Rewarded ad full screen content opened" 10 || fail "no rewarded video on the free-stars screen"
sleep 6.5
shot 11-video
click 488 52 1
wait_for "Free stars: 500" 10 || fail "the video paid no stars"
click 50 150 1.5
click 120 710 2
click 453 443 1.5
wait_for "Upgrade bought: Health level 1" 5 || fail "no upgrade bought"
shot 12-bought

# 13-15: a run from the menu, hands off after the start tap, until the plane falls.
click 50 150 1.5
click 270 575 1.5
shot 13-stage-select
click 270 340 0.5
wait_for "Run started from stage select" 10 || fail "no run started"
wait_for "Scene loaded: Woods" 30 || fail "the run's scene did not load"
sleep 2.5
click 270 690 3
shot 14-run
from=$(wc -l <"$log")

# Waits for the fall; true when it came between the banner and the hand-back.
fell_in_arrival() {
  wait_since "Keep playing offered" 120 || fail "the plane did not fall within 2 minutes"
  local begin down end
  begin=$(line_of "Boss arrival begins"); down=$(line_of "Keep playing offered"); end=$(line_of "Boss arrival ends")
  [ "$begin" -gt 0 ] && [ "$down" -gt "$begin" ] && { [ "$end" -eq 0 ] || [ "$down" -lt "$end" ]; }
}

how="in the run from the menu"
if ! fell_in_arrival; then
  say "the plane fell outside the boss's arrival in the run from the menu; playing the run again as a second launch"
  kill -TERM "$game_pid" 2>/dev/null || true; wait "$game_pid" 2>/dev/null || true
  from=$(wc -l <"$log")
  BRUMO_REMINDERS=off dotnet "$game" --data-dir "$data" --scene 1 --boss-stage 2 --seed 8 --ads none --fixed-step >>"$out/game.out" 2>&1 &
  game_pid=$!; pids+=("$game_pid")
  win=$(timeout 60 xdotool search --sync --onlyvisible --name '^Brumo Plane$' | head -1) || fail "no window for the second launch"
  wait_for "Scene loaded: Woods" 60 2 || fail "the second launch did not open the run"
  sleep 2
  xdotool windowactivate --sync "$win" 2>/dev/null || true
  click 270 690 0.5
  fell_in_arrival || fail "the plane did not fall during the boss's arrival"
  how="in a second launch (--scene 1 --boss-stage 2 --seed 8 --ads none --fixed-step)"
fi
# The boss hands control back; then a finger on the field and lifted again, which used to open
# the slow-time screen for a plane that is down and so game over.
wait_since "Boss arrival ends" 30 || fail "the boss never handed control back"
sleep 1
click 270 860 1.5
shot 15-keep-playing
tail -n +"$((from + 1))" "$log" | grep -q "ended: score" && fail "game over instead of the keep-playing offer"
say "the plane fell during the boss's arrival $how and the keep-playing offer stayed up"
kill -TERM "$game_pid" 2>/dev/null || true
wait "$game_pid" 2>/dev/null || true
say "every step passed; screenshots in $out"
