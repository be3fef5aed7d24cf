#!/usr/bin/env bash
# Removes what install.sh placed, exactly the files listed in rattlebones-game/installed-files.txt under the
# user's data folder ($XDG_DATA_HOME, usually ~/.local/share), and the folders that this leaves empty.
# Your save and settings (~/.local/share/Rattlebones, ~/.config/Rattlebones) are never touched: delete those
# yourself to forget your progress.
set -eu
quiet=""; [ "${1:-}" = "--quiet" ] && quiet=1
data=${XDG_DATA_HOME:-}
if [ -z "$data" ]; then
  [ -n "${HOME:-}" ] || { echo "uninstall.sh: neither XDG_DATA_HOME nor HOME is set" >&2; exit 1; }
  data=$HOME/.local/share
fi
game=$data/rattlebones-game
manifest=$game/installed-files.txt
if [ ! -f "$manifest" ]; then
  echo "uninstall.sh: Rattlebones is not installed in $data (no $manifest)" >&2
  exit 1
fi

# Only paths inside the data folder are removed, whatever the list says.
copy=$(mktemp)
trap 'rm -f "$copy"' EXIT
cp "$manifest" "$copy"
dirs=()
while IFS= read -r f; do
  case $f in "$data"/*) ;; *) echo "uninstall.sh: skipping $f, which is outside $data" >&2; continue ;; esac
  case $f in */../*|*/..) echo "uninstall.sh: skipping $f" >&2; continue ;; esac
  if [ -f "$f" ] || [ -L "$f" ]; then rm -f "$f"; fi
  dirs+=("$(dirname "$f")")
done <"$copy"

# The folders left empty, deepest first, up to (not including) the data folder itself.
for d in "${dirs[@]}"; do
  while [ "$d" != "$data" ] && [ "${d#"$data"/}" != "$d" ]; do
    echo "$d"
    d=$(dirname "$d")
  done
done | sort -u | awk -F/ '{ print NF "\t" $0 }' | sort -rn | cut -f2- | while IFS= read -r d; do
  rmdir "$d" 2>/dev/null || true
done

if [ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
fi
[ -n "$quiet" ] || echo "Rattlebones is removed from $data; your save and settings are kept."
