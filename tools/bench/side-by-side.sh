#!/usr/bin/env bash
# The game's speed and memory measured side by side with a well-known desktop patience game (Debian's aisleriot,
# `sol --variation klondike`, installed only to be measured) on one Xvfb display, in one run.
#
#   tools/bench/side-by-side.sh [OTHER_BUILD]
#
# For this build (src/Klondike.Desktop/bin/Release/ready/Klondike.Desktop, made by `dotnet build -c Release`), for the
# peer and, when given, another build of the game (say, one of an older commit: its program, or its
# Klondike.Desktop.dll, run by dotnet) it prints:
#  - the seconds from starting the process to its window showing a drawn picture, seen from outside by
#    tools/bench/xwindow.py in the same way for every program (RUNS runs each, default 3, taken in turn);
#    the first start of each build paints its art into an empty cache folder, the later ones start from it;
#  - the resident memory 5 s after the start, and the CPU of the whole process over the 10 s after that
#    (the game then shows its animated menu, the peer its table);
#  - for the game, `bench --window` (menu, deal, idle table with the clock running, auto-finish) and the best
#    update p99 of RUNS runs of `bench`.
# It starts its own Xvfb unless DISPLAY is set.
set -euo pipefail
here=$(cd "$(dirname "$0")/../.." && pwd)
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"; fi
runs=${RUNS:-3}
this="$here/src/Klondike.Desktop/bin/Release/ready/Klondike.Desktop"
other=${1:-}
peer=$(command -v sol || echo /usr/games/sol)
[ -f "$this" ] || { echo "build the game first: dotnet build Klondike.slnx -c Release" >&2; exit 2; }
[ -x "$peer" ] || { echo "the peer is missing: apt-get install -y aisleriot" >&2; exit 2; }
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
tick=$(getconf CLK_TCK)

jiffies() { awk '{print $14 + $15}' "/proc/$1/stat"; }

# start NAME COMMAND...: one start-up, then memory and CPU; prints "NAME first-frame-s rss-MB cpu-cores".
start() {
  local name=$1; shift
  local began out seconds pid j0 j1
  began=$(date +%s.%N)
  out=$(python3 "$here/tools/bench/xwindow.py" first-frame "$@")
  seconds=$(echo "$out" | head -1)
  pid=$(echo "$out" | tail -1)
  sleep "$(echo "5 - ($(date +%s.%N) - $began)" | bc -l | awk '{print ($1 > 0 ? $1 : 0)}')"
  local rss
  rss=$(awk '/VmRSS/ {printf "%.0f", $2 / 1024}' "/proc/$pid/status")
  j0=$(jiffies "$pid")
  sleep 10
  j1=$(jiffies "$pid")
  kill "$pid"
  wait "$pid" 2>/dev/null || true
  while kill -0 "$pid" 2>/dev/null; do sleep 0.1; done
  printf "%-6s %8s %8s %8.3f\n" "$name" "$seconds" "$rss" "$(echo "($j1 - $j0) / $tick / 10" | bc -l)"
}

# The command that runs a build: its program, or its assembly through dotnet.
run() { case $1 in *.dll) echo dotnet exec "$1" ;; *) echo "$1" ;; esac; }

# Each build keeps its art in a cache folder of its own, so that the builds do not paint over each other's.
game() { echo env XDG_CACHE_HOME="$data/cache-$2" $(run "$1") --data-dir "$data/$2"; }

echo "== start-up (process start to first drawn frame), memory 5 s after start, CPU over the next 10 s"
echo "who    first(s)  rss(MB)    cores"
for i in $(seq "$runs"); do
  start peer "$peer" --variation klondike
  rm -rf "$data/this"; start this $(game "$this" this)
  if [ -n "$other" ]; then rm -rf "$data/other"; start other $(game "$other" other); fi
done

for who in this other; do
  build=$([ $who = this ] && echo "$this" || echo "$other")
  [ -n "$build" ] || continue
  echo "== $who: bench --window"
  XDG_CACHE_HOME="$data/cache-$who" $(run "$build") bench --window --data-dir "$data/window-$who" 2>/dev/null
  echo "== $who: bench, update p99 of $runs runs (us)"
  for i in $(seq "$runs"); do $(run "$build") bench 2>/dev/null | awk '/update p99/ {print $3}'; done | sort -n | tr '\n' ' '
  echo
done
