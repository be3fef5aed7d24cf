#!/usr/bin/env bash
# Checks the Linux release as a player gets it: ./package builds it, it is unpacked into a temporary folder and
# started from there with a PATH that holds no dotnet and an environment that names no .NET: --version, a headless
# first launch, and, on a machine where the font folders can be hidden (root), a windowed start on a virtual screen
# that must fall back to the game's own Korean font. install.sh and uninstall.sh then place and remove exactly
# the menu entry, the icons and the game under a temporary XDG_DATA_HOME, beside a save they must not touch.
# The check builds without ahead-of-time code (R2R=false), the quicker build; ./package ships with it.
#   tools/package-check.sh          (./test runs it as the job "package")
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(tr -d ' \r\n' <VERSION)
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
fail() { echo "FAILED: $*"; exit 1; }
t0=$SECONDS

DIST="$tmp/dist" R2R=${R2R:-false} ./package linux-x64
archive=$tmp/dist/Rattlebones-$version-linux-x64.tar.gz
[ -f "$archive" ] || fail "no $archive"
(cd "$tmp/dist" && sha256sum -c --quiet SHA256SUMS) || fail "the archive's checksum does not match SHA256SUMS"
size=$(stat -c %s "$archive")
echo "built in $((SECONDS - t0)) s: $((size / 1048576)) MB"
[ "$size" -lt $((120 * 1048576)) ] || fail "the archive is $((size / 1048576)) MB, over 120 MB"

mkdir -p "$tmp/unpacked"
tar -xzf "$archive" -C "$tmp/unpacked"
game=$tmp/unpacked/Rattlebones-$version-linux-x64
exe=$game/Rattlebones
[ -x "$exe" ] || fail "no executable Rattlebones in the archive's folder"
(cd "$game" && sha256sum -c --quiet SHA256SUMS) || fail "the files do not match the folder's SHA256SUMS"
for f in README.txt THIRD-PARTY-NOTICES.txt fonts/NanumGothicBold.ttf fonts/LICENSE-NanumGothic.txt \
         licences/MonoGame.Library.SDL/LICENSE.txt licences/Microsoft.NETCore.App.Runtime.linux-x64/THIRD-PARTY-NOTICES.TXT \
         install.sh uninstall.sh Rattlebones.desktop icons/hicolor/16x16/apps/rattlebones.png icons/hicolor/512x512/apps/rattlebones.png; do
  [ -s "$game/$f" ] || fail "the archive lacks $f"
done
for lib in MonoGame.Framework.DesktopGL FontStashSharp.MonoGame Aether.Physics2D Microsoft.Data.Sqlite.Core SQLitePCLRaw.lib.e_sqlite3 Microsoft.NETCore.App.Runtime.linux-x64; do
  grep -q "^== $lib " "$game/THIRD-PARTY-NOTICES.txt" || fail "THIRD-PARTY-NOTICES.txt does not name $lib"
done
if command -v desktop-file-validate >/dev/null 2>&1; then
  sed -e 's|@EXEC@|/opt/x/Rattlebones|' -e 's|@TRYEXEC@|/opt/x/Rattlebones|' "$game/Rattlebones.desktop" >"$tmp/Rattlebones.desktop"
  desktop-file-validate "$tmp/Rattlebones.desktop" || fail "the menu entry is not a valid desktop entry"
fi

