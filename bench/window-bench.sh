#!/usr/bin/env bash
# Frame times and start-up of the real window: the game's battle ("game"), menu and showroom
# against two bare Raylib windows of the same size: an empty one ("bare", the least a window costs)
# and one that draws the battle's geometry the plain way ("plain": immediate-mode cubes and
# cylinders, the HUD as rectangles and text). Builds Release, and publishes the players' Linux build
# (pub-game, pub-menu: the published binary, as a player starts it), runs each for FRAMES frames
# (600), ROUNDS times (3), alternating, and prints every run, the median over the rounds and each
# window's ratio to the bare and plain ones: the median and p99 frame, the median of the first 600
# frames (while the JIT still tiers code up), and start to first drawn frame.
#   BEFORE=/path/to/another/worktree  also builds and publishes that tree's game and runs its scenes
#                                     in the same rounds (before-game, before-menu, before-showroom,
#                                     before-pub-game, before-pub-menu).
#   LONG=SECONDS                      then runs the published battle (every tank too tough to die),
#                                     the published menu and the bare window that long each at the
#                                     game's own frame rate, side by side, sampling resident memory
#                                     every RSS_EVERY seconds (30).
# Without a DISPLAY it starts Xvfb (software GL, so the figures are this machine's CPU, not a
# graphics card). Compare figures only within one run: other work on the machine shifts them all.
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
frames="${FRAMES:-600}"
rounds="${ROUNDS:-3}"
before="${BEFORE:-}"
long="${LONG:-0}"
rss_every="${RSS_EVERY:-30}"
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

build() { dotnet build "$1" --configuration Release >>"$work/build.log" || { cat "$work/build.log"; exit 1; }; }
build src/TankArena/TankArena.csproj
build bench/BareWindow/BareWindow.csproj
game=src/TankArena/bin/Release/net10.0/TankArena
bare=bench/BareWindow/bin/Release/net10.0/TankArena.BareWindow
# The players' build, published as release/publish.sh does (a tree without publish settings of its
# own is published self-contained all the same).
publish() {
    dotnet publish "$1/src/TankArena/TankArena.csproj" --configuration Release --runtime linux-x64 --self-contained \
        --output "$2" >>"$work/build.log" || { cat "$work/build.log"; exit 1; }
}
publish . "$work/published"
published="$work/published/TankArena"
if [[ -n $before ]]; then
    build "$before/src/TankArena/TankArena.csproj"
    before_game="$before/src/TankArena/bin/Release/net10.0/TankArena"
    publish "$before" "$work/before-published"
    before_published="$work/before-published/TankArena"
fi
results="$work/results"

# Runs one window and appends "name median p99 startup early" from its "Frame stats:" line to the results.
measure() {
    local name=$1; shift
    local log="$work/$name.log"
    if ! timeout 600 "$@" >"$log" 2>&1; then
        echo "$name failed:" >&2; cat "$log" >&2; exit 1
    fi
    local figures
    figures="$(sed -n 's/.*Frame stats: [0-9]* frames, median \([0-9.]*\) ms, p99 \([0-9.]*\) ms, first [0-9]* median \([0-9.]*\) ms, start to first frame \([0-9]*\) ms.*/\1 \2 \4 \3/p' "$log")"
    if [[ -z $figures ]]; then
        echo "$name printed no frame stats:" >&2; cat "$log" >&2; exit 1
    fi
    echo "$name $figures" >>"$results"
}

# The game's profile and log go to a scratch folder, never the player's; each run starts afresh.
scene() {
    local name=$1 binary=$2 scene=$3
    rm -rf "$work/profile"
    measure "$name" env TANKARENA_DATA="$work/profile" "$binary" --check-frames "$frames" --frame-stats --scene "$scene"
}

