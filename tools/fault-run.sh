#!/usr/bin/env bash
# Disk faults against the real game: an I/O error injected (strace) at each read of the start, at each write of a
# session that plays one operation of each kind (every commit of every change is a write of the save's journal),
# and a real full disk (a small tmpfs, when run as root). Each run must end without a crash, the save must never
# be moved aside for a read error, and every save left must open and pass SQLite's integrity check.
#   tools/fault-run.sh [READS] [WRITES] [STEP]     (defaults 40, 60 and 1: every STEP-th write up to WRITES; the
#   whole session makes about 570 writes, so `tools/fault-run.sh 40 570 10` reaches every operation of it)
set -u
cd "$(dirname "$0")/.."
reads="${1:-40}"; writes="${2:-60}"; step="${3:-1}"
command -v strace >/dev/null || { echo "strace is needed (apt-get install strace)"; exit 2; }
out=$(mktemp -d); trap 'umount "$out/disk" 2>/dev/null; rm -rf "$out"' EXIT
dotnet build src/Rattlebones.Desktop -c Release -o "$out/game" -nologo -v quiet >/dev/null || exit 2
# game [strace options --] game options...: one headless run of the game, under strace when its options come first
game() {
  local trace=()
  if [ "${1:-}" = strace ]; then while [ "$1" != -- ]; do trace+=("$1"); shift; done; shift; fi
  ALSOFT_DRIVERS=null timeout 120 "${trace[@]}" dotnet "$out/game/Rattlebones.Desktop.dll" --headless --seed 7 "$@"
}
check() { python3 - "$1" <<'PY'
import sqlite3, sys
try:
    c = sqlite3.connect(sys.argv[1]); r = c.execute("pragma integrity_check").fetchone()[0]
    n = c.execute("select count(*) from kv").fetchone()[0]
    print("ok" if r == "ok" and n > 100 else "bad: %s, %d keys" % (r, n))
except Exception as e:
    print("bad: %s" % e)
PY
}
cat > "$out/prep.txt" <<'S'
set-key Agreement bool true
set-key viewStory bool true
set-key viewTutorial bool true
set-key P_power int 300
set-key P_health int 100
set-key P_strength int 100
set-key P_level int 12
set-key ruby double 5000
set-key gold double 100000
wait 4
S
cat > "$out/session.txt" <<'S'
wait 3.5
click-text Game Start
wait 2
click Menu/Header/Settings
wait 1
click-text Coupon
wait 0.5
click Screens/Coupon/Window/CouponInput
type MintTicket07
key Enter
wait 1
key Back
wait 0.5
click Menu/Buttons/Shop
wait 0.5
click Entry0
wait 0.5
key Back
wait 0.5
click Menu/Stages/Tab6
click 6-1
click-text Game Start
wait 40
key Back
wait 1
S
printf 'wait 3.5\nclick-text Game Start\nwait 2\nexpect-scene 2\n' > "$out/start.txt"
game --save "$out/base.db" --script "$out/prep.txt" >/dev/null 2>&1 || { echo "preparing the save failed"; exit 2; }

crashes=0; moved=0; damaged=0
for n in $(seq 1 "$reads"); do
  rm -rf "$out/w"; mkdir "$out/w"; cp "$out/base.db" "$out/w/s.db"
  game strace -f -qq -o /dev/null -e trace=pread64 -e inject=pread64:error=EIO:when=$n -P "$out/w/s.db" -- --save "$out/w/s.db" --script "$out/start.txt" >"$out/log" 2>&1
  rc=$?
  { [ $rc -ge 128 ] || grep -q 'Unhandled exception' "$out/log"; } && { crashes=$((crashes+1)); echo "read $n: crash (exit $rc)"; }
  ls "$out/w" | grep -q corrupt && { moved=$((moved+1)); echo "read $n: the save was moved aside"; }
  [ "$(check "$out/w/s.db")" = ok ] || { damaged=$((damaged+1)); echo "read $n: $(check "$out/w/s.db")"; }
done
echo "EIO at reads 1-$reads of the start: $crashes crashes, $moved saves moved aside, $damaged saves damaged"

wcrash=0; wdamaged=0
for n in $(seq 1 "$step" "$writes"); do
  rm -rf "$out/w"; mkdir "$out/w"; cp "$out/base.db" "$out/w/s.db"
  game strace -f -qq -o /dev/null -e trace=pwrite64 -e inject=pwrite64:error=EIO:when=$n -P "$out/w/s.db-wal" -P "$out/w/s.db" -- --save "$out/w/s.db" --script "$out/session.txt" >"$out/log" 2>&1
  rc=$?
  { [ $rc -ge 128 ] || grep -q 'Unhandled exception' "$out/log"; } && { wcrash=$((wcrash+1)); echo "write $n: crash (exit $rc)"; }
  [ "$(check "$out/w/s.db")" = ok ] || { wdamaged=$((wdamaged+1)); echo "write $n: $(check "$out/w/s.db")"; }
done
echo "EIO at writes 1-$writes (every $step) of a session: $wcrash crashes, $wdamaged saves damaged"

if [ "$(id -u)" = 0 ] && mkdir -p "$out/disk" && mount -t tmpfs -o size=3m tmpfs "$out/disk" 2>/dev/null; then
  cp "$out/base.db" "$out/disk/s.db"
  # The disk fills up while the session plays: it starts with 96 KB left, room for the start and a few changes,
  # and the journal's growth takes the rest (filling it at a moment of the session instead would race the start).
  free=$(df -k --output=avail "$out/disk" | tail -1)
  dd if=/dev/zero of="$out/disk/filler" bs=1k count=$((free - 96)) 2>/dev/null
  game --save "$out/disk/s.db" --script "$out/session.txt" >"$out/log" 2>&1; rc=$?
  full=$(grep -c 'a write failed: the disk is full' "$out/log")
  rm -f "$out/disk/filler"
  printf 'wait 3.5\nclick-text Game Start\nwait 2\nexpect-scene 2\n' > "$out/again.txt"
  game --save "$out/disk/s.db" --script "$out/again.txt" >/dev/null 2>&1; rc2=$?
  echo "a disk filling up during a session (tmpfs): session exit $rc, $full refused writes logged; after freeing space the save opens (exit $rc2): $(check "$out/disk/s.db")"
  { [ $rc -ge 128 ] || grep -q 'Unhandled exception' "$out/log"; } && wcrash=$((wcrash+1))
  umount "$out/disk"
else
  echo "a full disk: skipped (needs root to mount a small tmpfs)"
fi
[ $((crashes + moved + damaged + wcrash + wdamaged)) -eq 0 ]
