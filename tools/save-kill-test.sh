#!/usr/bin/env bash
# The save file against kills. The game runs headless on one data folder, writing its save every
# frame, and is killed (SIGKILL) at a random moment; this is repeated N times (default 300). Every
# start after a kill must read what the kill left (the save, or its backup) without a single
# "Save file:" warning and without setting any file aside; after the last kill a clean start must
# leave no temporary file behind and a save with the shop's four shelves.
#   tools/save-kill-test.sh [N]
set -euo pipefail
N=${1:-300}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/src/Oventide.Desktop" -c Release -v q -nologo >/dev/null
game="$root/src/Oventide.Desktop/bin/Release/net10.0/Oventide.dll"
dir=$(mktemp -d /tmp/oventide-kill-XXXXXX)
trap 'rm -rf "$dir"' EXIT

# A shop worth keeping: stocked shelves, a moved chiller, parcels on the pallet.
dotnet "$game" --headless --skip-splash --scenario moved --frames 5 --data-dir "$dir" >/dev/null
shelves=$(grep -o '"racksData"' "$dir/data.json" | wc -l)

bad=0 cut=0 saves_seen=0
for i in $(seq 1 "$N"); do
  log="$dir/run.log"
  dotnet "$game" --headless --skip-splash --save-every 1 --seconds 600 --seed "$i" --data-dir "$dir" >"$log" 2>&1 &
  pid=$!
  # Start-up takes about a third of a second; the kill lands anywhere in the next second.
  sleep "$(awk -v r="$RANDOM" 'BEGIN { printf "%.3f", 0.30 + r / 32767 * 1.0 }')"
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  if compgen -G "$dir/.data.json.*.tmp" >/dev/null; then cut=$((cut + 1)); fi
  if grep -q "Save file:" "$log"; then
    bad=$((bad + 1))
    echo "start $i: $(grep -m 2 'Save file:' "$log")"
  fi
  if compgen -G "$dir/data.json.corrupt-*" >/dev/null || compgen -G "$dir/data.json.newer-*" >/dev/null; then
    bad=$((bad + 1))
    echo "start $i: a file was set aside: $(ls "$dir")"
    break
  fi
  [ -f "$dir/data.json" ] && saves_seen=$((saves_seen + 1))
done

dotnet "$game" --headless --skip-splash --frames 2 --data-dir "$dir" >"$dir/last.log" 2>&1
if grep -q "Save file:" "$dir/last.log"; then bad=$((bad + 1)); grep "Save file:" "$dir/last.log"; fi
left=$(find "$dir" -maxdepth 1 -name '.data.json.*.tmp' | wc -l)
after=$(grep -o '"racksData"' "$dir/data.json" | wc -l)
echo "$N kills; $cut left a temporary file (cut a save short); data.json present after $saves_seen of them;"
echo "starts with a save-file warning or a file set aside: $bad; temporary files after the next start: $left;"
echo "shelves in the save: $shelves before, $after after."
[ "$bad" -eq 0 ] && [ "$left" -eq 0 ] && [ "$after" -eq "$shelves" ]
