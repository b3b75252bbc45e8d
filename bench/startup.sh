#!/usr/bin/env bash
# Start-up against its floors, in one run (see StartupRun): a Release build of the game run with dotnet, the
# packaged linux-x64 game (tools/package.sh, unpacked here; skip it with --no-package), a bare Raylib-cs window
# and a bare .NET process, each started as a player would, under Xvfb at 540x960.
# Usage: bench/startup.sh [runs] [--no-package] [--also NAME=DIR | --also-package NAME=DIR]...
# (--also times another build beside these, e.g. an older commit's src/App/bin/Release/net10.0; --also-package an
# unpacked package of it)
# (targets: first drawn frame <= 2x the bare window, first gym frame <= 3x, headless first gym frame < 250 ms,
# no frame over 50 ms in the loading bar's handover to the gym)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-5}"
shift $(( $# > 0 ? 1 : 0 ))
no_package=""
if [ "${1:-}" = "--no-package" ]; then no_package=1; shift; fi
command -v xvfb-run >/dev/null || { echo "error: xvfb-run is missing (bash .ci/run installs it)" >&2; exit 1; }
slot="${IC_SLOT:+$IC_SLOT/}"
dotnet build -c Release src/App -v quiet -nologo >/dev/null
dotnet build -c Release bench/BareWindow -v quiet -nologo >/dev/null
dotnet build -c Release bench/IronClones.Bench -v quiet -nologo >/dev/null
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
package=()
if [ -z "$no_package" ]; then
  DIST="$work/dist" tools/package.sh linux-x64 >/dev/null
  tar -C "$work" -xzf "$work"/dist/iron-clones-*-linux-x64.tar.gz
  package=(--package "$(ls -d "$work"/iron-clones-*-linux-x64)")
  echo "package sizes: $(du -h "$work"/dist/*.tar.gz | cut -f1) archive, $(du -sh "$work"/iron-clones-*-linux-x64 | cut -f1) unpacked"
fi
xvfb-run -a -s "-screen 0 540x960x24" dotnet "bench/IronClones.Bench/bin/${slot}Release/net10.0/IronClones.Bench.dll" startup \
  --app "src/App/bin/${slot}Release/net10.0" --floor "bench/BareWindow/bin/${slot}Release/net10.0" --runs "$runs" "${package[@]}" "$@"
