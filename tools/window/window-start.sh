# The start the window scripts share; sourced by them, not run. `window_start NAME CACHE_VARIABLE [output folder]`
# installs xdotool, openbox and xvfb with apt-get when they are missing (as root, or through sudo; exit 77 when
# that fails), runs the calling script again under an Xvfb display of its own (so nothing else on the desktop
# takes its clicks and keys), and sets: root (the checkout), out (the output folder, a temporary one by default),
# game (BRUMO_GAME_DLL, else the Release build of this checkout, built when missing), data (a fresh data folder
# in out, with the cache named by CACHE_VARIABLE copied in when it is set), log, and pids (processes to end on
# exit). The caller sets `set -euo pipefail` first, and `win` (the game's window) before window_shot.
# Also shared: window_wait_for (a log line), window_shot (an F12 screenshot) and window_fail.

window_start() {
  name=$1
  local cache_variable=$2
  root="$(cd "$(dirname "$0")/../.." && pwd)"
  out="${3:-$(mktemp -d "/tmp/brumo-$name-XXXXXX")}"
  mkdir -p "$out"

  local need=() pkgs=() tool sudo=""
  for tool in xdotool openbox xvfb-run; do command -v "$tool" >/dev/null || need+=("$tool"); done
  if [ ${#need[@]} -gt 0 ]; then
    for tool in "${need[@]}"; do case $tool in xvfb-run) pkgs+=(xvfb);; *) pkgs+=("$tool");; esac; done
    if [ "$(id -u)" -ne 0 ]; then sudo="sudo -n"; fi
    if ! { $sudo apt-get update -qq && $sudo apt-get install -y -qq "${pkgs[@]}"; } >/dev/null 2>&1; then
      echo "$name: cannot install ${pkgs[*]}; skipped" >&2
      exit 77
    fi
  fi

  if [ "${BRUMO_WINDOW_INSIDE:-}" != 1 ]; then
    BRUMO_WINDOW_INSIDE=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$out"
  fi

  game="${BRUMO_GAME_DLL:-$root/src/desktop/bin/Release/net10.0/BrumoPlane.dll}"
  if [ ! -f "$game" ]; then dotnet build "$root/src/desktop" -c Release -v q >/dev/null; fi
  data="$out/data"
  rm -rf "$data"
  mkdir -p "$data/screenshots"
  local cache="${!cache_variable:-}"
  if [ -n "$cache" ] && [ -d "$cache" ]; then cp -r "$cache" "$data/cache"; fi
  log="$data/log.txt"
  pids=()
  trap window_cleanup EXIT
}

window_cleanup() {
  local p
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
}

# window_fail message…: says what failed and where the log is, then exit 1.
window_fail() { echo "$name: FAILED: $*" >&2; echo "$name: the log is $log, screenshots in $out" >&2; exit 1; }

# window_wait_for pattern seconds [count]: until the log has the pattern (count times).
window_wait_for() {
  local n="${3:-1}" seen
  for _ in $(seq 1 $(( $2 * 10 ))); do
    seen=$(grep -c -- "$1" "$log" 2>/dev/null) || true
    [ "${seen:-0}" -ge "$n" ] && return 0
    sleep 0.1
  done
  return 1
}

# window_shot name: an F12 screenshot of the game's window, moved to out/name.png. Up to 30 s: a busy
# machine (tests side by side) can take a while to paint and write the picture.
window_shot() {
  local before f
  before=$(ls "$data/screenshots" | wc -l)
  xdotool key --window "$win" --clearmodifiers F12
  for _ in $(seq 1 300); do
    [ "$(ls "$data/screenshots" | wc -l)" -gt "$before" ] && break; sleep 0.1
  done
  f=$(ls -t "$data/screenshots"/*.png 2>/dev/null | head -1)
  [ -n "$f" ] || window_fail "F12 wrote no screenshot for $1"
  mv "$f" "$out/$1.png"
}
