#!/usr/bin/env bash
# Windowed frame rate of a scene at 540x960 under Xvfb (Mesa's software renderer), in a Release build, against its
# floor in the same run: once at the game's own frame rate (60, the target) and once uncapped (the headroom), each
# with the frame-time breakdown, the renderer's counts and the process's memory; after each, the bare Raylib-cs
# window (bench/BareWindow) sending as many triangles as the scene sent a frame on average, and the game's ratio to it.
# Usage: bench/frame-rate.sh [frames] [scene] [app options...]
# e.g. bench/frame-rate.sh 900 GymScene --showcase   (nine clones training)
# WARMUP=S leaves the first S seconds out of the figures, game and floor alike (default 5: the runtime optimises
# a frame's code over its first seconds); RUNS=N repeats the whole (default 1); FLOOR=0 skips the floor;
# UNCAPPED_FRAMES=N sets the uncapped run's length (default three times the frames, about as long a run);
# AGAINST=DIR also runs the build of another checkout (a worktree of main: before and after) in the same run;
# SAVE=FILE starts every run of the game from that exported save (--import-save) instead of an empty one.
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-1200}"
scene="${2:-GymScene}"
shift $(( $# < 2 ? $# : 2 ))
warmup="${WARMUP:-5}"
runs="${RUNS:-1}"
command -v xvfb-run >/dev/null || { echo "error: xvfb-run is missing (bash .ci/run installs it)" >&2; exit 1; }

dotnet build -c Release src/App -v quiet -nologo >/dev/null
[ -n "${AGAINST:-}" ] && dotnet build -c Release "$AGAINST/src/App" -v quiet -nologo >/dev/null
[ "${FLOOR:-1}" = 0 ] || dotnet build -c Release bench/BareWindow -v quiet -nologo >/dev/null
slot="${IC_SLOT:+$IC_SLOT/}"
apps=("src/App/bin/${slot}Release/net10.0/IronClones.dll")
[ -n "${AGAINST:-}" ] && apps+=("$AGAINST/src/App/bin/${slot}Release/net10.0/IronClones.dll")
floor="bench/BareWindow/bin/${slot}Release/net10.0/BareWindow.dll"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
screen=(xvfb-run -a -s "-screen 0 540x960x24")

echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
for run in $(seq "$runs"); do
  for mode in capped uncapped; do
    extra=("$@")
    floorMode=()
    n="$frames"
    [ "$mode" = uncapped ] && { extra+=(--uncapped); floorMode=(--uncapped); n="${UNCAPPED_FRAMES:-$((3 * frames))}"; }
    for app in "${apps[@]}"; do
      echo "== $scene $*, $n frames, $mode, warm-up $warmup s${RUNS:+, run $run of $runs}${AGAINST:+, $app}"
      start=(--reset)
      if [ -n "${SAVE:-}" ]; then
        rm -rf "$data" && mkdir -p "$data" && dotnet "$app" --data-dir "$data" --import-save "$SAVE" >/dev/null
        start=()
      fi
      out="$("${screen[@]}" dotnet "$app" --data-dir "$data" "${start[@]}" --seed 1 --scene "$scene" \
        --ads never --frames "$n" --fps-report --warm-up "$warmup" "${extra[@]}" 2>/dev/null | grep -E '^(frames|render|memory):')"
      echo "$out"
      [ "${FLOOR:-1}" = 0 ] && continue
      sent="$(sed -nE 's/.* ([0-9]+) triangles sent a frame on average.*/\1/p' <<<"$out")"
      game="$(sed -nE 's/.* frame ([0-9.]+) \/ ([0-9.]+);.*/\1/p' <<<"$out")"
      bare="$("${screen[@]}" dotnet "$floor" "$n" --triangles "${sent:-0}" --warm-up "$warmup" --report "${floorMode[@]}" 2>/dev/null | grep '^floor:')"
      echo "$bare"
      base="$(sed -nE 's/.* frame ([0-9.]+) \/ ([0-9.]+);.*/\1/p' <<<"$bare")"
      [ -n "$game" ] && [ -n "$base" ] && awk -v g="$game" -v b="$base" 'BEGIN { printf "ratio: median frame %.2f ms against the floor'"'"'s %.2f ms, %.2fx\n", g, b, g / b }'
    done
  done
done
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
