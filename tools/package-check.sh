#!/usr/bin/env bash
# Builds the five packages and checks that each archive holds its executable and window library; then checks the
# linux-x64 package as a player gets it: unpacked into an empty folder and
# started there headless on a fresh data folder. It must exit 0 in the gym and write no file outside the data
# folder and the unpacked one (every file call is traced). Then install.sh puts it into an empty home and
# --uninstall takes back exactly what it put there. The other runtimes cannot run here.
set -euo pipefail
cd "$(dirname "$0")/.."
command -v strace >/dev/null || { echo "error: strace is missing (bash .ci/run installs it)" >&2; exit 1; }

work="$(mktemp -d)"
trap '[ -n "${KEEP:-}" ] || rm -rf "$work"' EXIT
fail() { echo "package check failed: $*" >&2; exit 1; }

DIST="$work/dist" tools/package.sh
archive="$(ls "$work"/dist/iron-clones-*-linux-x64.tar.gz)"
version="$(basename "$archive" | sed -E 's/^iron-clones-(.*)-linux-x64\.tar\.gz$/\1/')"

# every archive holds its executable and the window library (64-bit Arm Linux takes the system's: its note says so)
for want in "linux-x64 IronClones libraylib.so" "linux-arm64 IronClones README.txt" "win-x64 IronClones.exe raylib.dll" \
  "osx-x64 Iron Clones.app/Contents/MacOS/IronClones|Iron Clones.app/Contents/MacOS/libraylib.dylib" \
  "osx-arm64 Iron Clones.app/Contents/MacOS/IronClones|Iron Clones.app/Contents/MacOS/libraylib.dylib"; do
  rid="${want%% *}"
  files="${want#* }"
  case "$rid" in
    win-*) listing="$(python3 -c 'import sys, zipfile; print("\n".join(zipfile.ZipFile(sys.argv[1]).namelist()))' "$work/dist/iron-clones-$version-$rid.zip")" ;;
    osx-*) listing="$(tar -tzf "$work/dist/iron-clones-$version-$rid.tar.gz")"; IFS='|' read -r -a need <<< "$files" ;;
    *) listing="$(tar -tzf "$work/dist/iron-clones-$version-$rid.tar.gz")" ;;
  esac
  [[ "$rid" == osx-* ]] || read -r -a need <<< "$files"
  for f in "${need[@]}"; do
    grep -qxF "iron-clones-$version-$rid/$f" <<< "$listing" || fail "the $rid archive has no $f"
  done
done
mkdir "$work/unpacked" "$work/home" "$work/tmp" "$work/trace"
tar -C "$work/unpacked" -xzf "$archive"
game="$work/unpacked/iron-clones-$version-linux-x64"
data="$work/data"

# a home and a temporary folder of its own, so a stray write has somewhere plain to land
code=0
(cd "$game" && env HOME="$work/home" TMPDIR="$work/tmp" XDG_DATA_HOME= \
  strace -f -ff -qq -o "$work/trace/t" -e trace=open,openat,openat2,creat,mkdir,mkdirat,rename,renameat,renameat2,link,linkat,symlink,symlinkat,unlink,unlinkat,truncate \
  ./IronClones --data-dir "$data" --headless --scene GymScene --frames 120 --ui-dump "$data/ui.json") || code=$?
[ "$code" -eq 0 ] || fail "the packaged game exited with $code"
grep -q '"scene": "GymScene"' "$data/ui.json" || fail "the packaged game did not reach the gym"
grep -q "iron-clones $version: save in $data/prefs.db" "$data/iron-clones.log" || fail "the log's start line lacks the version"

# paths the traced calls wrote, made, moved or removed, relative ones taken from the unpacked folder
written="$(python3 - "$work/trace" "$game" <<'EOF'
import os, re, sys
trace, cwd = sys.argv[1:]
writes = ("O_WRONLY", "O_RDWR", "O_CREAT", "O_TRUNC")
paths = set()
# one file per thread (-ff), so no call is split across lines
lines = [l for f in sorted(os.listdir(trace)) for l in open(os.path.join(trace, f))]
for line in lines:
    m = re.match(r'(\w+)\((.*)\)\s+=\s+(-?\d+)', line)
    if not m or int(m.group(3)) < 0:
        continue
    call, args = m.group(1), m.group(2)
    names = re.findall(r'"((?:[^"\\]|\\.)*)"', args)
    if not names:
        continue
    if call.startswith("open") and not any(w in args for w in writes):
        continue
    for name in names if call.startswith(("rename", "link", "symlink")) else names[:1]:
        paths.add(os.path.normpath(os.path.join(cwd, name)))
print("\n".join(sorted(paths)))
EOF
)"
# the .NET runtime's own debugger and diagnostics endpoints live in TMPDIR while it runs and go with it
outside="$(printf '%s\n' "$written" | grep -v -E "^($data|$game)(/|$)|^/dev/|^/proc/self/|^/proc/[0-9]+/" \
  | grep -v -E "^$work/tmp/(clr-debug-pipe|dotnet-diagnostic)-[0-9]+-[0-9]+-(in|out|socket)$" || true)"
[ -z "$outside" ] || fail "the packaged game wrote outside its data folder and its own folder:
$outside"
[ -z "$(find "$work/home" "$work/tmp" -mindepth 1)" ] || fail "the packaged game left files in HOME or TMPDIR"

# install into an empty home (with a save and a file of the player's own in it) and uninstall again
home="$work/player"
mkdir -p "$home/.local/share/iron-clones"
echo keep > "$home/.local/share/iron-clones/prefs.db"
echo keep > "$home/.local/share/notes.txt"
before="$(cd "$home" && find . | sort)"
HOME="$home" XDG_DATA_HOME= "$game/install.sh" >/dev/null
for f in .local/bin/iron-clones .local/lib/iron-clones/IronClones .local/share/applications/iron-clones.desktop \
  .local/share/icons/hicolor/256x256/apps/iron-clones.png; do
  [ -e "$home/$f" ] || fail "install.sh did not put $f in place"
done
grep -qx "Exec=\"$home/.local/lib/iron-clones/IronClones\"" "$home/.local/share/applications/iron-clones.desktop" \
  || fail "the menu entry does not start the installed game"
[ "$("$home/.local/bin/iron-clones" --version)" = "iron-clones $version" ] || fail "the installed launcher does not start the game"
HOME="$home" XDG_DATA_HOME= "$home/.local/lib/iron-clones/install.sh" --uninstall >/dev/null
after="$(cd "$home" && find . | sort)"
[ "$before" = "$after" ] || fail "uninstall did not leave the home as it was:
$(diff <(echo "$before") <(echo "$after") || true)"

echo "package check: five archives whole; linux-x64 $version unpacked, ran headless into the gym writing only its data folder, installed and uninstalled cleanly"
