#!/usr/bin/env bash
# Adds Quillmere to the desktop's menu for this user (a link in ~/.local/bin, the desktop entry and
# the icons under ~/.local/share), or with --remove takes them out again. The game stays in this folder.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
bin=$HOME/.local/bin
if [ "${1:-}" = "--remove" ]; then
  rm -f "$bin/quillmere" "$data/applications/quillmere.desktop"
  rm -f "$data"/icons/hicolor/*/apps/quillmere.png
  echo "Quillmere removed from the menu (its saves in $data/Quillmere are kept)."
  exit 0
fi
mkdir -p "$bin" "$data/applications"
ln -sf "$here/quillmere" "$bin/quillmere"
for icon in "$here"/icons/hicolor/*/apps/quillmere.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/quillmere.png"
done
sed "s|^Exec=.*|Exec=$here/quillmere|" "$here/quillmere.desktop" > "$data/applications/quillmere.desktop"
echo "Quillmere added to the menu; it also runs as 'quillmere' when $bin is on your PATH."
