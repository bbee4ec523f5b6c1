#!/bin/sh
# Installs BlastMaze for the current user from this unpacked folder, or takes it out again:
#   ./install.sh              the game in ~/.local/lib/blastmaze, the command ~/.local/bin/blastmaze,
#                             the menu entry, the icons and the metainfo under ~/.local/share
#   ./install.sh --uninstall  removes all of those (progress and settings in ~/.local/share/blastmaze stay)
set -eu

app_id=com.blastmaze.BlastMaze
here=$(cd "$(dirname "$0")" && pwd)
share=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/blastmaze
bin=$HOME/.local/bin

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" || true
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$lib"
  rm -f "$bin/blastmaze" "$share/applications/$app_id.desktop" "$share/metainfo/$app_id.metainfo.xml"
  for icon in "$share"/icons/hicolor/*/apps/$app_id.png; do rm -f "$icon"; done
  refresh
  echo "BlastMaze removed. Progress and settings stay in ${XDG_DATA_HOME:-$HOME/.local/share}/blastmaze."
  exit 0
fi
if [ "$#" -gt 0 ]; then
  echo "usage: $0 [--uninstall]" >&2
  exit 2
fi

# the program: a fresh copy, so files an older version had do not linger
rm -rf "$lib"
mkdir -p "$lib" "$bin"
# every file of the unpacked program (its assemblies, native libraries and content), but not this
# script and the desktop files under share/, which go to their own places below
for f in "$here"/*; do
  case "$(basename "$f")" in
    install.sh|share) ;;
    *) cp -R "$f" "$lib/" ;;
  esac
done
ln -sf "$lib/BlastMaze" "$bin/blastmaze"

# the menu entry starts the program by its full path: ~/.local/bin is not on every PATH
mkdir -p "$share/applications" "$share/metainfo"
sed "s|^Exec=.*|Exec=\"$lib/BlastMaze\"|" "$here/share/applications/$app_id.desktop" >"$share/applications/$app_id.desktop"
cp "$here/share/metainfo/$app_id.metainfo.xml" "$share/metainfo/"
for dir in "$here"/share/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$share/icons/hicolor/$size/apps"
  cp "$dir/$app_id.png" "$share/icons/hicolor/$size/apps/"
done
refresh
echo "BlastMaze installed: the menu entry BlastMaze, or the command $bin/blastmaze."
