#!/usr/bin/env bash
# Installs Iron Clones for this user: the game in ~/.local/lib/iron-clones, a launcher in ~/.local/bin, the menu
# entry and the icon in ~/.local/share. Every file it writes is listed in ~/.local/lib/iron-clones/installed-files,
# and "install.sh --uninstall" removes exactly those (the save, in ~/.local/share/iron-clones, stays).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
[ -n "${HOME:-}" ] && [ -d "$HOME" ] || { echo "error: HOME is not a folder" >&2; exit 1; }
share="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/iron-clones"
bin="$HOME/.local/bin/iron-clones"
desktop="$share/applications/iron-clones.desktop"
icon="$share/icons/hicolor/256x256/apps/iron-clones.png"
manifest="$lib/installed-files"

uninstall() {
  [ -f "$manifest" ] || { echo "Iron Clones is not installed for this user (no $manifest)"; return 0; }
  local kind path dirs=()
  while IFS=' ' read -r kind path; do
    case "$kind" in
      file) [ -e "$path" ] || [ -L "$path" ] && rm -f -- "$path" ;;
      dir) dirs=("$path" "${dirs[@]}") ;;
    esac
  done < "$manifest"
  rm -f -- "$manifest"
  # folders it made, deepest first, and only when nothing else was put in them
  local d
  for d in "${dirs[@]}"; do rmdir -- "$d" 2>/dev/null || true; done
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" 2>/dev/null || true
  echo "Iron Clones removed (your save stays in ${XDG_DATA_HOME:-$HOME/.local/share}/iron-clones)"
}

if [ "${1:-}" = "--uninstall" ]; then
  uninstall
  exit 0
fi
[ "$#" -eq 0 ] || { echo "usage: install.sh [--uninstall]" >&2; exit 2; }
[ -x "$here/IronClones" ] || { echo "error: run install.sh from the unpacked game folder" >&2; exit 1; }
[ "$here" != "$lib" ] || { echo "Iron Clones is installed here already; to install another copy, run its own install.sh" >&2; exit 1; }
uninstall >/dev/null

listing="$(mktemp)"
trap 'rm -f "$listing"' EXIT
# folders first (outermost first), so an uninstall can take back those it made
made() {
  local d="$1" missing=()
  while [ ! -d "$d" ]; do missing=("$d" "${missing[@]}"); d="$(dirname "$d")"; done
  for d in "${missing[@]}"; do mkdir -- "$d" && echo "dir $d" >> "$listing"; done
}
put() { # source target [mode]
  made "$(dirname "$2")"
  cp -- "$1" "$2"
  chmod "${3:-644}" "$2"
  echo "file $2" >> "$listing"
}

made "$lib"
(cd "$here" && find . -type d ! -name .) | while read -r d; do made "$lib/${d#./}"; done
(cd "$here" && find . -type f) | while read -r f; do
  mode=644
  [ -x "$here/$f" ] && mode=755
  put "$here/$f" "$lib/${f#./}" "$mode"
done

made "$(dirname "$bin")"
ln -sfn "$lib/IronClones" "$bin"
echo "file $bin" >> "$listing"

# the entry starts the installed copy; a path with blanks is quoted as menu entries want
exec_path="$(printf '%s' "$lib/IronClones" | sed 's/[\\"`$]/\\\\&/g')"
entry="$(mktemp)"
while IFS= read -r line; do
  case "$line" in Exec=*) printf 'Exec="%s"\n' "$exec_path" ;; *) printf '%s\n' "$line" ;; esac
done < "$here/iron-clones.desktop" > "$entry"
put "$entry" "$desktop"
rm -f "$entry"
put "$here/iron-clones.png" "$icon"

mv "$listing" "$manifest"
chmod 644 "$manifest"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" 2>/dev/null || true
echo "Iron Clones installed: the applications menu has it, and $bin starts it"
echo "(remove it with: $lib/install.sh --uninstall)"
