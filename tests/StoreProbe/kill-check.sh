#!/usr/bin/env bash
# The store under kill -9: RUNS times (150 unless given), the probe writes Gold=i and a 2 kB text,
# saves, and is killed at a random moment 50-440 ms after it starts. The profile must then open
# with no problem and hold i when the probe had said "saved", else the last value or i.
# Build first: dotnet build TankArena.sln -c Release
set -uo pipefail
probe="$(dirname "${BASH_SOURCE[0]}")/bin/Release/net10.0/TankArena.StoreProbe.dll"
folder="$(mktemp -d)"
trap 'rm -rf "$folder"' EXIT
runs="${1:-150}" bad=0 after_save=0 before_save=0 last=0
text="$(head -c 2000 /dev/zero | tr '\0' x)"
for i in $(seq 1 "$runs"); do
    dotnet "$probe" "$folder" int Gold "$i" text Big "$text$i" >"$folder/out" 2>&1 &
    pid=$!
    sleep "0.$((RANDOM % 40 + 5))"
    kill -9 "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null
    read_back="$(dotnet "$probe" "$folder" --exit show Gold)"
    gold="$(head -1 <<<"$read_back" | cut -d= -f2)"
    if grep -q saved "$folder/out"; then
        after_save=$((after_save + 1))
        [[ "$gold" == "$i" ]] || { bad=$((bad + 1)); echo "run $i: saved, but read Gold=$gold"; }
    else
        before_save=$((before_save + 1))
        [[ "$gold" == "$i" || "$gold" == "$last" ]] || { bad=$((bad + 1)); echo "run $i: read Gold=$gold, neither $last nor $i"; }
    fi
    grep -q "problem: none" <<<"$read_back" || { bad=$((bad + 1)); echo "run $i: $(tail -1 <<<"$read_back")"; }
    last="$gold"
done
echo "$runs runs: $after_save killed after saving, $before_save before; $bad bad; damaged copies: $(find "$folder" -name '*damaged*' | wc -l)"
[[ $bad -eq 0 ]]
