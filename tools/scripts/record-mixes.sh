#!/bin/sh
# Records what a player hears in a campaign fight, a late zombie level, a sniper level and a match,
# headless with the automatic player, effects and music switched on; then measures each recording.
# usage: tools/scripts/record-mixes.sh OUT_DIR [SECONDS]
set -e
out=${1:?usage: record-mixes.sh OUT_DIR [SECONDS]}
seconds=${2:-40}
root=$(cd "$(dirname "$0")/../.." && pwd)
mkdir -p "$out"
dotnet build -c Release "$root/src/Stormline" -v q -nologo > /dev/null
game="$root/src/Stormline/bin/Release/net10.0/Stormline.dll"
run() { # label scene profile-json
  dir="$out/$1-profile"
  mkdir -p "$dir"
  printf '%s' "$3" > "$dir/profile.json"
  dotnet "$game" --headless --scene "$2" --profile-dir "$dir" --autoplay once --seconds "$seconds" --seed 7 \
    --audio-out "$out/$1.wav" > /dev/null 2>&1 || true
}
on='"musicvolume": 1, "sfxvolume": 1'
run campaign 3 "{\"int\": {\"Level\": 12, $on}, \"float\": {}, \"string\": {\"Mode\": \"Campaign\", \"Map\": \"NukeArea\"}}"
run zombie 3 "{\"int\": {\"LevelZombie\": 14, $on}, \"float\": {}, \"string\": {\"Mode\": \"Zombie\", \"Map\": \"\"}}"
run sniper 2 "{\"int\": {\"LevelSniper\": 6, $on}, \"float\": {}, \"string\": {\"Mode\": \"Sniper\", \"Map\": \"\"}}"
run match 2 "{\"int\": {$on}, \"float\": {}, \"string\": {\"Mode\": \"MultiPlayer\", \"MultiPlayerMap\": \"Map2\"}}"
