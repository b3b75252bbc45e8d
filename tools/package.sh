#!/usr/bin/env bash
# Builds the game for players: a self-contained publish per runtime (nothing else to install to play), with the
# native window library it needs, into dist/iron-clones-VERSION-RID.tar.gz (.zip for Windows).
# Usage: tools/package.sh [RID...]   (all of linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64 when none is named)
# DIST=folder puts the archives elsewhere.
set -euo pipefail
cd "$(dirname "$0")/.."
all=(linux-x64 linux-arm64 win-x64 osx-x64 osx-arm64)
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=("${all[@]}")
# its own obj/bin, so a package build never trips over a developer's build in the same tree
export IC_SLOT="${IC_SLOT:-package}" DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

version="$(dotnet msbuild src/App/IronClones.App.csproj -getProperty:Version -nologo)"
runtime="${RUNTIME_VERSION:-10.0.12}"
dist="${DIST:-dist}"
mkdir -p "$dist"
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-*) native=libraylib.so exe=IronClones ;;
    win-*) native=raylib.dll exe=IronClones.exe ;;
    osx-*) native=libraylib.dylib exe=IronClones ;;
  esac
  case " ${all[*]} " in *" $rid "*) ;; *) echo "error: no package for \"$rid\" (one of: ${all[*]})" >&2; exit 2 ;; esac

  name="iron-clones-$version-$rid"
  root="$stage/$name"
  app="$root"
  [[ "$rid" == osx-* ]] && app="$root/Iron Clones.app/Contents/MacOS"
  echo "== $name"
  # ReadyToRun: the game's and the libraries' code comes compiled, so the start does not wait on the JIT
  # the runtime of a version the registry serves for all five (a newer SDK would ask for its own, not served for all)
  dotnet publish src/App/IronClones.App.csproj -c Release -r "$rid" --self-contained \
    -p:RuntimeFrameworkVersion="$runtime" -p:DisableTransitiveFrameworkReferenceDownloads=true \
    -p:PublishReadyToRun=true -p:DebugType=none -o "$app" -nologo -v quiet

  [ -f "$app/$exe" ] || { echo "error: $rid: the publish has no $exe" >&2; exit 1; }
  # the interface's fonts, which Windows and macOS do not have (DejaVu's licence lets them travel with it)
  fonts=/usr/share/fonts/truetype/dejavu
  if [ -f "$fonts/DejaVuSans.ttf" ] && [ -f "$fonts/DejaVuSans-Bold.ttf" ]; then
    mkdir -p "$app/content/fonts"
    cp "$fonts/DejaVuSans.ttf" "$fonts/DejaVuSans-Bold.ttf" "$app/content/fonts/"
    [ -f /usr/share/doc/fonts-dejavu-core/copyright ] && cp /usr/share/doc/fonts-dejavu-core/copyright "$app/content/fonts/LICENSE.txt"
  else
    echo "warning: $rid: no DejaVu fonts here (fonts-dejavu-core); the package falls back to raylib's small built-in font" >&2
  fi
  note=""
  if [ ! -f "$app/$native" ]; then
    # the binding package carries no build of the window library for this runtime
    [ "$rid" = linux-arm64 ] || { echo "error: $rid: the publish has no $native" >&2; exit 1; }
    note="This build needs raylib 5.5 from the system (libraylib.so or libraylib.so.550 on the library path):
the window library's package ships no build for 64-bit Arm Linux. --headless runs without it."
    echo "note: $rid: no $native in the binding package; the game takes the system's raylib 5.5"
  fi

  case "$rid" in
    linux-*)
      cp packaging/linux/install.sh "$root/install.sh"
      chmod +x "$root/install.sh"
      sed "s/@VERSION@/$version/g" packaging/linux/iron-clones.desktop > "$root/iron-clones.desktop"
      cp packaging/icon/iron-clones.png "$root/iron-clones.png"
      start="./IronClones   (or ./install.sh to add it to the applications menu; ./install.sh --uninstall removes it)"
      ;;
    win-*) start="IronClones.exe" ;;
    osx-*)
      contents="$root/Iron Clones.app/Contents"
      mkdir -p "$contents/Resources"
      sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$contents/Info.plist"
      cp packaging/icon/iron-clones.icns "$contents/Resources/iron-clones.icns"
      start="Iron Clones.app (unsigned: the first time, right-click it and choose Open)"
      ;;
  esac
  {
    echo "Iron Clones $version ($rid)"
    echo
    echo "Start: $start"
    echo "Options: IronClones --help. The save lives in the per-user data folder, as the README says."
    [ -z "$note" ] || printf '\n%s\n' "$note"
  } > "$root/README.txt"

  if [[ "$rid" == win-* ]]; then
    rm -f "$dist/$name.zip"
    python3 - "$dist/$name.zip" "$stage" "$name" <<'EOF'
import os, sys, zipfile
target, base, top = sys.argv[1:]
with zipfile.ZipFile(target, "w", zipfile.ZIP_DEFLATED) as z:
    for folder, _, files in os.walk(os.path.join(base, top)):
        for f in sorted(files):
            path = os.path.join(folder, f)
            z.write(path, os.path.relpath(path, base))
EOF
    echo "   $dist/$name.zip"
  else
    tar -C "$stage" -czf "$dist/$name.tar.gz" "$name"
    echo "   $dist/$name.tar.gz"
  fi
done
