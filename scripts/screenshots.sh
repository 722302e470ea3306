#!/usr/bin/env bash
# Takes a screenshot of every screen in both languages at two window sizes, through the real program under a
# virtual screen, into docs/screenshots/screen-<screen>-<lang>-<size>.png (palette PNGs):
#   dotnet build && bash scripts/screenshots.sh [SCREEN...]      (all screens when none is named)
# RIDGELINE_SHOTS_TO names another folder for them, RIDGELINE_PROGRAM another build of the program.
# Each screen is one run of the program: an input script clicks its way there by the buttons' names and the
# window is saved after --seconds. A window run given --frame-time steps by it instead of its clock, so a slow
# machine takes longer but shows the same screens.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${RIDGELINE_SHOTS_TO:-docs/screenshots}
program=${RIDGELINE_PROGRAM:-src/Ridgeline/bin/Debug/net10.0/ridgeline}
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
sizes=(800x600 1920x1080)
langs=(en zh)

# Each screen: its name, the input script's lines (time then action, ';' between lines), then the program's options.
screens=(
  "main-menu|-|--seconds 3.2"
  "control-panel|3 click Controls|--seconds 3.8"
  "rate-us|3 click Play;5 click Back;7 click Play;9 click Back;11 click Play;13 click Back|--seconds 14"
  "privacy-page|3 click Yszc|--seconds 3.8"
  "options|3 click Options|--seconds 3.8"
  "shop-rider|3 click Play|--seconds 5"
  "shop-bicycle|3 click Play;5 click PlayToBike|--seconds 6.5"
  "mode-panel|3 click Play;5 click PlayToBike;6.5 click Play|--seconds 8.5"
  "level-panel|3 click Play;5 click PlayToBike;6.5 click Play;8.5 click SliderNext;10.5 click Level|--seconds 11.5"
  "tournament-panel|3 click Play;5 click PlayToBike;6.5 click Play;8.5 click SliderNext;10.5 click SliderNext;12.5 click Tournament|--set round=3 --seconds 13.5"
  "loading|3 click Play;5 click PlayToBike;6.5 click Play;8.5 click SliderNext;10.5 click Level;11.5 click one|--seconds 11.8"
  "quick-race-hud|-|--scene GamePlay --mode QuickRace --taps-per-second 5 --seconds 9"
  "level-hud|-|--scene GamePlay --mode Level --level 3 --taps-per-second 5 --seconds 9"
  "tournament-hud|-|--scene GamePlay --mode Tournament --taps-per-second 5 --seconds 9"
  "hurdle-race-hud|-|--scene GamePlay --mode HurdleMode --seconds 9"
  "pause|8 click Pause|--scene GamePlay --mode QuickRace --taps-per-second 5 --seconds 8.6"
  "pause-options|8 click Pause;8.3 click Options|--scene GamePlay --mode QuickRace --seconds 8.9"
  "mission-complete|-|--scene GamePlay --mode QuickRace --bike 3 --taps-per-second 8 --until race-over --seconds 200"
  "tournament-won|-|--scene GamePlay --mode Tournament --round 2 --bike 3 --taps-per-second 8 --until race-over --seconds 200"
  "tournament-out|-|--scene GamePlay --mode Tournament --round 3 --until race-over --seconds 200"
  "game-over|-|--scene GamePlay --mode QuickRace --until race-over --seconds 200"
  "advert-card|8 click Pause|--scene GamePlay --mode QuickRace --taps-per-second 5 --ad-type 3 --seconds 9"
  "video-card|3 click Play;5 click addBtn;6 click VideoYes|--ad-type 3 --seconds 7.5"
  "record-mission-complete|-|--scene GamePlay --mode Level --level 1 --bike 3 --taps-per-second 8 --until race-over --seconds 200 --set bestTimeLevel1=3990 --set bestPlaceLevel1=2"
  "record-mode-panel|3 click Play;5 click PlayToBike;6.5 click Play|--seconds 8.5 --set level2=open --set level3=open --set level4=open --set bestTimeLevel1=3572 --set bestPlaceLevel1=1 --set bestTimeLevel2=4018 --set bestPlaceLevel2=2 --set bestPlaceLevel3=6 --set bestTimeQuickRace=3490 --set bestPlaceQuickRace=1 --set bestTimeHurdle=3278 --set bestPlaceRound3=4 --set bestTimeRound2=3572 --set bestPlaceRound2=1"
  "record-mode-cards|3 click Play;5 click PlayToBike;6.5 click Play;8.5 click SliderNext;10.5 click SliderNext|--seconds 12 --set level2=open --set level3=open --set level4=open --set bestTimeLevel1=3572 --set bestPlaceLevel1=1 --set bestTimeLevel2=4018 --set bestPlaceLevel2=2 --set bestPlaceLevel3=6 --set bestTimeQuickRace=3490 --set bestPlaceQuickRace=1 --set bestTimeHurdle=3278 --set bestPlaceRound3=4 --set bestTimeRound2=3572 --set bestPlaceRound2=1"
  "record-level-panel|3 click Play;5 click PlayToBike;6.5 click Play;8.5 click SliderNext;10.5 click Level|--seconds 11.5 --set level2=open --set level3=open --set level4=open --set bestTimeLevel1=3572 --set bestPlaceLevel1=1 --set bestTimeLevel2=4018 --set bestPlaceLevel2=2 --set bestPlaceLevel3=6 --set bestTimeQuickRace=3490 --set bestPlaceQuickRace=1 --set bestTimeHurdle=3278 --set bestPlaceRound3=4 --set bestTimeRound2=3572 --set bestPlaceRound2=1"
)

shoot() { # screen-line lang size
  local name script args
  IFS='|' read -r name script args <<<"$1"
  local lang=$2 size=$3 tag="$name-$2-$3"
  local options=(--lang "$lang" --size "$size" --data-dir "$work/$tag" --frame-time 0.0333333 --max-fps 0)
  if [[ "$args" != *--ad-type* ]]; then
    options+=(--ad-type 0)
  fi
  if [[ "$script" != "-" ]]; then
    tr ';' '\n' <<<"$script" >"$work/$tag.txt"
    options+=(--script "$work/$tag.txt")
  fi
  # shellcheck disable=SC2086 # the screen's options are words
  if ! xvfb-run -a -s "-screen 0 1920x1080x24" "$program" "${options[@]}" $args --screenshot "$work/$tag.png" \
    >"$work/$tag.log" 2>&1; then
    echo "screenshots: $tag failed:" >&2
    tail -5 "$work/$tag.log" >&2
    return 1
  fi
  convert "$work/$tag.png" -colors 256 "PNG8:$out/screen-$tag.png"
  echo "$out/screen-$tag.png"
}

wanted=("$@")
for line in "${screens[@]}"; do
  name=${line%%|*}
  if ((${#wanted[@]})) && [[ " ${wanted[*]} " != *" $name "* ]]; then
    continue
  fi
  for lang in "${langs[@]}"; do
    for size in "${sizes[@]}"; do
      shoot "$line" "$lang" "$size"
    done
  done
done
