#!/usr/bin/env bash
# The game against the floor of its engine: peak resident memory of the drawn --bench fight and the time from the
# process's start to its first shown frame, each as a ratio to an empty MonoGame window (benchmarks/EmptyWindow)
# on the same virtual screen, measured in turns, N pairs (default 5). Prints each pair and the median and range.
#   benchmarks/baseline-ratio.sh [pairs]
set -eu
cd "$(dirname "$0")/.."
pairs="${1:-5}"
command -v xvfb-run >/dev/null || { echo "needs xvfb-run (apt-get install xvfb xauth)" >&2; exit 1; }
[ -x /usr/bin/time ] || { echo "needs /usr/bin/time (apt-get install time)" >&2; exit 1; }
dotnet publish src/Rattlebones.Desktop -c Release --use-current-runtime --self-contained false \
  -p:PublishReadyToRun=true -o out/game -nologo -v quiet
dotnet build benchmarks/EmptyWindow -c Release -nologo -v quiet
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT
run() { ALSOFT_DRIVERS=null /usr/bin/time -f "maxrss_kb %M" xvfb-run -a -s "-screen 0 1280x720x24" "$@" 2>&1; }
# One run first, not measured: it makes the music loops the measured runs then read (as every later start does).
run dotnet out/game/Rattlebones.Desktop.dll --save "$tmp/bench.db" --settings "$tmp/settings.json" --bench >/dev/null
echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
for i in $(seq "$pairs"); do
  rm -f "$tmp"/bench.db*
  game=$(run dotnet out/game/Rattlebones.Desktop.dll --save "$tmp/bench.db" --settings "$tmp/settings.json" --bench)
  empty=$(run dotnet benchmarks/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll 300 1200)
  echo "$(echo "$game" | grep -oE 'maxrss_kb [0-9]+' | tail -1 | cut -d' ' -f2) $(echo "$empty" | grep -oE 'maxrss_kb [0-9]+' | tail -1 | cut -d' ' -f2)" \
       "$(echo "$game" | grep -oE 'first drawn frame [0-9.]+' | head -1 | grep -oE '[0-9.]+$') $(echo "$empty" | grep -oE 'first drawn frame [0-9.]+' | head -1 | grep -oE '[0-9.]+$')" >>"$tmp/pairs"
done
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
python3 - "$tmp/pairs" <<'PY'
import statistics, sys
rows = [list(map(float, line.split())) for line in open(sys.argv[1]) if len(line.split()) == 4]
if not rows:
    sys.exit("no figures: see the runs' output")
def line(name, values, unit):
    return f"{name}: median {statistics.median(values):.{3 if unit == 's' else 2}f}{unit}, range {min(values):.3f}-{max(values):.3f}"
for g, e, fg, fe in rows:
    print(f"  pair: peak {g / 1024:.0f} / {e / 1024:.0f} MiB = {g / e:.2f}x; first frame {fg:.3f} / {fe:.3f} s = {fg / fe:.2f}x")
print(line("peak RSS, game / empty window", [g / e for g, e, _, _ in rows], "x"))
print(line("start to first frame, game / empty window", [fg / fe for _, _, fg, fe in rows], "x"))
print(line("game peak MiB", [g / 1024 for g, _, _, _ in rows], ""))
print(line("game first frame", [fg for _, _, fg, _ in rows], "s"))
PY
