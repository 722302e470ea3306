#!/usr/bin/env bash
# Takes the README's screenshots through the real program under a virtual screen, at 800x600 and 1920x1080,
# with adverts off so no simulated advert covers a panel:
#   bash docs/screenshots/take.sh            (after dotnet build)
set -euo pipefail
cd "$(dirname "$0")/../.."
out=docs/screenshots
program=src/Ridgeline/bin/Debug/net10.0/ridgeline
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

shot() { # name size args...
  local name=$1 size=$2
  shift 2
  xvfb-run -a -s "-screen 0 1920x1080x24" "$program" --scene GamePlay --mode QuickRace --ad-type 0 --size "$size" \
    --data-dir "$data/$name-$size" "$@" --screenshot "$out/$name-$size.png" >/dev/null 2>&1
}

for size in 800x600 1920x1080; do
  shot countdown "$size" --seconds 2.5
  shot race "$size" --taps-per-second 5 --seconds 9
  shot boost-pad "$size" --seconds 18.7
  shot mission-complete "$size" --taps-per-second 8 --until race-over --seconds 120
  shot game-over "$size" --until race-over --seconds 120
done
