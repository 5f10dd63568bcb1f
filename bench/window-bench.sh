#!/usr/bin/env bash
# Frame times and start-up of the real window: the game's showroom against a bare Raylib window
# of the same size and flags. Builds Release, runs each for FRAMES frames (600), ROUNDS times (3),
# alternating, and prints every run and the median over the rounds. Without a DISPLAY it starts
# Xvfb (software GL, so the figures are this machine's CPU, not a graphics card).
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
frames="${FRAMES:-600}"
rounds="${ROUNDS:-3}"
work="$(mktemp -d)"
xvfb_pid=""
cleanup() {
    if [[ -n $xvfb_pid ]]; then kill "$xvfb_pid" 2>/dev/null || true; fi
    rm -rf "$work"
}
trap cleanup EXIT

if [[ -z ${DISPLAY:-} ]]; then
    # Xvfb writes the number of the display it found free to the given descriptor once it is ready.
    Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
    xvfb_pid=$!
    for _ in $(seq 50); do [[ -s $work/display ]] && break; sleep 0.1; done
    [[ -s $work/display ]] || { echo "Xvfb did not start:" >&2; cat "$work/xvfb.log" >&2; exit 1; }
    export DISPLAY=":$(cat "$work/display")"
fi

dotnet build src/TankArena/TankArena.csproj --configuration Release >"$work/build.log" || { cat "$work/build.log"; exit 1; }
dotnet build bench/BareWindow/BareWindow.csproj --configuration Release >>"$work/build.log" || { cat "$work/build.log"; exit 1; }
results="$work/results"
game=src/TankArena/bin/Release/net10.0/TankArena
bare=bench/BareWindow/bin/Release/net10.0/TankArena.BareWindow

# Runs one window and appends "name median p99 startup" from its "Frame stats:" line to the results.
measure() {
    local name=$1; shift
    local log="$work/$name.log"
    if ! timeout 600 "$@" >"$log" 2>&1; then
        echo "$name failed:" >&2; cat "$log" >&2; exit 1
    fi
    local figures
    figures="$(sed -n 's/.*Frame stats: [0-9]* frames, median \([0-9.]*\) ms, p99 \([0-9.]*\) ms, start to first frame \([0-9]*\) ms.*/\1 \2 \3/p' "$log")"
    if [[ -z $figures ]]; then
        echo "$name printed no frame stats:" >&2; cat "$log" >&2; exit 1
    fi
    echo "$name $figures" >>"$results"
}

for round in $(seq "$rounds"); do
    # The game's profile and log go to a scratch folder, never the player's.
    measure showroom env TANKARENA_DATA="$work/profile" "$game" --check-frames "$frames" --frame-stats --scene showroom
    measure bare "$bare" --frames "$frames"
done

echo "Window benchmark: $frames frames x $rounds rounds on $DISPLAY, $(nproc) CPUs"
awk '
    { n[$1]++; med[$1, n[$1]] = $2; p99[$1, n[$1]] = $3; start[$1, n[$1]] = $4
      printf "  %-9s round %d  median %7.2f ms  p99 %7.2f ms  start to first frame %5d ms\n", $1, n[$1], $2, $3, $4 }
    function middle(a, who,    i, j, t, v, k) {
        k = n[who]
        for (i = 1; i <= k; i++) v[i] = a[who, i]
        for (i = 1; i <= k; i++) for (j = i + 1; j <= k; j++) if (v[j] < v[i]) { t = v[i]; v[i] = v[j]; v[j] = t }
        return k % 2 ? v[(k + 1) / 2] : (v[k / 2] + v[k / 2 + 1]) / 2
    }
    END {
        print ""
        printf "  %-9s %16s %14s %22s\n", "window", "median frame", "p99 frame", "start to first frame"
        for (w = 1; w <= 2; w++) {
            who = w == 1 ? "showroom" : "bare"
            printf "  %-9s %13.2f ms %11.2f ms %19d ms\n", who, middle(med, who), middle(p99, who), middle(start, who)
        }
        print "  (median over the rounds of each figure)"
    }
' "$results"
