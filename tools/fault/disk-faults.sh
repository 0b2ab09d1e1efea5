#!/usr/bin/env bash
# Real full, nearly full and read-only data folders on small tmpfs mounts, a SIGTERM during play and a
# start without a display, each against the built game. Root only (it mounts). Linux only; xvfb-run for the
# runs that paint the caches.
#
#   sudo tools/fault/disk-faults.sh            # builds Release first
#   GAME=path/to/BrumoPlane.dll sudo -E tools/fault/disk-faults.sh
#
# Prints one PASS/FAIL line per check and exits 1 if any failed.
set -u
if [ "$(id -u)" != 0 ]; then echo "disk-faults.sh: run as root (it mounts tmpfs folders)" >&2; exit 2; fi
ROOT=$(cd "$(dirname "$0")/../.." && pwd)
if [ -z "${GAME:-}" ]; then
  dotnet build "$ROOT/src/desktop" -c Release -v q >/dev/null || exit 2
  GAME="$ROOT/src/desktop/bin/Release/net10.0/BrumoPlane.dll"
fi
WORK=$(mktemp -d /tmp/bp-disk-faults.XXXXXX)
FAILED=0
cleanup() {
  for m in "$WORK"/ro "$WORK"/t64 "$WORK"/t2; do mountpoint -q "$m" && umount "$m"; done
  rm -rf "$WORK"
}
trap cleanup EXIT

check() { # name, condition result (0 = pass), detail
  if [ "$2" = 0 ]; then echo "PASS $1"; else echo "FAIL $1: $3"; FAILED=1; fi
}
leftovers() { find "$1" \( -name '*.tmp' -o -size 0 \) -type f ! -name filler 2>/dev/null; }
# --verbose: the checks read the game's log lines on the console (a full disk may have no log file).
game() { timeout 300 dotnet "$GAME" --verbose "$@"; }
# The caches are painted only where there is a display (headless runs paint nothing), so the runs that
# must write them open a window on a virtual display.
window() { timeout 300 xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$GAME" --verbose "$@"; }

# 1. 2 MB: a first start with no room for the caches.
mkdir -p "$WORK/t2" && mount -t tmpfs -o size=2m tmpfs "$WORK/t2"
window --fixed-step --frames 2000 --data-dir "$WORK/t2/data" >"$WORK/t2.out" 2>&1; rc=$?
check "2 MB first start exits 0" $rc "exit $rc"
l=$(leftovers "$WORK/t2"); check "2 MB leaves no temporary or empty file" $([ -z "$l" ]; echo $?) "$l"
n=$(grep -c '^Disk: ' "$WORK/t2.out"); check "2 MB says so on the console" $([ "$n" -ge 1 ]; echo $?) "no 'Disk:' line"

# 2. 64 MB, warm cache, then filled to the last byte.
mkdir -p "$WORK/t64" && mount -t tmpfs -o size=64m tmpfs "$WORK/t64"
D="$WORK/t64/data"
window --fixed-step --frames 300 --data-dir "$D" >/dev/null 2>&1
dd if=/dev/zero of="$WORK/t64/filler" bs=64k >/dev/null 2>&1
before=$(md5sum "$D"/settings.json "$D"/settings.json.bak | awk '{print $1}')
game --headless --fixed-step --frames 2000 --data-dir "$D" >"$WORK/t64.out" 2>&1; rc=$?
check "full 64 MB exits 0" $rc "exit $rc"
after=$(md5sum "$D"/settings.json "$D"/settings.json.bak | awk '{print $1}')
check "full 64 MB keeps store and backup byte-identical" $([ "$before" = "$after" ]; echo $?) "changed"
l=$(leftovers "$WORK/t64"); check "full 64 MB leaves no temporary or empty file" $([ -z "$l" ]; echo $?) "$l"
n=$(grep -c 'could not be saved\|^Disk: ' "$WORK/t64.out"); check "full 64 MB says so (one line per kind of write)" $([ "$n" -ge 1 ]; echo $?) "no line"
grep 'could not be saved\|^Disk: ' "$WORK/t64.out" | sed 's/^/     /'
rm -f "$WORK/t64/filler"

# 3. The same folder mounted read-only.
mkdir -p "$WORK/ro" && mount --bind "$D" "$WORK/ro" && mount -o remount,ro,bind "$WORK/ro"
before=$(md5sum "$D"/settings.json "$D"/settings.json.bak | awk '{print $1}')
game --headless --fixed-step --frames 300 --data-dir "$WORK/ro" >"$WORK/ro.out" 2>"$WORK/ro.err"; rc=$?
check "read-only exits 0" $rc "exit $rc"
check "read-only says progress cannot be saved" $(grep -q 'Progress cannot be saved' "$WORK/ro.err"; echo $?) "no message"
after=$(md5sum "$D"/settings.json "$D"/settings.json.bak | awk '{print $1}')
check "read-only leaves the store alone" $([ "$before" = "$after" ]; echo $?) "changed"
umount "$WORK/ro"

# 4. SIGTERM during play: the quit-time save runs and the game is gone within a second.
S="$WORK/term"; mkdir -p "$S"; cp -r "$D/cache" "$S/"
dotnet "$GAME" --headless --autoplay --verbose --data-dir "$S" >"$WORK/term.out" 2>&1 &
pid=$!
for _ in $(seq 1 600); do grep -q '^First frame' "$WORK/term.out" && break; sleep 0.1; done
sleep 3
t0=$(date +%s%N); kill -TERM $pid; wait $pid; rc=$?; t1=$(date +%s%N)
ms=$(( (t1 - t0) / 1000000 ))
check "SIGTERM exits 0" $rc "exit $rc"
check "SIGTERM quits within a second ($ms ms)" $([ $ms -le 1000 ]; echo $?) "$ms ms"
check "SIGTERM runs the quit-time save" $(grep -q '^Quit after' "$WORK/term.out" && grep -q '"appStartedNumber": 1' "$S/settings.json"; echo $?) "no quit or no save"

# 5. No display, also with the X11 driver forced.
env -u DISPLAY -u WAYLAND_DISPLAY -u SDL_VIDEODRIVER dotnet "$GAME" --frames 30 --data-dir "$S" >/dev/null 2>"$WORK/nd.err"; rc=$?
check "no display exits 4" $([ $rc = 4 ] && grep -q 'no display' "$WORK/nd.err"; echo $?) "exit $rc"
env -u DISPLAY -u WAYLAND_DISPLAY SDL_VIDEODRIVER=x11 dotnet "$GAME" --frames 30 --data-dir "$S" >/dev/null 2>"$WORK/nd.err"; rc=$?
check "no display with SDL_VIDEODRIVER=x11 exits 4" $([ $rc = 4 ] && grep -q 'no display' "$WORK/nd.err"; echo $?) "exit $rc"

exit $FAILED
