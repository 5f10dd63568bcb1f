#!/usr/bin/env bash
# The victory's rewards under a kill: RUNS times (25 unless given), the game opens the victory
# screen ("--scene Pobeda") in a window, and once the screen shows its first frame it is sent
# SIGNAL (KILL unless given; TERM ends it the way closing the window does; INT cannot be tried
# here, since a script's background jobs ignore it) at a random
# moment up to 3 s later. Every run pays one waffle, which the next start must find: the profile
# starts with 100 waffles and must hold 100 + i after run i.
# Needs a display (DISPLAY=:N, Xvfb will do) and a build: dotnet build TankArena.sln -c Release
set -uo pipefail
here="$(dirname "${BASH_SOURCE[0]}")"
probe="$here/bin/Release/net10.0/TankArena.StoreProbe.dll"
game="$here/../../src/TankArena/bin/Release/net10.0/TankArena.dll"
runs="${1:-25}" signal="${2:-KILL}"
folder="$(mktemp -d)"
trap 'rm -rf "$folder"' EXIT
dotnet "$probe" "$folder" --exit int waf 100 >/dev/null
kept=0 lost=0 bad_exit=0

# The screen has drawn when it holds more than the few colours of an empty X screen.
first_frame_shown() { (( $(import -window root -format %k info: 2>/dev/null || echo 0) > 16 )); }

for i in $(seq 1 "$runs"); do
    TANKARENA_DATA="$folder" dotnet "$game" --scene Pobeda >"$folder/out" 2>&1 &
    pid=$!
    until first_frame_shown || ! kill -0 "$pid" 2>/dev/null; do sleep 0.05; done
    sleep "$((RANDOM % 3)).$((RANDOM % 10))"
    kill "-$signal" "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null
    status=$?
    [[ "$signal" == KILL || $status -eq 0 ]] || { bad_exit=$((bad_exit + 1)); echo "run $i: the game ended with $status"; }
    waf="$(dotnet "$probe" "$folder" --exit show waf | head -1 | cut -d= -f2)"
    if [[ "$waf" == "$((100 + i))" ]]; then
        kept=$((kept + 1))
    else
        lost=$((lost + 1))
        echo "run $i: waf=$waf, expected $((100 + i))"
        # Counted from what the profile holds, so one loss is not counted again in every later run.
        dotnet "$probe" "$folder" --exit int waf "$((100 + i))" >/dev/null
    fi
    # The next run's first frame must not be this run's picture.
    until ! first_frame_shown; do sleep 0.05; done
done
echo "$runs runs, SIG$signal after the first frame: waffle kept $kept, lost $lost; $bad_exit bad exits"
[[ $lost -eq 0 && $bad_exit -eq 0 ]]