windows=(bare plain game menu showroom pub-game pub-menu)
[[ -n $before ]] && windows+=(before-game before-menu before-showroom before-pub-game before-pub-menu)
for round in $(seq "$rounds"); do
    measure bare "$bare" --frames "$frames"
    scene game "$game" game
    scene pub-menu "$published" menu
    measure plain "$bare" --plain-arena --frames "$frames"
    scene menu "$game" menu
    scene pub-game "$published" game
    if [[ -n $before ]]; then
        scene before-game "$before_game" game
        scene before-pub-menu "$before_published" menu
        scene before-menu "$before_game" menu
        scene before-pub-game "$before_published" game
    fi
    scene showroom "$game" showroom
    [[ -n $before ]] && scene before-showroom "$before_game" showroom
done

echo "Window benchmark: $frames frames x $rounds rounds on $DISPLAY, $(nproc) CPUs, load $(cut -d' ' -f1-3 /proc/loadavg)"
awk -v order="${windows[*]}" '
    { n[$1]++; med[$1, n[$1]] = $2; p99[$1, n[$1]] = $3; start[$1, n[$1]] = $4; early[$1, n[$1]] = $5
      printf "  %-16s round %d  median %7.2f ms  p99 %7.2f ms  first 600 %7.2f ms  start to first frame %5d ms\n", $1, n[$1], $2, $3, $5, $4 }
    function middle(a, who,    i, j, t, v, k) {
        k = n[who]
        for (i = 1; i <= k; i++) v[i] = a[who, i]
        for (i = 1; i <= k; i++) for (j = i + 1; j <= k; j++) if (v[j] < v[i]) { t = v[i]; v[i] = v[j]; v[j] = t }
        return k % 2 ? v[(k + 1) / 2] : (v[k / 2] + v[k / 2 + 1]) / 2
    }
    END {
        print ""
        printf "  %-16s %13s %11s %11s %15s %12s %12s %14s\n", "window", "median frame", "p99 frame", "first 600", "start to frame", "median/bare", "median/plain", "start/bare"
        count = split(order, names, " ")
        bm = middle(med, "bare"); pm = middle(med, "plain"); bs = middle(start, "bare")
        for (w = 1; w <= count; w++) {
            who = names[w]
            m = middle(med, who); s = middle(start, who)
            printf "  %-16s %10.2f ms %8.2f ms %8.2f ms %12d ms %11.2fx %11.2fx %13.2fx\n", who, m, middle(p99, who), middle(early, who), s, m / bm, m / pm, s / bs
        }
        print "  (median over the rounds of each figure)"
    }
' "$results"

# Resident memory of a process every RSS_EVERY seconds while it runs for the given seconds; prints
# the samples in MB and how far they spread after the first minute.
sample_rss() {
    local name=$1 seconds=$2; shift 2
    "$@" >"$work/$name-long.log" 2>&1 &
    local pid=$! samples=() elapsed=0
    while (( elapsed + rss_every <= seconds )); do
        sleep "$rss_every"
        elapsed=$((elapsed + rss_every))
        kill -0 "$pid" 2>/dev/null || break
        samples+=("$elapsed:$(awk '/VmRSS/ { printf "%.1f", $2 / 1024 }' "/proc/$pid/status")")
    done
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    printf '%s\n' "${samples[@]}" | awk -F: -v name="$name" '
        { line = line " " $2; if ($1 > 60) { if (n++ == 0 || $2 < lo) lo = $2; if (n == 1 || $2 > hi) hi = $2 } }
        END { printf "  %s resident MB every '"$rss_every"' s:%s\n    after the first minute: %.1f to %.1f MB (spread %.1f MB)\n", name, line, lo, hi, hi - lo }' \
        >"$work/$name-rss"
}

if (( long > 0 )); then
    echo ""
    echo "Resident memory over $long s (published build, side by side):"
    sample_rss pub-battle "$long" env TANKARENA_DATA="$work/profile-battle" "$published" --scene game --endless-battle &
    samplers=($!)
    sample_rss pub-menu "$long" env TANKARENA_DATA="$work/profile-menu" "$published" --scene menu &
    samplers+=($!)
    sample_rss bare "$long" "$bare" --frames 100000000 &
    samplers+=($!)
    # Only the samplers: a bare `wait` would also wait for the Xvfb this script started, for ever.
    wait "${samplers[@]}"
    cat "$work/pub-battle-rss" "$work/pub-menu-rss" "$work/bare-rss"
fi
