#!/usr/bin/env bash
# Windowed frame rate of the gym at 540x960 under Xvfb (Mesa's software renderer), in a Release build:
# once at the game's own frame rate (60, the target) and once uncapped (the headroom), each with the
# frame-time breakdown and the renderer's counts. Usage: bench/frame-rate.sh [frames] [scene] [app options...]
# e.g. bench/frame-rate.sh 900 GymScene --showcase   (nine clones training)
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-1200}"
scene="${2:-GymScene}"
shift $(( $# < 2 ? $# : 2 ))
command -v xvfb-run >/dev/null || { echo "error: xvfb-run is missing (bash .ci/run installs it)" >&2; exit 1; }

dotnet build -c Release src/App -v quiet -nologo >/dev/null
app="src/App/bin/${IC_SLOT:+$IC_SLOT/}Release/net10.0/IronClones.dll"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

for mode in capped uncapped; do
  extra=("$@")
  [ "$mode" = uncapped ] && extra+=(--uncapped)
  echo "== $scene $*, $frames frames, $mode"
  xvfb-run -a -s "-screen 0 540x960x24" dotnet "$app" --data-dir "$data" --reset --seed 1 --scene "$scene" \
    --ads never --frames "$frames" --fps-report "${extra[@]}" 2>/dev/null | grep -E '^(frames|render):'
done
