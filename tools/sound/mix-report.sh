#!/usr/bin/env bash
# Exports every sound as the game plays it and prints sox's peak and RMS levels by kind, with the spread
# inside each kind: the figures the sound balance is checked against.
#   tools/sound/mix-report.sh [DIR]   (DIR: an existing export to measure instead of exporting afresh)
set -euo pipefail
cd "$(dirname "$0")/../.."
command -v sox >/dev/null || { echo "mix-report: sox is not installed" >&2; exit 2; }

dir=${1:-}
if [[ -z $dir ]]; then
  dir=$(mktemp -d)
  trap 'rm -rf "$dir"' EXIT
  dotnet run -c Release --project src/desktop -- --export-sounds "$dir" >/dev/null
fi

declare -A kinds=(
  [interface]="buttonClick clickToAnswer beepSound notEnoughStars noMoreWeapons dialogTextTyping dialogTextTypingBoss swoosh1 swoosh2 swoosh3 swoosh4 dialogPopupArrival"
  [hits]="fireBullet enemyFire enemyHit playerHit bossTurretHit goblinMaceHit enemyLaser"
  [explosions]="enemyPlaneExplode turretExplode shipExplode tankExplode bossTurretExplosion brumoPlaneExplode"
  [payoffs]="launchBlades launchBomb launchLaser launchTesla stageClear upgradePlane planeResurrect bossExplosion"
  [music]="menuMusic gameplayMusic bossMusic comicMusic"
)

for kind in interface hits explosions payoffs music; do
  rows=""
  for name in ${kinds[$kind]}; do
    stats=$(sox "$dir/$name.wav" -n stats 2>&1)
    pk=$(awk '/^Pk lev dB/ {print $4}' <<<"$stats")
    rms=$(awk '/^RMS lev dB/ {print $4}' <<<"$stats")
    rows+="$name $pk $rms"$'\n'
  done
  awk -v kind="$kind" '
    NF == 3 { n++; name[n] = $1; pk[n] = $2; rms[n] = $3
              if (n == 1 || $3 < lo) lo = $3; if (n == 1 || $3 > hi) hi = $3; if (n == 1 || $2 > top) top = $2 }
    END { printf "%s: RMS %.1f to %.1f dB (spread %.1f dB), highest peak %.1f dBFS\n", kind, lo, hi, hi - lo, top
          for (i = 1; i <= n; i++) printf "  %-22s Pk %6.1f dB   RMS %6.1f dB\n", name[i], pk[i], rms[i] }' <<<"$rows"
done
