#!/usr/bin/env bash
# Kills a process that rewrites the preference file as fast as it can, at random moments, again and
# again, and checks after every kill that the file reads back whole, holds at least the last value
# the writer reported as saved, and that the next start clears the temporary files the kill left.
# Usage: tools/kill-during-writes.sh [KILLS]   (default 100)
set -euo pipefail
kills="${1:-100}"
repo="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/app" "$work/data"

cat > "$work/app/writer.csproj" <<XML
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup><OutputType>Exe</OutputType><TargetFramework>net10.0</TargetFramework><ImplicitUsings>enable</ImplicitUsings><Nullable>enable</Nullable></PropertyGroup>
  <ItemGroup><ProjectReference Include="$repo/src/Oventide.Engine/Oventide.Engine.csproj" /></ItemGroup>
</Project>
XML
cat > "$work/app/Program.cs" <<'CS'
using Oventide.Engine;
var dir = args[1];
if (args[0] == "write")
{
    var store = new PreferenceStore(dir, new Log());
    int start = store.GetInt("Counter");
    var pad = new string('x', 2000);
    for (int i = start + 1; ; i++)
    {
        store.SetInt("Counter", i);
        store.SetString("Pad", pad + i);
        store.Save();
        Console.Out.WriteLine(i);
        Console.Out.Flush();
    }
}
else
{
    var log = new Log();
    var store = new PreferenceStore(dir, log);
    int stale = Directory.GetFiles(dir, ".preferences.json.*.tmp").Length;
    bool whole = log.Lines.All(l => l.Level == LogLevel.Info) && store.GetString("Pad").EndsWith(store.GetInt("Counter").ToString());
    Console.Out.WriteLine($"{store.GetInt("Counter")} {(whole ? "whole" : "broken")} {stale}");
}
CS
dotnet build "$work/app/writer.csproj" -o "$work/bin" -v q --nologo > /dev/null
writer="$work/bin/writer"

broken=0 behind=0 leftovers=0 cut=0
for k in $(seq 1 "$kills"); do
    "$writer" write "$work/data" > "$work/out" 2>&1 &
    pid=$!
    # Let it start and write for a random 0.8 to 2.3 s, then kill it without warning.
    sleep "$(awk -v r=$RANDOM 'BEGIN { printf "%.2f", 0.8 + (r % 150) / 100 }')"
    kill -KILL "$pid" 2> /dev/null || true
    wait "$pid" 2> /dev/null || true
    compgen -G "$work/data/.preferences.json.*.tmp" > /dev/null && cut=$((cut + 1))
    acknowledged="$(grep -aE '^[0-9]+$' "$work/out" | tail -1 || true)"
    read -r counter state stale < <("$writer" check "$work/data")
    [ "$state" = whole ] || broken=$((broken + 1))
    [ -n "$acknowledged" ] && [ "$counter" -lt "$acknowledged" ] && behind=$((behind + 1))
    [ "$stale" -eq 0 ] || leftovers=$((leftovers + 1))
done
echo "kills: $kills (of which $cut cut a write short), broken files: $broken, files behind the last reported save: $behind, temporary files left after a start: $leftovers, last counter: $counter"
[ "$broken" -eq 0 ] && [ "$behind" -eq 0 ] && [ "$leftovers" -eq 0 ]