# Every ordinary program but dotnet, and an environment without the SDK's variables.
clean=$tmp/bin
mkdir -p "$clean"
for f in /usr/bin/* /bin/*; do n=$(basename "$f"); [ "$n" = dotnet ] || ln -sf "$f" "$clean/$n" 2>/dev/null || true; done
player() { env -i HOME="$tmp/home" PATH="$clean" ALSOFT_DRIVERS=null XDG_DATA_HOME="$tmp/home/data" XDG_CONFIG_HOME="$tmp/home/config" "$@"; }
mkdir -p "$tmp/home"

v=$(player "$exe" --version) || fail "--version failed: $v"
[ "$v" = "Rattlebones $version" ] || fail "--version printed '$v', not 'Rattlebones $version'"
echo "--version: $v"

cat >"$tmp/first.txt" <<'S'
expect-scene 0
wait 0.5
click-text English
wait 0.5
click-text Agree
wait 3.5
click-text Game Start
wait 1.5
expect-scene 1
S
echo "expect-key gameVersion $version" >>"$tmp/first.txt"
player "$exe" --headless --seed 7 --script "$tmp/first.txt" >"$tmp/first.log" 2>&1 || { tail -5 "$tmp/first.log"; fail "the unpacked game failed its headless first launch"; }
[ -f "$tmp/home/data/Rattlebones/save.db" ] || fail "the first launch left no save in the player's data folder"
echo "headless first launch: $(tail -1 "$tmp/first.log")"

# A machine without any Korean font: the font folders hidden in a private mount, the game shown on a virtual screen.
if [ "$(id -u)" = 0 ] && command -v unshare >/dev/null 2>&1 && command -v xvfb-run >/dev/null 2>&1 \
   && unshare -m true 2>/dev/null; then
  printf 'set-key Language text Korean\nwait 1\nshot %s\n' "$tmp/bare.png" >"$tmp/bare.txt"
  unshare -m bash -c 'for d in /usr/share/fonts /usr/local/share/fonts; do [ -d "$d" ] && mount -t tmpfs none "$d"; done; exec "$@"' _ \
    env -i HOME="$tmp/home" PATH="$clean" ALSOFT_DRIVERS=null XDG_DATA_HOME="$tmp/home/bare" XDG_CONFIG_HOME="$tmp/home/bare-config" \
    xvfb-run -a -s "-screen 0 1280x720x24" "$exe" --script "$tmp/bare.txt" >"$tmp/bare.log" 2>&1 \
    || { tail -5 "$tmp/bare.log"; fail "the game did not start on a machine without fonts"; }
  grep -q "using the game's own NanumGothicBold.ttf" "$tmp/bare.log" || { grep font: "$tmp/bare.log"; fail "without system fonts the game did not use its own Korean font"; }
  [ -s "$tmp/bare.png" ] || fail "no picture of the start without system fonts"
  echo "without system fonts: the game's own Korean font"
else
  echo "skipped: the start without system fonts (needs root, unshare and xvfb-run to hide the font folders)"
fi

# install.sh / uninstall.sh under the player's XDG data folder, beside a save and settings they must leave alone.
data="$tmp/xdg data"   # a space, as in many home folders: the entry must quote the path
mkdir -p "$data/Rattlebones" "$data/applications"
echo "progress" >"$data/Rattlebones/save.db"
echo "other" >"$data/applications/other.desktop"
before=$(cd "$data" && find . | LC_ALL=C sort)
env -i HOME="$tmp/home" PATH="$clean" XDG_DATA_HOME="$data" bash "$game/install.sh" >"$tmp/install.log" 2>&1 || { cat "$tmp/install.log"; fail "install.sh failed"; }
entry=$data/applications/Rattlebones.desktop
[ -f "$entry" ] || fail "install.sh placed no menu entry"
grep -qx "Exec=\"$data/rattlebones-game/Rattlebones\"" "$entry" || fail "the entry starts $(grep ^Exec= "$entry")"
for s in 16 24 32 48 64 128 256 512; do [ -f "$data/icons/hicolor/${s}x$s/apps/rattlebones.png" ] || fail "no ${s}x$s icon installed"; done
v=$(env -i HOME="$tmp/home" PATH="$clean" "$data/rattlebones-game/Rattlebones" --version) || fail "the installed game does not start"
[ "$v" = "Rattlebones $version" ] || fail "the installed game says '$v'"
# A second install replaces the first; then uninstall removes exactly what was placed.
env -i HOME="$tmp/home" PATH="$clean" XDG_DATA_HOME="$data" bash "$game/install.sh" >"$tmp/install2.log" 2>&1 || { cat "$tmp/install2.log"; fail "a second install.sh failed"; }
env -i HOME="$tmp/home" PATH="$clean" XDG_DATA_HOME="$data" bash "$data/rattlebones-game/uninstall.sh" >"$tmp/uninstall.log" 2>&1 || { cat "$tmp/uninstall.log"; fail "uninstall.sh failed"; }
after=$(cd "$data" && find . | LC_ALL=C sort)
[ "$before" = "$after" ] || { diff <(echo "$before") <(echo "$after") | head; fail "uninstall.sh did not leave the folder as it was"; }
[ "$(cat "$data/Rattlebones/save.db")" = progress ] || fail "the save was touched"
echo "install and uninstall: clean, the save untouched"
echo "package check passed in $((SECONDS - t0)) s"
