#!/usr/bin/env bash
# The autosave against kills at any moment. The game runs headless on one data folder and is
# killed (SIGKILL) at a random moment, N times (default 100): every other run the autoplay bot
# plays (cash, energy and orders change all the time), the others stand idle in the shop (only the
# minute of play writes). After each kill the script reads what the kill left, then starts the
# game once on it, and checks:
#   - the cash, energy and paid orders the start comes back with are those saved with the shop
#     (the preferences, written at every change, may have been ahead of the save; the start must
#     take the save's, so the shop and the money are of one moment), and the start warns of nothing;
#   - the state on disk was at most 60 s of play old when the kill came. The runs print a line
#     after every save and every tenth of a second of play (--trace-saves), so the age is known to
#     a tenth of a second and a frame (rounded up: a kill between a write and its line counts the
#     older save).
#   tools/autosave-kill-test.sh [N]
set -euo pipefail
N=${1:-100}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/src/Oventide.Desktop" -c Release -v q -nologo >/dev/null
game="$root/src/Oventide.Desktop/bin/Release/net10.0/Oventide.dll"
dir=$(mktemp -d /tmp/oventide-autosave-kill-XXXXXX)
trap 'rm -rf "$dir"' EXIT
results="$dir/results.txt"
: >"$results"

for i in $(seq 1 "$N"); do
  if [ $((i % 2)) -eq 1 ]; then
    mode=bot
    dotnet "$game" --headless --skip-splash --bot --days 30 --seed "$i" --trace-saves --data-dir "$dir" >"$dir/run.log" 2>&1 &
    wait_s=$(awk -v r="$RANDOM" 'BEGIN { printf "%.3f", 0.5 + r / 32767 * 9.5 }')
  else
    mode=idle
    dotnet "$game" --headless --skip-splash --seconds 100000 --seed "$i" --trace-saves --data-dir "$dir" >"$dir/run.log" 2>&1 &
    wait_s=$(awk -v r="$RANDOM" 'BEGIN { printf "%.3f", 0.5 + r / 32767 * 4.5 }')
  fi
  pid=$!
  sleep "$wait_s"
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  cp "$dir/preferences.json" "$dir/prefs-at-kill.json" 2>/dev/null || echo '{}' >"$dir/prefs-at-kill.json"
  cp "$dir/data.json" "$dir/save-at-kill.json" 2>/dev/null || echo '{}' >"$dir/save-at-kill.json"
  dotnet "$game" --headless --skip-splash --frames 1 --seed 1 --data-dir "$dir" >"$dir/check.log" 2>&1 || true
  python3 - "$dir" "$mode" "$i" >>"$results" <<'PY'
import json, sys, os
d, mode, i = sys.argv[1], sys.argv[2], sys.argv[3]
def load(name):
    try:
        with open(os.path.join(d, name), encoding="utf-8") as f: return json.load(f)
    except Exception: return {}
# The countdown of the order under way runs on through the check's one frame: a frame's worth is the same moment.
def same(a, b):
    if a is None or b is None or a[:2] != b[:2] or len(a[2]) != len(b[2]): return False
    key = lambda o: (o["name"], o["itemType"], o["quantity"], round(o["boxPrice"], 2))
    return all(key(x) == key(y) and abs(x["countdownTime"] - y["countdownTime"]) <= 0.05 for x, y in zip(a[2], b[2]))
def wallet(prefs):
    orders = prefs.get("strings", {}).get("PaidOrders", "")
    orders = json.loads(orders)["orders"] if orders else []
    return (round(prefs.get("floats", {}).get("Cash", float("nan")), 2), prefs.get("ints", {}).get("Energy"), orders)
def saved(save):
    b = save.get("balances")
    return None if b is None else (round(b["cash"], 2), b["energy"], b["paidOrders"])
killed, after = saved(load("save-at-kill.json")), saved(load("data.json"))
ahead = killed is not None and not same(wallet(load("prefs-at-kill.json")), killed)
agree = same(wallet(load("preferences.json")), killed) and same(after, killed)
if not agree: print(f"# kill {i}: saved {killed}, preferences after the start {wallet(load('preferences.json'))}, saved by the start {after}")
warned = any(("warning" in l or "error" in l) for l in open(os.path.join(d, "check.log"), encoding="utf-8", errors="replace"))
last_save, last_play = 0.0, 0.0
for line in open(os.path.join(d, "run.log"), encoding="utf-8", errors="replace"):
    if line.startswith("save at "): last_save = float(line[8:])
    elif line.startswith("play "):
        try: last_play = float(line[5:])
        except ValueError: pass
# The kill came before the next tenth's line; a run that had not saved yet still had the file it loaded.
age = last_play + 0.1 + 1 / 60 - last_save
print(f"{i} {mode} age={age:.3f} ahead={int(ahead)} agree={int(agree)} warned={int(warned)} played={last_play:.1f}")
PY
  tail -n 1 "$results" | grep -q "agree=1 warned=0" || { echo "kill $i: $(tail -n 2 "$results")"; grep -E "warning|error" "$dir/check.log" | head -3 || true; }
done

python3 - "$results" "$N" <<'PY'
import sys
rows = [dict(kv.split("=") for kv in l.split()[2:]) | {"mode": l.split()[1]} for l in open(sys.argv[1]) if not l.startswith("#")]
n = len(rows)
ages = sorted(float(r["age"]) for r in rows)
def share(mode): return sum(1 for r in rows if r["mode"] == mode)
bad = sum(1 for r in rows if r["agree"] != "1" or r["warned"] != "0")
ahead = sum(1 for r in rows if r["ahead"] == "1")
played = sum(float(r["played"]) for r in rows)
print(f"{n} kills ({share('bot')} with the bot playing, {share('idle')} idle), {played:.0f} s of play in all;")
print(f"the preferences were ahead of the save at {ahead} of them, and every start took the save's cash, energy and orders: {n - bad} of {n} agreed;")
print(f"the state on disk was at most {ages[-1]:.1f} s of play old (median {ages[n // 2]:.1f} s).")
sys.exit(0 if bad == 0 and ages[-1] <= 60.0 + 0.1 + 1 / 60 else 1)
PY
