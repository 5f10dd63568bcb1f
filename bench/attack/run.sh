#!/usr/bin/env bash
# Starts the companion server on a free loopback port with a fresh data folder, runs one attack
# against it and stops it again. Everything stays on this machine and ends within a few minutes.
#   bash bench/attack/run.sh timing|flood|slow|rate-file|rate-login [attack options] [-- server options]
# Attack options: --tries N (timing, 50), --connections N and --addresses N (flood, 18000 and 90;
# slow, 200), --seconds N (how long the flood, slow clients or rate run lasts).
# SERVER=path/to/TankArena.Server.dll attacks that build instead (an older one, to compare).
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
attack=("$@") server=()
for i in "${!attack[@]}"; do
    if [[ ${attack[$i]} == -- ]]; then server=("${attack[@]:$((i + 1))}"); attack=("${attack[@]:0:$i}"); break; fi
done
dotnet build src/TankArena.Server -c Release -v quiet -nologo >/dev/null
dotnet build bench/attack -c Release -v quiet -nologo >/dev/null
data="$(mktemp -d)"
log="$data/server.log"
dotnet "${SERVER:-src/TankArena.Server/bin/Release/net10.0/TankArena.Server.dll}" --port 0 --data "$data/server" "${server[@]}" >"$log" 2>&1 &
pid=$!
trap 'kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; rm -rf "$data"' EXIT
for _ in $(seq 100); do
    grep -q "companion server at" "$log" && break
    kill -0 "$pid" 2>/dev/null || { cat "$log" >&2; exit 1; }
    sleep 0.1
done
address="$(grep -o 'https://[^ ]*' "$log" | head -1)"
echo "server $address (pid $pid)"
dotnet bench/attack/bin/Release/net10.0/TankArena.Attack.dll "${attack[0]}" "$address" "$data/server/server.crt" --pid "$pid" "${attack[@]:1}"
