#!/usr/bin/env bash
# The profile on a small disk: a 200 kB tmpfs holds the data folder; the game opens the clicker
# in a window, the "Клик!" button is pressed PRESSES times (20 unless given), the game is told
# to end (SIGTERM), and then all of it again on a second start. Prints how many saves failed on
# each start and the gold the profile holds at the end against what the presses paid.
# Needs root (to mount), a display (DISPLAY=:N, Xvfb will do) and a build:
# dotnet build TankArena.sln -c Release
set -uo pipefail
here="$(dirname "${BASH_SOURCE[0]}")"
probe="$here/bin/Release/net10.0/TankArena.StoreProbe.dll"
game="$here/../../src/TankArena/bin/Release/net10.0/TankArena.dll"
presses="${1:-20}"
volume="$(mktemp -d)"
mount -t tmpfs -o size=200k tmpfs "$volume" || exit 1
trap 'umount "$volume"; rmdir "$volume"' EXIT

first_frame_shown() { (( $(import -window root -format %k info: 2>/dev/null || echo 0) > 16 )); }

play() {
    TANKARENA_DATA="$volume" dotnet "$game" --scene cliker >/dev/null 2>&1 &
    local pid=$!
    until first_frame_shown || ! kill -0 "$pid" 2>/dev/null; do sleep 0.05; done
    sleep 0.5
    for _ in $(seq 1 "$presses"); do xdotool mousemove 640 390 click 1; sleep 0.2; done
    sleep 0.5
    wal_kb=$(( $(stat -c %s "$volume/profile.db-wal" 2>/dev/null || echo 0) / 1024 ))
    kill -TERM "$pid"
    wait "$pid" 2>/dev/null
    status=$?
    until ! first_frame_shown; do sleep 0.05; done
}

errors() { grep -c "saving to .* failed" "$volume/tankarena.log" 2>/dev/null || true; }

play
first_errors=$(errors) first_wal=$wal_kb first_status=$status
play
second_errors=$(( $(errors) - first_errors ))
gold="$(dotnet "$probe" "$volume" --exit show Gold 2>/dev/null | head -1 | cut -d= -f2)"
echo "first start: $first_errors save-failure errors logged, WAL at ${first_wal} kB before exit, exit $first_status"
echo "second start: $second_errors save-failure errors logged, WAL at ${wal_kb} kB before exit, exit $status"
echo "gold stored: $gold, paid by the presses: $((1000 + 2 * presses * 3))"
grep -i "disk\|full" "$volume/tankarena.log" | sed 's/^/log: /' | head -5
