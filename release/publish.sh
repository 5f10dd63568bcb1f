#!/usr/bin/env bash
# Publishes the players' builds: self-contained folders for linux-x64 and win-x64 (no .NET needed
# to play), each packed for download, into artifacts/release (or the folder given).
#   bash release/publish.sh [OUT] [RID...]   (RIDs default to linux-x64 win-x64)
# Every publish setting lives in src/TankArena/TankArena.csproj, so a plain
# `dotnet publish src/TankArena -c Release -r linux-x64` makes the same folder.
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
out="${1:-artifacts/release}"
shift || true
rids=("$@")
[[ ${#rids[@]} -gt 0 ]] || rids=(linux-x64 win-x64)
version="$(dotnet msbuild src/TankArena/TankArena.csproj -getProperty:Version)"
mkdir -p "$out"
out="$(cd "$out" && pwd)"

for rid in "${rids[@]}"; do
    name="TankArena-$version-$rid"
    rm -rf "${out:?}/$name"
    dotnet publish src/TankArena/TankArena.csproj --configuration Release --runtime "$rid" --output "$out/$name"
    case $rid in
        win-*)
            if command -v zip >/dev/null; then
                (cd "$out" && rm -f "$name.zip" && zip -qr "$name.zip" "$name")
            else
                echo "zip is not installed: $out/$name is left unpacked." >&2
            fi ;;
        *) tar -C "$out" -czf "$out/$name.tar.gz" "$name" ;;
    esac
done

echo "Published to $out:"
for rid in "${rids[@]}"; do
    name="TankArena-$version-$rid"
    packed="$(ls "$out/$name".{tar.gz,zip} 2>/dev/null || true)"
    printf '  %-28s folder %s' "$name" "$(du -sh "$out/$name" | cut -f1)"
    [[ -n $packed ]] && printf ', %s %s' "$(basename "$packed")" "$(du -h "$packed" | cut -f1)"
    echo
done
