#!/usr/bin/env bash
# Installs Rattlebones for this user, without root: the game into the user's data folder
# ($XDG_DATA_HOME, usually ~/.local/share) under rattlebones-game/, its entry in the desktop's menu
# (applications/Rattlebones.desktop) and its icons (icons/hicolor/NxN/apps/rattlebones.png).
# Every file it places is listed in rattlebones-game/installed-files.txt, which uninstall.sh reads to remove
# exactly those. Your save and settings (~/.local/share/Rattlebones, ~/.config/Rattlebones) are never touched.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-}
if [ -z "$data" ]; then
  [ -n "${HOME:-}" ] || { echo "install.sh: neither XDG_DATA_HOME nor HOME is set; cannot tell where to install" >&2; exit 1; }
  data=$HOME/.local/share
fi
case $data in /*) ;; *) echo "install.sh: XDG_DATA_HOME must be an absolute path (it is '$data')" >&2; exit 1 ;; esac
if [ "$(id -u)" = "0" ] && [ -z "${XDG_DATA_HOME:-}" ]; then
  echo "install.sh installs for one user and needs no root; installing for root ($data)." >&2
fi

game=$data/rattlebones-game
manifest=$game/installed-files.txt
[ -x "$here/Rattlebones" ] || { echo "install.sh: run it from the unpacked game folder (no Rattlebones beside it)" >&2; exit 1; }
if [ "$here" = "$(cd "$game" 2>/dev/null && pwd)" ]; then
  echo "install.sh: this is the installed copy already; run the install.sh of a newly unpacked game to update it" >&2
  exit 1
fi

# An earlier install is removed first, exactly as its own list says.
if [ -f "$manifest" ]; then
  bash "$here/uninstall.sh" --quiet
fi

mkdir -p "$game"
list=$(mktemp)
trap 'rm -f "$list"' EXIT

place() { # place SOURCE TARGET MODE
  mkdir -p "$(dirname "$2")"
  cp "$1" "$2.installing"
  chmod "$3" "$2.installing"
  mv -f "$2.installing" "$2"
  echo "$2" >>"$list"
}

# The game itself: every file of the unpacked folder.
(cd "$here" && find . -type f ! -name '*.installing' | sort) | while IFS= read -r f; do
  f=${f#./}
  mode=644; [ -x "$here/$f" ] && mode=755
  place "$here/$f" "$game/$f" "$mode"
done

# The icons, drawn at every size.
for png in "$here"/icons/hicolor/*/apps/rattlebones.png; do
  size=$(basename "$(dirname "$(dirname "$png")")")
  place "$png" "$data/icons/hicolor/$size/apps/rattlebones.png" 644
done

# The menu entry, pointing at the installed game. Exec quotes the path and escapes what the desktop entry
# format reserves inside quotes (\ " ` $) and its field codes (%).
exe=$game/Rattlebones
case $exe in *$'\n'*) echo "install.sh: the install path holds a line break" >&2; exit 1 ;; esac
quoted=$(printf '%s' "$exe" | sed -e 's/\\/\\\\\\\\/g' -e 's/"/\\\\"/g' -e 's/`/\\\\`/g' -e 's/\$/\\\\$/g' -e 's/%/%%/g')
tryexec=$(printf '%s' "$exe" | sed -e 's/\\/\\\\/g')
entry=$data/applications/Rattlebones.desktop
mkdir -p "$data/applications"
while IFS= read -r line || [ -n "$line" ]; do
  line=${line//@EXEC@/"\"$quoted\""}
  printf '%s\n' "${line//@TRYEXEC@/"$tryexec"}"
done <"$here/Rattlebones.desktop" >"$entry.installing"
chmod 644 "$entry.installing"
mv -f "$entry.installing" "$entry"
echo "$entry" >>"$list"

echo "$manifest" >>"$list"
cp "$list" "$manifest"

# Desktops that keep an icon cache for the user's theme folder learn of the new icons; none is made where none was.
if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
fi

echo "Rattlebones $(cat "$here/VERSION" 2>/dev/null || echo) is installed in $game"
echo "Start it from your desktop's menu (Games), or run $exe. Remove it with $game/uninstall.sh"
